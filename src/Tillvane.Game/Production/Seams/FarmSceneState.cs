using Tillvane.Game.AppShell;

namespace Tillvane.Game.Production;

/// <summary>
/// The farm-scene state the production rules use, kept in plain fields: no window, no label, no patches.
/// Stands in for the farm-scene controller and lets tests set the selection and the sown crops.
/// </summary>
public sealed class FarmSceneState : IFarmScene
{
    public bool showResourceNeedOnCollide { get; set; } = true;

    public ZROperation? selectedOperation { get; set; }

    public zr_kObjectType selectedObjectType { get; set; } = zr_kObjectType.zr_kObjectTypeNone;

    public HashSet<string> SownCrops { get; } = new(StringComparer.Ordinal);

    public bool TutorialActive { get; set; }

    public List<string> BubbleLabels { get; } = [];

    public int WindowRebuilds { get; private set; }

    public int WindowRemovals { get; private set; }

    public int WindowHides { get; private set; }

    public void clearSelectedObject() => selectedObjectType = zr_kObjectType.zr_kObjectTypeNone;

    public void addBubbleLabel(string text, float x, float y) => BubbleLabels.Add(text);

    public void hideAttributeWindow() => WindowHides++;

    public void createAttributeWindow()
    {
        selectedOperation = null;
        WindowRebuilds++;
    }

    public void removeAttributeWindow(bool shouldObjectNull) => WindowRemovals++;

    public bool isCropSeededOnPatch(string cropKey) => SownCrops.Contains(cropKey);

    public bool isTutorialActive() => TutorialActive;
}
