/*
 * Builds and runs the first consent pop-up, and supplies the frame that the second one reuses. The
 * four-argument Build lays out the widgets without wiring them; the one-argument Build attaches
 * the component and connects the clicks. Yes closes the pop-up and stores the answer, while No
 * stores nothing and hands over to the second dialogue through the session's services. Both
 * dialogues register there in Awake, so the second must be built before No can be pressed.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>The consent pop-up: Yes agrees to the policy, No asks once more (<see cref="UserConsentDialog2"/>).</summary>
public sealed class UserConsentDialog1 : ZRBasePopUp
{
    public const string TextKey = "TEXT_CONSENT_AGREE_TEXT";
    public const string YesKey = "TEXT_YES";
    public const string NoKey = "TEXT_NO";

    public void YesPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        GameSession.Current.Platform.KeyValueStore.SetString(ConsentDialogueScript.AgreeKey, "Yes");
    }

    /// <summary>
    /// Writes no answer: the stored value under AgreeKey stays as it was until the second dialogue
    /// is answered.
    /// </summary>
    public void NoPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRGameStatePopUps.current.addAndShowPopUp(GameSession.Current.Services.ConsentDialog2);
    }

    /// <summary>
    /// Leaves the pop-up open and the answer unset, so the player can still choose after reading.
    /// </summary>
    public void PrivacyPolicy() => GameSession.Current.Platform.UrlOpener.Open(LoadingHandler.PrivacyPolicyLink);

    protected override void Awake() => GameSession.Current.Services.ConsentDialog1 = this;

    /// <summary>A consent pop-up's frame, text and buttons; the third button only when a label key is given.</summary>
    internal static (Node holder, Node gui, UIButton yes, UIButton no, UIButton? privacy) Build(Node canvas, string name, string textKey, bool withPrivacy)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, name, new Vector2(700f, 440f));
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        ShellWidgets.TitleRibbon(frame, texts.OX_LOCAL_VALUE(PolicyDialogueBuilder.TitleKey, true), 460f);
        var text = ShellWidgets.Styled(frame.Node, "Text", texts.OX_LOCAL_VALUE(textKey, true), ShellWidgets.BodyStyle);
        text.Rect.Stretch(60, 120, 60, 140);
        // Buttons are 190 wide. Three sit at 220, 0 and -220, leaving gaps of 30; two sit at 130
        // and -130, leaving 70.
        float x = withPrivacy ? 220f : 130f;
        UIButton yes = ShellWidgets.Button(frame.Node, "Yes", ShellWidgets.GreenButton, texts.OX_LOCAL_VALUE(YesKey, true), 28f);
        ShellWidgets.Place(yes, new Vector2(0.5f, 1f), new Vector2(x, -70f), new Vector2(190f, 80f));
        UIButton no = ShellWidgets.Button(frame.Node, "No", ShellWidgets.GreyButton, texts.OX_LOCAL_VALUE(NoKey, true), 28f);
        // No takes the middle place only when Privacy fills the one at -x.
        ShellWidgets.Place(no, new Vector2(0.5f, 1f), new Vector2(withPrivacy ? 0f : -x, -70f), new Vector2(190f, 80f));
        UIButton? privacy = null;
        if (withPrivacy)
        {
            privacy = ShellWidgets.Button(frame.Node, "Privacy", ShellWidgets.BlueButton, texts.OX_LOCAL_VALUE(PolicyDialogueBuilder.PrivacyKey, true), 24f);
            ShellWidgets.Place(privacy, new Vector2(0.5f, 1f), new Vector2(-x, -70f), new Vector2(190f, 80f));
        }

        return (holder, gui, yes, no, privacy);
    }

    public static UserConsentDialog1 Build(Node canvas)
    {
        var (holder, gui, yes, no, privacy) = Build(canvas, "UserConsentDialog1", TextKey, withPrivacy: true);
        var dialog = holder.AddComponent(new UserConsentDialog1 { PopupGUI = gui });
        yes.Click += dialog.YesPressed;
        no.Click += dialog.NoPressed;
        // Never null here, because withPrivacy is true above.
        privacy!.Click += dialog.PrivacyPolicy;
        return dialog;
    }
}
