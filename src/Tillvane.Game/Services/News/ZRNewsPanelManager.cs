using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Services.News;

/// <summary>
/// The reward codes of the updates document and the version of the news the player has seen. A code is
/// redeemed once per player: the redeemed codes are kept in the saved player statistics.
/// </summary>
public sealed class ZRNewsPanelManager
{
    public const string AvailedKey = "TEXT_AVAILED_CODE";
    public const string InvalidKey = "TEXT_INVALID_CODE";
    public const string WrongKey = "TEXT_WRONG_CODE";

    /// <summary>The settings key of the news version last seen.</summary>
    public const string NewsVersionKey = "newsV";

    /// <summary>The analytics kind of every currency a code pays.</summary>
    public const string CurrencyKind = "CODEREWARD";

    /// <summary>The source the ticket grants are logged under.</summary>
    public const string TicketSource = "Redeem PopUp";

    // Seconds from the payment to the counters' refresh, and between two icons of an item's flight.
    private const float HudRefreshSeconds = 0.1f;
    private const float ItemFlightInterval = 0.2f;

    private readonly ZRGameState gameState;
    private Dictionary<string, ZRUserRewardModel>? userRewardsMap;

    public ZRNewsPanelManager(ZRGameState gameState) => this.gameState = gameState;

    /// <summary>Whoever asked for the last redemption.</summary>
    public OperationStatusDelegate? @delegate { get; private set; }

    /// <summary>The news version; the news entries are not read, so it stays 0.</summary>
    public int version { get; private set; }

    /// <summary>Whether the heads-up display marks unseen news.</summary>
    public bool showNotification { get; private set; }

    /// <summary>The codes of the kept reward records, in code order; none before a document with rewards was read.</summary>
    public IReadOnlyList<string> rewardCodes => userRewardsMap is null ? [] : [.. userRewardsMap.Keys.Order(StringComparer.Ordinal)];

    /// <summary>
    /// Keeps each record that has a code and a description in the player's language, keyed by its code; a
    /// later record with the same code replaces the earlier. A missing or empty list changes nothing.
    /// </summary>
    public void populateUserRewardsData(OXArray? rewards)
    {
        if (rewards is null || rewards.count() == 0)
        {
            return;
        }

        string language = KWLanguageCodes.getLanguageStringFromCode(
            GameSession.Current.Platform.KeyValueStore.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        userRewardsMap ??= new Dictionary<string, ZRUserRewardModel>(StringComparer.Ordinal);
        for (int i = 0; i < rewards.count(); i++)
        {
            var reward = new ZRUserRewardModel();
            if (reward.populate(rewards.getValueAtIndex(i) as OXMap, language))
            {
                userRewardsMap[reward.getRewardCode()] = reward;
            }
        }
    }

    /// <summary>
    /// Checks a code exactly as typed and pays it when it is known and not redeemed yet; the delegate hears
    /// the outcome with the text to show. A refusal pays and records nothing.
    /// </summary>
    public void checkAndRewardUserWithCode(OperationStatusDelegate? listener, string code)
    {
        @delegate = listener;
        ZRUserState stats = gameState.getUserStats();
        if (stats.isRewardedAlready(code))
        {
            listener?.OnOperationFailed(text(AvailedKey));
            return;
        }

        if (userRewardsMap is null)
        {
            listener?.OnOperationFailed(text(InvalidKey));
            return;
        }

        if (!userRewardsMap.TryGetValue(code, out ZRUserRewardModel? reward))
        {
            listener?.OnOperationFailed(text(WrongKey));
            return;
        }

        pay(reward);
        ZRMainController.runLater(HudRefreshSeconds, () => ZRControlLayer.sharedControlLayer(false)?.updatePlayerHud());
        listener?.OnOperationSuccess(reward.getDescription());
    }

    /// <summary>The settings opened: the news on show counts as seen.</summary>
    public void updateNotificationStatus()
    {
        var store = GameSession.Current.Platform.KeyValueStore;
        if (store.GetInt(NewsVersionKey, 0) != version)
        {
            store.SetInt(NewsVersionKey, version);
        }

        showNotification = false;
        ZRControlLayer.sharedControlLayer(false)?.showNotificationIcons();
    }

    // The code is recorded in the same step as the payment, so a second try can never pay again.
    private void pay(ZRUserRewardModel reward)
    {
        gameState.stopPosting();
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        const kGArithmaticOperationType Add = kGArithmaticOperationType.kGArithmaticAdd;
        if (reward.getGemCount() > 0)
        {
            controller.updateAndLogCurrency("", reward.getGemCount(), Add, kGPremiumItemType.kItemGem, CurrencyKind, "");
        }

        if (reward.getCoinCount() > 0)
        {
            controller.updateAndLogCurrency("", reward.getCoinCount(), Add, kGPremiumItemType.kItemCoin, CurrencyKind, "");
        }

        foreach ((int count, string key) in tickets(reward))
        {
            if (count > 0)
            {
                controller.updateAndLogCurrency(TicketSource, count, Add, kGPremiumItemType.kItemTickets, CurrencyKind, key);
            }
        }

        Vector2 from = flightStart();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        foreach ((string key, int count) in RewardCodeItems.of(reward))
        {
            storage.addItem(key, count, from.X, from.Y, true, ItemFlightInterval);
        }

        gameState.getUserStats().updateRewardMap(reward.getRewardCode());
        gameState.resumePosting();
    }

    private static (int Count, string Key)[] tickets(ZRUserRewardModel reward) =>
    [
        (reward.getRedTicketCount(), "2_11_1"),
        (reward.getBlueTicketCount(), "2_11_3"),
        (reward.getGreenTicketCount(), "2_11_2"),
        (reward.getYellowTicketCount(), "2_11_4"),
    ];

    // Goods fly from the middle of the screen, where the pop-up stood.
    private static Vector2 flightStart() =>
        ZRBezierEffectControlLayer.worldPointOfScreen((GameSession.Current.Host?.ScreenSize ?? Vector2.Zero) / 2f);

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
