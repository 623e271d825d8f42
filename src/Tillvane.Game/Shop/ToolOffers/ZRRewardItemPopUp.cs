/*
 * Reacts to the application regaining focus: ShowPopUp feeds the session's state to
 * ReturnPromptRule, which counts the return and picks what to offer. For a free tool, offerTool
 * prepares the prompt first and a delayed call shows it. WatchVideo then subscribes to the ads
 * manager's answer and starts the video, and videoAnswered unsubscribes and pays the tool held in
 * Rewardkey. The special offer is passed on to its own pop-up. The session's shop holds the
 * instance that sharedInstance returns.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Services;

namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>
/// The return prompt: every return to the game is counted, and every third offers one free tool for a
/// rewarded video or opens the special offer, in turn.
/// </summary>
public sealed class ZRRewardItemPopUp : ZRBasePopUp
{
    public const string Placement = "RewardedAd_SpecialTool";
    /// <summary>
    /// Stands in Rewardkey until a tool is drawn, and replaces a drawn tool that has no picture to
    /// show.
    /// </summary>
    public const string FallbackTool = "3_5_1";
    public const string SunBurstPicture = "UI/Offers/sunburst";
    public const float ShowDelaySeconds = 2f;

    /// <summary>The free tool is drawn from the first eleven tools of the category.</summary>
    public const int DrawnTools = 11;

    private static readonly Vector2 FrameSize = new(600f, 500f);

    private UIImage? sunBurst;
    private UIImage? reward;
    private UIText? mainText;
    private UIButton? watchButton;
    private UIButton? notNowButton;
    /// <summary>
    /// True while videoAnswered is subscribed to the ads manager. It has to change together with
    /// the subscription, since WatchVideo and OnDestroy both rely on it.
    /// </summary>
    private bool awaitingVideo;

    /// <summary>The catalogue key of the tool on offer.</summary>
    public string Rewardkey { get; private set; } = FallbackTool;

    public bool isTutorialDone { get; private set; }

    /// <summary>The scene's prompt; none while no farm scene runs.</summary>
    public static ZRRewardItemPopUp? sharedInstance() => GameSession.Current.Shop.RewardItemPopUp is { IsDestroyed: false } p ? p : null;

    /// <summary>One return to the game: counted, and on its turn the free tool or the special offer.</summary>
    public void ShowPopUp()
    {
        GameSession session = GameSession.Current;
        isTutorialDone = ZRTutorialManager.sharedTutorialManager().isDone(Engagement.kTutorialStep.kTutorialThankYouNote);
        // A pop-up that does not exist counts as not open, so the return is still counted.
        bool interOpen = session.Services.RewardedInterPopup is { isOpened: true };
        var rule = new ReturnPromptRule(session.Platform.KeyValueStore, session.Variables);
        // The rule both answers and advances the stored counters, so it must run once per return.
        // With the counter at 2 and the turn at 0, a ready video gives the free tool; three
        // returns later, at 5 with the turn at 1, the special offer comes. Nothing has no case and
        // simply falls through.
        switch (rule.onReturn(interOpen, isTutorialDone, session.Services.Ads.checkIfRewardedVideoAvailable()))
        {
            case ReturnPromptChoice.SpecialOffer:
                SpecialOffers.NewChristmasPopup.show();
                break;
            case ReturnPromptChoice.FreeTool:
                // The tool is drawn and its picture set before the delay starts, so the prompt is
                // complete when it appears. The net (3_5_14) and the hook (3_5_13) lie beyond the
                // numbers drawn.
                offerTool(ZRUtil.getRandomNumberInRange(1, DrawnTools, ZRUtil.DefaultRandomDivider));
                Invoke(() => ZRGameStatePopUps.current.addAndShowPopUp(this), ShowDelaySeconds);
                break;
        }
    }

    /// <summary>Puts the drawn tool on the prompt; a tool the catalogue has no picture for gives way to dynamite.</summary>
    public void offerTool(int toolNumber)
    {
        // Build leaves the texts empty, so they are filled at each offer, in the language then
        // set.
        fillTexts();
        string key = "3_5_" + toolNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string picture = ZRUtil.getThumnailImagePath(key);
        // An empty path is ruled out first, so the size is looked up only for a real path; a null
        // size means there is no such picture. Number 7 gives the key 3_5_7, and if either test
        // fails both key and picture switch to the fallback together, so the tool shown is the
        // tool paid.
        if (picture.Length == 0 || Host.Resources.PictureSize(picture) is null)
        {
            key = FallbackTool;
            picture = ZRUtil.getThumnailImagePath(FallbackTool);
        }

        Rewardkey = key;
        reward?.PicturePath = picture;
    }

    public void WatchVideo()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRAdsManager ads = GameSession.Current.Services.Ads;
        // Subscribes once even if a second video is started before the first has answered; two
        // subscriptions would make one answer pay two tools.
        if (!awaitingVideo)
        {
            awaitingVideo = true;
            ads.RewardedVideoRespnce += videoAnswered;
        }

        // The subscription above comes first, so an answer given during this very call is not
        // missed.
        ads.showRewardedVideo(Placement, VideoRewards.SPECIAL_ITEM);
    }

    public void OnNotNow()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    // The video watched to its end pays one of the tool on offer.
    private void videoAnswered(RewardedVideoResult result)
    {
        // Unsubscribes whatever the result, before paying. If the handler stayed on, the next
        // completed video the ads manager reports would pay this tool again.
        GameSession.Current.Services.Ads.RewardedVideoRespnce -= videoAnswered;
        awaitingVideo = false;
        if (result == RewardedVideoResult.VIDEO_COMPLETE)
        {
            // Rewardkey is read now and not when the video started, so it must still hold the tool
            // that was offered. Without a storage wrapper nothing is added.
            ZRCentralStorageWrapper.sharedStorageWrapper(true)?.addItem(Rewardkey, 1);
        }
    }

    private void fillTexts()
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        mainText?.Text = texts.OX_LOCAL_VALUE("TEXT_SPECIAL_ITEM_VIDEO", true);
        if (watchButton is not null)
        {
            ShellWidgets.LabelOf(watchButton).Text = texts.OX_LOCAL_VALUE("TEXT_WATCH_VIDEO", true);
        }

        if (notNowButton is not null)
        {
            ShellWidgets.LabelOf(notNowButton).Text = texts.OX_LOCAL_VALUE("TEXT_NOT_NOW", true);
        }
    }

    internal static ZRRewardItemPopUp Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRRewardItemPopUp), FrameSize);
        var popUp = holder.AddComponent(new ZRRewardItemPopUp { PopupGUI = gui });
        popUp.mainText = ShellWidgets.Styled(frame.Node, "MainText", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(popUp.mainText, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(500f, 80f));
        popUp.sunBurst = ShellWidgets.Picture(frame.Node, "SunBurst", SunBurstPicture, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(220f, 220f));
        popUp.reward = ShellWidgets.Picture(frame.Node, "Reward", null, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(120f, 120f));
        popUp.watchButton = button(frame, "WatchVideo", ShellWidgets.GreenButton, new Vector2(-135f, 410f), popUp.WatchVideo);
        popUp.notNowButton = button(frame, "NotNow", ShellWidgets.BlueButton, new Vector2(135f, 410f), popUp.OnNotNow);
        ShellWidgets.CloseButton(frame).Click += popUp.OnNotNow;
        return popUp;
    }

    /// <summary>
    /// The newest instance takes the registration over, unlike a first-come assignment; OnDestroy
    /// therefore checks that it still owns it before clearing.
    /// </summary>
    protected override void Awake() => GameSession.Current.Shop.RewardItemPopUp = this;

    protected override void Start()
    {
        // The burst turns a full circle and back, the tool breathes: both endlessly, while the prompt lives.
        if (sunBurst is { } burst)
        {
            // A yoyo loop plays every second pass backwards: ten seconds to 360 degrees, then ten
            // seconds back.
            Host.Tweens.To(() => burst.Node.LocalRotation, r => burst.Node.LocalRotation = r, 360f, 10f, burst.Node, burst.Node).SetLoops(-1, LoopType.Yoyo);
        }

        if (reward is { } picture)
        {
            // Shrinks to three quarters in one second and grows back in the next.
            Host.Tweens.To(() => picture.Node.LocalScale, s => picture.Node.LocalScale = s, new Vector2(0.75f), 1f, picture.Node, picture.Node).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ShowPopUp();
        }
    }

    protected override void OnDestroy()
    {
        // The ads manager may outlive the scene; a handler left behind would keep this destroyed
        // prompt referenced and still pay when the video answers.
        if (awaitingVideo)
        {
            GameSession.Current.Services.Ads.RewardedVideoRespnce -= videoAnswered;
        }

        if (GameSession.Current.Shop.RewardItemPopUp == this)
        {
            GameSession.Current.Shop.RewardItemPopUp = null;
        }
    }

    private static UIButton button(UIImage frame, string name, string picture, Vector2 at, Action click)
    {
        UIButton button = ShellWidgets.Button(frame.Node, name, picture, "", 26f);
        ShellWidgets.Place(button, new Vector2(0.5f, 0f), at, new Vector2(240f, 76f));
        button.Click += click;
        return button;
    }
}
