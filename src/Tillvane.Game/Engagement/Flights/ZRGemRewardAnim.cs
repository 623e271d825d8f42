using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement;

/// <summary>
/// Pays rewarded-video gems and coins that an earlier run granted and did not pay (a quit cut it short):
/// one second after the farm scene starts and its farm has loaded, a key holding 1 pays its reward once
/// with a toast and a flight, and is set to 0 in the same step.
/// </summary>
public sealed class ZRGemRewardAnim : Behaviour
{
    public const float StartDelaySeconds = 1f;
    public const string GemsSource = "Currency Board";
    public const string GemsAction = "RewardedVideoAdBucks";
    public const string CoinsSource = "InApp PopUp";
    public const string CoinsAction = "RewardedVideoAdCoins";
    public const string GemsToastImage = "large_gem_icon";
    public const string CoinsToastImage = "2_2_1";

    /// <summary>The value of a pending key whose reward is still to be paid.</summary>
    public const int Pending = 1;

    public const int Paid = 0;

    /// <summary>The toast shown for the last reward paid.</summary>
    public MessageBox? msgBox { get; private set; }

    public string messageString { get; private set; } = "";

    /// <summary>
    /// Pays the pending video rewards now, gems first: each key that holds 1 adds its amount, shows its
    /// toast and flight, and is cleared at once, so a reward is paid once whatever becomes of its flight.
    /// </summary>
    public void payPendingRewards()
    {
        SessionVariables amounts = GameSession.Current.Variables;
        payIfPending(Constants.VIDEO_GEMS_REWARDED, amounts.REWARDED_VIDEO_GEMS, kGPremiumItemType.kItemGem, Constants.DAILY_BONUS_WATCH_AD_MSG_GEM_AWARDED, GemsToastImage, GemsSource, GemsAction, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon);
        payIfPending(Constants.VIDEO_COINS_REWARDED, amounts.REWARDED_VIDEO_COINS, kGPremiumItemType.kItemCoin, Constants.DAILY_BONUS_WATCH_AD_MSG_COIN_AWARDED, CoinsToastImage, CoinsSource, CoinsAction, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon);
    }

    protected override void Awake() => GameSession.Current.Flights.GemRewardAnim ??= this;

    protected override void Start() => StartCoroutine(payWhenLoaded());

    protected override void OnDestroy()
    {
        if (GameSession.Current.Flights.GemRewardAnim == this)
        {
            GameSession.Current.Flights.GemRewardAnim = null;
        }
    }

    // Nothing is paid into a farm that has not loaded: a load that fails never pays.
    private IEnumerator payWhenLoaded()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        yield return new WaitUntil(static () => ZRMainController.sharedMainController(false)?.loadFinished == true);
        payPendingRewards();
    }

    /// <summary>
    /// Pays one watched video's gems (or coins) now, with the toast and the flight, and clears its pending
    /// key; answers the toast's message. The rewarded-video manager pays through here.
    /// </summary>
    public static string payVideoReward(bool gems)
    {
        SessionVariables amounts = GameSession.Current.Variables;
        return gems
            ? pay(Constants.VIDEO_GEMS_REWARDED, amounts.REWARDED_VIDEO_GEMS, kGPremiumItemType.kItemGem, Constants.DAILY_BONUS_WATCH_AD_MSG_GEM_AWARDED, GemsToastImage, GemsSource, GemsAction, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon)
            : pay(Constants.VIDEO_COINS_REWARDED, amounts.REWARDED_VIDEO_COINS, kGPremiumItemType.kItemCoin, Constants.DAILY_BONUS_WATCH_AD_MSG_COIN_AWARDED, CoinsToastImage, CoinsSource, CoinsAction, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon);
    }

    private void payIfPending(string key, int amount, kGPremiumItemType currency, string messageKey, string toastImage, string source, string action, kBezierEffectType flight, string icon)
    {
        if (OXUserDefaults.sharedInstance().getIntValue(key, Paid) != Pending)
        {
            return;
        }

        messageString = pay(key, amount, currency, messageKey, toastImage, source, action, flight, icon);
        msgBox = MessageBox.instance;
    }

    private static string pay(string key, int amount, kGPremiumItemType currency, string messageKey, string toastImage, string source, string action, kBezierEffectType flight, string icon)
    {
        // Paid and cleared together, before anything is shown.
        ZRMainController.sharedMainController(true)!.updateAndLogCurrency(source, amount, kGArithmaticOperationType.kGArithmaticAdd, currency, action, "");
        OXUserDefaults.sharedInstance().setIntValue(key, Paid);
        GameSession.Current.Platform.KeyValueStore.Flush();

        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        string message = format(texts.OX_LOCAL_VALUE(messageKey, true), amount);
        ZRJsonManager.showToast(texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_CONGRATULATIONS_TEXT, true), message, toastImage, false);
        Vector2 from = ZRBezierEffectControlLayer.screenPointOf(MessageBox.instance?.ItemImage?.Node);
        ZRBezierEffectControlLayer.flyFromScreen(from, amount, flight, icon, 0f);
        return message;
    }

    // A translation whose braces do not fit is shown as it stands rather than failing the payment.
    private static string format(string text, int amount)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, amount);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
