/*
 * Holds the tunable values of the game in one instance that belongs to the current
 * FoundationSession. Field initialisers supply the values that apply before any configuration is
 * read; populateCustomObj then overwrites many of them in place, and the getters return whatever
 * the fields hold at that moment. Code that reads a setting before the configuration step
 * therefore sees the initial value, which for several fields is 0 or null. The maps and the array
 * are handed out as the stored objects, not as copies, so a change made by a caller is seen by all
 * other readers.
 */
namespace Tillvane.Game.Foundation;

/// <summary>
/// The game's tunable numbers, catalogue keys and small configuration maps: built-in values, overridden once at
/// start from the configuration's "CustomConfig" section, then only read.
/// </summary>
public sealed partial class ZRGameConstants : OXObject
{
    /// <summary>The support mailbox of the game, used for feedback and recovery mails unless configured.</summary>
    public const string SupportMailbox = "support@tillvane.example";

    // The player record's country until the player tells otherwise.
    private const string DefaultCountry = "TLV";


    public int tgZRange_ = Constants.DEFAULT_GAME_CONSTANTS_TG_Z_RANGE;
    public int tgSubCount_ = Constants.DEFAULT_GAME_CONSTANTS_TG_SUB_COUNT;
    public int inventoryLimit_ = Constants.DEFAULT_GAME_CONSTANTS_INVENTORY_LIMIT;
    public int deltaPostInterval_ = Constants.DEFAULT_GAME_CONSTANTS_DELTA_POST_INTERVAL;
    public int tgLevelMultiplier_ = Constants.DEFAULT_GAME_CONSTANTS_TG_LEVEL_MULTIPLIER;
    /// <summary>
    /// No initialiser here or on the next field, so both are 0 until a "CustomConfig" section is
    /// read, even though default constants exist for them.
    /// </summary>
    public int presetOrdersMaxLevel_;
    public int boostUpLevelRequired_;
    public int gemsToCoinsConversion_ = Constants.DEFAULT_GAME_CONSTANTS_GEMS_TO_COINS_CONVERSION;
    public int voucherToGemsConversion_ = Constants.DEFAULT_GAME_CONSTANTS_VOUCHER_TO_GEMS_CONVERSION;
    /// <summary>
    /// Both stage limits are likewise 0 until the section is read.
    /// </summary>
    public int limitAchievementCompleteStageOne_;
    public int limitAchievementCompleteStageTwo_;
    public string tgAxeKey_ = Constants.DEFAULT_GAME_CONSTANTS_TG_AXE_KEY;
    public string tgDynamiteKey_ = Constants.DEFAULT_GAME_CONSTANTS_TG_DYNAMITE_KEY;
    /// <summary>
    /// The hook and bait keys are not among the settings populateCustomObj overrides, so they keep
    /// these values after the configuration step.
    /// </summary>
    public string tgHookKey_ = Constants.DEFAULT_GAME_CONSTANTS_TG_HOOK_KEY;
    public string tgBaitKey_ = Constants.DEFAULT_GAME_CONSTANTS_TG_BAIT_KEY;
    public string feedBackEmailAddress_ = SupportMailbox;
    /// <summary>
    /// Null until the section is read, whereas the feedback address starts with the support
    /// mailbox.
    /// </summary>
    public string? recoveryEmailAddress_;
    public string country_ = DefaultCountry;
    /// <summary>
    /// populateCustomObj leaves this map and megaSalePackMap_ untouched, unlike starterPackMap_
    /// between them.
    /// </summary>
    public OXMap? offerPackMap_;
    public OXMap? starterPackMap_;
    public OXMap? megaSalePackMap_;
    /// <summary>
    /// Parsed from built-in text for each new instance, so level caps can be looked up without a
    /// configuration.
    /// </summary>
    public OXMap? gemsLevelMap_ = OXJsonUtil.createOXMapFromString(Constants.DEFAULT_GAME_CONSTANTS_GEMS_LEVEL_MAP);
    public OXMap? dailyLoginMap_;
    public OXMap? coinsLevelMap_ = OXJsonUtil.createOXMapFromString(Constants.DEFAULT_GAME_CONSTANTS_COINS_LEVEL_MAP);
    public OXMap? tgProbabilityMap_;
    public OXMap? mulitplierOfferMap_;
    public OXMap? tgUpgradeProbabilityMap_;
    public OXMap? tgExpansionProbabilityMap_;
    public OXMap? decorationSaleMap_;
    public OXArray? cropsListStaticImagesTouch_;

    /// <summary>The instance, made with the built-in values when asked and none exists.</summary>
    public static ZRGameConstants? sharedGameConstants(bool createInstanceIfNull)
    {
        // The instance lives in the session and not in a static field, so another session has its
        // own constants. Passing false only looks and may return null; ZRConfigObject passes true
        // because it needs an instance to fill.
        FoundationSession session = FoundationSession.Current;
        if (session.GameConstants is null && createInstanceIfNull)
        {
            session.GameConstants = new ZRGameConstants();
        }

        return session.GameConstants;
    }


    public int getTGZRange() => tgZRange_;

    public int getTGSubCount() => tgSubCount_;

    public int getInventoryLimit() => inventoryLimit_;

    public int getDeltaPostInterval() => deltaPostInterval_;

    public int getTGLevelMultiplier() => tgLevelMultiplier_;

    public int getPresetOrdersMaxLevel() => presetOrdersMaxLevel_;

    public int getBoostUpLevelUpRequired() => boostUpLevelRequired_;

    public int getGemsToCoinsConversion() => gemsToCoinsConversion_;

    public int getVoucherToGemsConversion() => voucherToGemsConversion_;

    public int getLimitAchievementCompleteStageOne() => limitAchievementCompleteStageOne_;

    public int getLimitAchievementCompleteStageTwo() => limitAchievementCompleteStageTwo_;

    public string getTGAxeKey() => tgAxeKey_;

    public string getTGDynamiteKey() => tgDynamiteKey_;

    public string getHookKey() => tgHookKey_;

    public string getBaitKey() => tgBaitKey_;

    public string getFeedBackEmailAddress() => feedBackEmailAddress_;

    public string? getRecoveryEmailAddress() => recoveryEmailAddress_;

    public string getCountry() => country_;

    public OXMap? getTGProbabilityMap() => tgProbabilityMap_;

    public OXMap? getTGUpgradeProbabilityMap() => tgUpgradeProbabilityMap_;

    public OXMap? getTGExpansionProbabilityMap() => tgExpansionProbabilityMap_;

    public OXMap? getDailyLoginMap() => dailyLoginMap_;

    public OXMap? getMultiplierOfferMap() => mulitplierOfferMap_;

    public OXMap? getStarterPackMap() => starterPackMap_;

    public OXMap? getOfferPackMap() => offerPackMap_;

    public OXMap? getMegaSalePackMap() => megaSalePackMap_;

    public OXMap? getDecorationSaleMap() => decorationSaleMap_;

    public OXArray? getCropsListStaticImagesTouch() => cropsListStaticImagesTouch_;
}
