using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.Production.Screens;

/// <summary>
/// The production fixture's farm with the storage screens built in its headless scene; steps a pop-up's
/// slide and the manager's add lock out between actions.
/// </summary>
internal sealed class StorageScreenFixture : IDisposable
{
    // Longer than the slide-in and the half second in which the manager refuses another pop-up.
    private const int SettleFrames = 40;

    public StorageScreenFixture() => Test.RunFrames();

    public ProductionFixture Farm { get; } = new();

    public HeadlessHost Test => Farm.Headless;

    public static ZRPopUpManager Manager => ZRGameStatePopUps.current;

    /// <summary>The pop-up on top of the stack, or null.</summary>
    public static ZRBasePopUp? Top => Manager.popUpStack.getCount() > 0 ? Manager.popUpStack.getHead() : null;

    /// <summary>Lets slides finish and the add lock run out.</summary>
    public void Settle() => Test.RunFrames(SettleFrames);

    /// <summary>Clicks a node of a pop-up's frame by its path below the frame, then settles.</summary>
    public void Click(string popUp, string path)
    {
        Test.Click(ProductionScreens.CanvasName + "/" + popUp + "/PopupGUI/Frame/" + path);
        Settle();
    }

    /// <summary>Every text drawn in the last frame.</summary>
    public IReadOnlyList<string> DrawnTexts => Test.Draws
        .Select(static d => d.TexturePath)
        .Where(static p => p is not null && p.StartsWith("text:", StringComparison.Ordinal))
        .Select(static p => p![5..])
        .ToList();

    /// <summary>The shown rows of a list: each row's visible texts, by node name.</summary>
    public static Dictionary<string, string[]> RowTexts(UIList list) => list.VisibleRows.ToDictionary(
        static row => row.Row.Name,
        static row => row.Row.GetComponentsInChildren<UIText>().Where(static t => t.Node.ActiveInHierarchy).Select(static t => t.Text).ToArray());

    public void Dispose()
    {
        Farm.Dispose();
    }
}
