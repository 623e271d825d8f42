/*
 * Asks the consent question a second time, with only Yes and No, in the frame built by
 * UserConsentDialog1. Either button closes the pop-up and stores its answer, so this step always
 * ends with a value under AgreeKey.
 */
using Tillvane.Engine;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Services;

/// <summary>The consent pop-up's second question: the answer given here is the one stored.</summary>
public sealed class UserConsentDialog2 : ZRBasePopUp
{
    public const string TextKey = "TEXT_CONSENT_SURE_TEXT";

    public void YesPressed() => answer("Yes");

    public void NoPressed() => answer("No");

    public static UserConsentDialog2 Build(Node canvas)
    {
        var (holder, gui, yes, no, _) = UserConsentDialog1.Build(canvas, "UserConsentDialog2", TextKey, withPrivacy: false);
        var dialog = holder.AddComponent(new UserConsentDialog2 { PopupGUI = gui });
        yes.Click += dialog.YesPressed;
        no.Click += dialog.NoPressed;
        return dialog;
    }

    protected override void Awake() => GameSession.Current.Services.ConsentDialog2 = this;

    /// <summary>
    /// "No" is stored as text too; AdHelper.logConsentOnce counts only an exact "Yes" as consent.
    /// </summary>
    private static void answer(string agreed)
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        GameSession.Current.Platform.KeyValueStore.SetString(ConsentDialogueScript.AgreeKey, agreed);
    }
}
