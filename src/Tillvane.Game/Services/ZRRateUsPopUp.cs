/*
 * Builds the rate pop-up and turns its buttons into actions. Build makes the widgets with empty
 * texts and wires the clicks, Awake puts the component into the session's Rating.RateUsPopUp slot,
 * and sharedInstance reads that slot, fills the texts and returns the pop-up. The like button asks
 * the platform for a review, the dislike button starts the report-issue e-mail, and the not-now
 * and close buttons remove the current pop-up. OnDestroy empties the slot again.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>The farm's rate pop-up: a happy player goes to the store's page, an unhappy one to the report-issue e-mail.</summary>
public sealed class ZRRateUsPopUp : ZRBasePopUp
{
    private static readonly Vector2 FrameSize = new(640f, 460f);

    public UIText? titleLabel { get; private set; }

    public UIText? questionLabel { get; private set; }

    public UIButton? likeButton { get; private set; }

    public UIButton? dislikeButton { get; private set; }

    public UIButton? notNowButton { get; private set; }

    /// <summary>The scene's pop-up with its texts filled; none while no farm scene runs.</summary>
    public static ZRRateUsPopUp? sharedInstance()
    {
        // The pattern fails for an empty slot and for a destroyed pop-up alike, so the caller gets
        // null and not a dead component.
        if (GameSession.Current.Rating.RateUsPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        // Build leaves the texts empty, so they are looked up here, again on every request.
        popUp.fill();
        return popUp;
    }

    /// <summary>The store's page; on the desktop its stand-in, the review flow. The pop-up stays open.</summary>
    public void OnLikeit()
    {
        SoundManager.shared_instance?.playButtonTapMusic();
        GameSession.Current.Platform.Review.RequestReview(static () => { });
    }

    /// <summary>The settings' report-issue e-mail, with the settings as the one told how it fared.</summary>
    public void OnDontLikeit()
    {
        if (ZRSettingLayer.sharedSettingsPopup(false) is { } settings)
        {
            // The settings take over the whole press; the return keeps the fallback below from
            // starting a second report.
            settings.ReportIssuePressed();
            return;
        }

        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        SoundManager.shared_instance?.playButtonTapMusic();
        // With a null handler nobody is told the result, but EmailSendCallback still dismisses the
        // indicator.
        ZRGameState.sharedGameState(true)!.getRateUsManager().sendReportIssueEmail(null);
    }

    public void OnNotNow()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    /// <summary>
    /// A widget that is still null is skipped, so this may run before Build has finished.
    /// </summary>
    private void fill()
    {
        titleLabel?.Text = text("RATE_US");
        questionLabel?.Text = text("RATE_POPUP_QUESTION");
        setCaption(likeButton, "RATE_POPUP_LIKE");
        setCaption(dislikeButton, "RATE_POPUP_DISLIKE");
        setCaption(notNowButton, "TEXT_NOT_NOW");
    }

    internal static ZRRateUsPopUp Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRRateUsPopUp), FrameSize);
        var popUp = holder.AddComponent(new ZRRateUsPopUp { PopupGUI = gui });
        popUp.titleLabel = ShellWidgets.TitleRibbon(frame, "");
        popUp.questionLabel = ShellWidgets.Styled(frame.Node, "Question", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(popUp.questionLabel, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(520f, 80f));
        // The centres of like and dislike lie 280 apart and a button is 250 wide, which leaves a
        // gap of 30 between them.
        popUp.likeButton = button(frame, "Like", ShellWidgets.GreenButton, new Vector2(-140f, 270f), popUp.OnLikeit);
        popUp.dislikeButton = button(frame, "Dislike", ShellWidgets.OrangeButton, new Vector2(140f, 270f), popUp.OnDontLikeit);
        popUp.notNowButton = button(frame, "NotNow", ShellWidgets.BlueButton, new Vector2(0f, 370f), popUp.OnNotNow);
        ShellWidgets.CloseButton(frame).Click += popUp.OnNotNow;
        return popUp;
    }

    private static UIButton button(UIImage frame, string name, string picture, Vector2 at, Action click)
    {
        UIButton button = ShellWidgets.Button(frame.Node, name, picture, "", 26f);
        ShellWidgets.Place(button, new Vector2(0.5f, 0f), at, new Vector2(250f, 76f));
        button.Click += click;
        return button;
    }

    private static void setCaption(UIButton? button, string key)
    {
        if (button is not null)
        {
            ShellWidgets.LabelOf(button).Text = text(key);
        }
    }

    /// <summary>
    /// The first pop-up keeps the slot; a second one built meanwhile does not replace it.
    /// </summary>
    protected override void Awake() => GameSession.Current.Rating.RateUsPopUp ??= this;

    protected override void OnDestroy()
    {
        // Only the registered pop-up clears the slot, so destroying another instance leaves the
        // registered one reachable.
        if (GameSession.Current.Rating.RateUsPopUp == this)
        {
            GameSession.Current.Rating.RateUsPopUp = null;
        }
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
