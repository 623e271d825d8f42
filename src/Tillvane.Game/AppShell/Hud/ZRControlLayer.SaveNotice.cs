using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

// The lasting notice that the player's progress is not reaching the disk, and why.
public sealed partial class ZRControlLayer
{
    /// <summary>The text key of the notice; "{0}" takes the reason the last write gave.</summary>
    public const string SaveFailedKey = "SAVE_FAILED_NOTICE";

    private string? shownSaveProblem_;

    /// <summary>The banner across the top of the screen while saving fails; built with the display.</summary>
    public Node? saveNotice { get; set; }

    public UIText? saveNoticeLabel { get; set; }

    /// <summary>The notice's text now; null while it is hidden.</summary>
    public string? saveNoticeText => saveNotice is { ActiveSelf: true } ? saveNoticeLabel?.Text : null;

    /// <summary>Builds the banner, hidden, in the display's top group.</summary>
    public static (Node banner, UIText label) buildSaveNotice(Node top)
    {
        var back = UIFactory.Image(top, "SaveNotice", "UI/Hud/counter_back");
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(28);
        back.RaycastTarget = false;
        ShellWidgets.Place(back, new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(620f, 72f));
        var mark = UIFactory.Image(back.Node, "Mark", "UI/Hud/badge");
        mark.RaycastTarget = false;
        mark.Rect.Place(new Vector2(0f, 0.5f), new Vector2(10f, -2f), new Vector2(48f, 48f), new Vector2(0f, 0.5f));
        var bang = ShellWidgets.Label(mark.Node, "Bang", "!", 28f, Rgba.White, bold: true);
        bang.Rect.Stretch(2, 2, 2, 6);
        var label = ShellWidgets.Styled(back.Node, "Text", "", ShellWidgets.BodyStyle with { Size = 20f, MinSize = 13f }, TextAlign.Left);
        label.Rect.Stretch(66, 8, 24, 12);
        back.Node.SetActive(false);
        return (back.Node, label);
    }

    // Follows the saver each frame: the notice stays while steps keep failing and goes with the first good write.
    private void refreshSaveNotice()
    {
        string? problem = ZRGameStateHandler.getRegistered()?.getSaveProblem();
        if (problem == shownSaveProblem_)
        {
            return;
        }

        shownSaveProblem_ = problem;
        if (saveNoticeLabel is not null && problem is not null)
        {
            saveNoticeLabel.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(SaveFailedKey, true)
                .Replace("{0}", problem, StringComparison.Ordinal);
        }

        saveNotice?.SetActive(problem is not null);
    }
}
