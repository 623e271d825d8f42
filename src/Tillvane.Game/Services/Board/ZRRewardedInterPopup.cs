/*
 * Runs a timed offer through coroutines and two callbacks handed to the advertising facade.
 * getInstance calls initView, which resets state and widgets and starts countDown; at zero the
 * facade is asked for the advertisement. It answers through onRewardGranted, which draws a reward
 * and starts grant, or through onRewardAdDismissedBeforeGrant, which only closes. Declining, a
 * missing advertisement, a dismissal and a finished grant all end in close. Awake registers the
 * pop-up in GameSession.Current.Services.RewardedInterPopup.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The rewarded-interstitial offer: it counts down five seconds, then plays a rewarded interstitial and, when
/// it paid, reveals and grants one random reward of its list. Declining may bring a plain interstitial.
/// </summary>
public sealed class ZRRewardedInterPopup : ZRBasePopUp
{
    public const string Placement = "Dialouge_Close";
    public const string DeclinePlacement = "InterAd_On_RVInterClose";
    public const string TitleKey = "TEXT_RVINTER_TITLE";
    public const string DescriptionKey = "TEXT_RVINTER_DESC";
    public const string NoThanksKey = "TEXT_NO_THANKS";
    public const int CountdownSeconds = 5;
    public const float RevealSeconds = 3f;
    public const float GrantSeconds = 1.5f;
    public const float DeclineInterstitialSeconds = 0.3f;

    /// <summary>
    /// The latest countdown, kept so that initView and close can stop it; null before the first
    /// opening and after close.
    /// </summary>
    private Coroutine? countdown;

    /// <summary>Parallel reward lists: entry 0 is gems, entry 1 coins, every other one a catalogue item.</summary>
    public IReadOnlyList<string> keys { get; init; } = ["gems", "coins", "3_2_1"];

    /// <summary>
    /// Read at the index drawn from keys, so it needs at least as many entries. With the defaults,
    /// draw 0 pays 3 gems, draw 1 pays 150 coins and draw 2 adds 3 of "3_2_1".
    /// </summary>
    public IReadOnlyList<int> count { get; init; } = [3, 150, 3];

    /// <summary>The pictures of the gems and the coins; an item shows its catalogue thumbnail.</summary>
    public IReadOnlyList<string> sprites { get; init; } = [Constants.IMAGE_PRICE_GEM_LARGE, Constants.IMAGE_PRICE_COIN_LARGE];

    /// <summary>
    /// Whole seconds left, from CountdownSeconds down to 0; countDown loops on it, and initView
    /// sets it before starting that loop.
    /// </summary>
    public int remainingtime { get; private set; }

    /// <summary>
    /// True from initView until close, so it also covers the advertisement and the reveal, not just
    /// the countdown.
    /// </summary>
    public bool isOpened { get; private set; }

    public UIText? timerText { get; set; }

    public UIText? descText { get; set; }

    public UIButton? cancelBtn { get; set; }

    public UIImage? rewardIcon { get; set; }

    /// <summary>The reward picked by the last paying advertisement, or -1.</summary>
    public int rewardIndex { get; private set; } = -1;

    public static ZRRewardedInterPopup Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "RewardedInterPopup", new Vector2(640f, 460f));
        UIText title = ShellWidgets.TitleRibbon(frame, "", 460f);
        var desc = ShellWidgets.Styled(frame.Node, "Desc", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(desc, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(540f, 90f));
        var timer = ShellWidgets.Styled(frame.Node, "Timer", "", ShellWidgets.NumberStyle);
        timer.FontSize = 64f;
        ShellWidgets.Place(timer, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(200f, 90f));
        var icon = UIFactory.Image(frame.Node, "RewardIcon", null);
        icon.PreserveAspect = true;
        // The icon shares the timer's spot, so the two must not be visible together: initView
        // shows the timer and hides the icon, and onRewardGranted does the reverse.
        ShellWidgets.Place(icon, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(130f, 130f));
        UIButton cancel = ShellWidgets.Button(frame.Node, "NoThanks", ShellWidgets.GreyButton, "", 26f);
        ShellWidgets.Place(cancel, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(240f, 80f));
        var popUp = holder.AddComponent(new ZRRewardedInterPopup { PopupGUI = gui, timerText = timer, descText = desc, cancelBtn = cancel, rewardIcon = icon });
        popUp.titleText = title;
        cancel.Click += popUp.NoThanksPressed;
        return popUp;
    }

    private UIText? titleText { get; set; }

    /// <summary>Marks the offer open and starts its countdown.</summary>
    public ZRRewardedInterPopup getInstance()
    {
        initView();
        return this;
    }

    /// <summary>
    /// Brings back what an earlier run hid or changed, so the same pop-up can be opened again and
    /// again. The countdown starts last, once remainingtime and the texts are set.
    /// </summary>
    public void initView()
    {
        isOpened = true;
        remainingtime = CountdownSeconds;
        rewardIndex = -1;
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        if (titleText is not null)
        {
            titleText.Text = texts.OX_LOCAL_VALUE(TitleKey, true);
        }

        if (descText is not null)
        {
            descText.Text = texts.OX_LOCAL_VALUE(DescriptionKey, true);
            descText.Node.SetActive(true);
        }

        if (cancelBtn is not null)
        {
            ShellWidgets.LabelOf(cancelBtn).Text = texts.OX_LOCAL_VALUE(NoThanksKey, true);
        }

        timerText?.Node.SetActive(true);
        rewardIcon?.Node.SetActive(false);
        // A countdown left from an earlier opening has to stop first. Two loops would both lower
        // remainingtime, and the five seconds would pass in about half the time.
        StopCoroutine(countdown);
        countdown = StartCoroutine(countDown());
    }

    /// <summary>The decline: the offer closes, and with "ShowInterstitial" on an interstitial follows.</summary>
    public void NoThanksPressed()
    {
        // Closing comes first because it stops the countdown, which would otherwise run on and
        // start the rewarded advertisement the player has just declined.
        close();
        if (GameSession.Current.Variables.showInterOnRVInterNT)
        {
            ZRMainController.runLater(DeclineInterstitialSeconds, () => GameSession.Current.Services.Ads.ShowInterstitial(DeclinePlacement));
        }
    }

    /// <summary>
    /// Passed to the facade as its reward callback. It only draws and prepares the reward; the
    /// payment happens later, in grant.
    /// </summary>
    public void onRewardGranted()
    {
        descText?.Node.SetActive(false);
        timerText?.Node.SetActive(false);
        // The result indexes keys and count, so keys.Count is the bound: three keys give 0, 1 or
        // 2.
        rewardIndex = GameSession.Current.Platform.Random.Next(keys.Count);
        if (rewardIcon is { } icon)
        {
            // Indexes 0 and 1 have their own entries in the default sprites; index 2 lies past the
            // end, so its picture is looked up from its key.
            icon.PicturePath = rewardIndex < sprites.Count ? sprites[rewardIndex] : ZRUtil.getThumnailImagePath(keys[rewardIndex]);
            // The icon becomes active at zero size, so nothing is seen until grant scales it up.
            icon.Node.LocalScale = Vector2.Zero;
            icon.Node.SetActive(true);
        }

        // The index travels as an argument, so a new initView, which sets rewardIndex back to -1,
        // cannot change what this grant pays.
        StartCoroutine(grant(rewardIndex));
    }

    /// <summary>
    /// Nothing is paid here, because a reward is drawn only in onRewardGranted.
    /// </summary>
    public void onRewardAdDismissedBeforeGrant() => close();

    private IEnumerator countDown()
    {
        // The previous run hid the button at its end, so each countdown has to show it again.
        cancelBtn?.Node.SetActive(true);
        while (remainingtime > 0)
        {
            if (timerText is not null)
            {
                timerText.Text = remainingtime.ToString(CultureInfo.InvariantCulture);
            }

            // The number is written before the wait, so the player sees 5, 4, 3, 2, 1 for a second
            // each; 0 is never written.
            yield return new WaitForSeconds(1f);
            remainingtime--;
        }

        // From here on the offer can no longer be declined, so NoThanksPressed cannot close it
        // while the advertisement is being shown.
        cancelBtn?.Node.SetActive(false);
        // With no facade or no advertisement ready, the offer closes without a reward.
        if (GameSession.Current.Services.Facade is { } facade && facade.isRewardedInterestitialAvailble())
        {
            facade.showRVInter(Placement, onRewardGranted, onRewardAdDismissedBeforeGrant);
        }
        else
        {
            close();
        }
    }

    /// <summary>
    /// Pays about 4.5 seconds after the draw: 3 seconds with the icon still at zero size, then 1.5
    /// seconds in which it grows for 0.5 and stands at full size for 1.
    /// </summary>
    private IEnumerator grant(int index)
    {
        yield return new WaitForSeconds(RevealSeconds);
        rewardIcon?.Node.ScaleTo(1f, 0.5f);
        yield return new WaitForSeconds(GrantSeconds);
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        Vector2 from = ZRBezierEffectControlLayer.screenPointOf(rewardIcon?.Node);
        // Gems and coins are booked as currency and need a separate call for their flying icons;
        // any other index goes to the storage as an item, with the start point passed along.
        switch (index)
        {
            case 0:
                controller.updateAndLogCurrency("", count[0], kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, "RewardInterRewardGems", "");
                ZRBezierEffectControlLayer.flyFromScreen(from, count[0], kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon, 0f);
                break;
            case 1:
                controller.updateAndLogCurrency("", count[1], kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, "RewardInterRewardCoins", "");
                ZRBezierEffectControlLayer.flyFromScreen(from, count[1], kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon, 0f);
                break;
            default:
                Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(keys[index], count[index], from.X, from.Y, true, 0f);
                break;
        }

        close();
    }

    /// <summary>
    /// The common end of each path. When countDown or grant calls it, it is their last step, so
    /// stopping the countdown cuts nothing off.
    /// </summary>
    private void close()
    {
        isOpened = false;
        StopCoroutine(countdown);
        countdown = null;
        SoundManager.shared_instance?.playCancelEffect();
        // removeCurrentPopUp is not told which pop-up to remove, so it is called only while this
        // one's own GUI is active; otherwise another pop-up could go instead.
        if (PopupGUI is { ActiveSelf: true })
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }
    }

    protected override void Awake() => GameSession.Current.Services.RewardedInterPopup ??= this;

    protected override void OnDestroy()
    {
        // An unregistered copy leaves the slot alone, since Awake lets only the first pop-up take
        // it.
        if (GameSession.Current.Services.RewardedInterPopup == this)
        {
            GameSession.Current.Services.RewardedInterPopup = null;
        }
    }
}
