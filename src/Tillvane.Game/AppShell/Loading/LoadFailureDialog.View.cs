/*
 * Holds the dialogue's three scene texts and copies the current title, message and recovery label
 * into them whenever setTitle runs.
 */
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

public sealed partial class LoadFailureDialog
{
    private UIText? titleText;
    private UIText? messageText;
    private UIText? recoverText;

    /// <summary>The scene's texts of the dialogue.</summary>
    public void bind(UIText title, UIText message, UIText recover)
    {
        (titleText, messageText, recoverText) = (title, message, recover);
    }

    /// <summary>
    /// Unbound texts are skipped, so setTitle may run before bind; bind itself draws nothing.
    /// </summary>
    partial void refreshView()
    {
        if (titleText is not null)
        {
            titleText.Text = title_;
        }

        if (messageText is not null)
        {
            messageText.Text = message_;
        }

        if (recoverText is not null)
        {
            recoverText.Text = recoverLabel_;
        }
    }
}
