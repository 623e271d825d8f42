/*
 * Overrides the built-in game constants from the "CustomConfig" section and answers level-based
 * reward caps from range maps. ZRConfigObject passes the whole "Response" map to
 * populateCustomObj, then tells the session that the constants have been read. Two weight tables
 * are reduced to one randomly drawn variant each during that call, so the choice holds until the
 * section is applied again. The level maps are stored as they come, and their range keys are
 * parsed again on each lookup by valueForLevel.
 */
using System.Globalization;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

// Reading the "CustomConfig" section, the tool-weight variant draw and the level-range maps.
public sealed partial class ZRGameConstants
{
    private const string StarterPackKey = "starter_pack";
    private const string DailyLoginPackKey = "daily_login_pack";
    private const string MultiplierPackKey = "muliplier_pack";
    private const string DecorationSaleKey = "decoration_items_sale";
    /// <summary>
    /// Must match the number of variant keys in the weight tables, which run from "0" to one below
    /// this.
    /// </summary>
    private const int VariantCount = 3;

    /// <summary>
    /// Applies the overrides of the configuration's "CustomConfig" section (given the whole "Response" map); a
    /// document without the section changes nothing.
    /// </summary>
    public void populateCustomObj(OXMap? document)
    {
        if (document?.getValueForKey(KWConstants.KW_KEY_CUSTOM_CONFIG) is not OXMap custom)
        {
            return;
        }

        // Once the section exists, a missing key puts the default constant back instead of keeping
        // the current value. A section with a single key therefore still rewrites nearly all of
        // the settings below.
        tgDynamiteKey_ = custom.getStringValueForKey(Constants.STRING_GAME_CONSTANTS_TG_DYNAMITE_KEY, Constants.DEFAULT_GAME_CONSTANTS_TG_DYNAMITE_KEY);
        tgAxeKey_ = custom.getStringValueForKey(Constants.STRING_GAME_CONSTANTS_TG_AXE_KEY, Constants.DEFAULT_GAME_CONSTANTS_TG_AXE_KEY);
        tgZRange_ = custom.getIntValueForKey(Constants.STRING_GAME_CONSTANTS_TG_Z_RANGE, Constants.DEFAULT_GAME_CONSTANTS_TG_Z_RANGE);
        tgSubCount_ = custom.getIntValueForKey(Constants.STRING_GAME_CONSTANTS_TG_SUB_COUNT, Constants.DEFAULT_GAME_CONSTANTS_TG_SUB_COUNT);
        presetOrdersMaxLevel_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_PRESET_ORDERS_MAX_LEVEL, Constants.DEFAULT_GAME_CONSTANTS_PRESET_ORDERS_MAX_LEVEL);
        deltaPostInterval_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_DELTA_POST_INTERVAL, Constants.DEFAULT_GAME_CONSTANTS_DELTA_POST_INTERVAL);
        boostUpLevelRequired_ = custom.getIntValueForKey(Constants.STRING_GAME_CONSTANTS_BOOSTUP_LEVEL, Constants.DEFAULT_GAME_CONSTANTS_BOOSTUP_LEVEL);
        // The three pack maps have no default: a missing or non-map value leaves null, even if a
        // map was held before.
        starterPackMap_ = custom.getValueForKey(StarterPackKey) as OXMap;
        dailyLoginMap_ = custom.getValueForKey(DailyLoginPackKey) as OXMap;
        mulitplierOfferMap_ = custom.getValueForKey(MultiplierPackKey) as OXMap;
        inventoryLimit_ = custom.getIntValueForKey(Constants.STRING_GAME_CONSTANTS_INVENTORY_LIMIT, Constants.DEFAULT_GAME_CONSTANTS_INVENTORY_LIMIT);
        // After a section is read this list is empty rather than null when the key is missing;
        // before that it is null.
        cropsListStaticImagesTouch_ = custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_STATIC_IMAGES_CROPS_LIST) as OXArray ?? new OXArray();
        limitAchievementCompleteStageOne_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_ONE, Constants.DEFAULT_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_ONE);
        limitAchievementCompleteStageTwo_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_TWO, Constants.DEFAULT_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_TWO);
        // This table is kept whole, while the next two go through the variant draw.
        tgProbabilityMap_ = custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_TG_CATEGORY_PROBABILITY) as OXMap
            ?? OXJsonUtil.createOXMapFromString(Constants.DEFAULT_GAME_CONSTANTS_TG_CATEGORY_PROBABILITY);
        tgUpgradeProbabilityMap_ = getReleventMapFromArrayR(
            custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_TG_UPGRADE_PROBABILITY) as OXMap
            ?? OXJsonUtil.createOXMapFromString(Constants.DEFAULT_GAME_CONSTANTS_TG_UPGRADE_PROBABILITY));
        // A second, separate draw: upgrades may use variant "1" while expansions use variant "0".
        tgExpansionProbabilityMap_ = getReleventMapFromArrayR(
            custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_TG_EXPANSION_PROBABILITY) as OXMap
            ?? OXJsonUtil.createOXMapFromString(Constants.DEFAULT_GAME_CONSTANTS_TG_EXPANSION_PROBABILITY));
        gemsToCoinsConversion_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_GEMS_TO_COINS_CONVERSION, Constants.DEFAULT_GAME_CONSTANTS_GEMS_TO_COINS_CONVERSION);
        voucherToGemsConversion_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_VOUCHER_TO_GEMS_CONVERSION, Constants.DEFAULT_GAME_CONSTANTS_VOUCHER_TO_GEMS_CONVERSION);
        tgLevelMultiplier_ = custom.getIntValueForKey(
            Constants.STRING_GAME_CONSTANTS_TG_LEVEL_MULTIPLIER, Constants.DEFAULT_GAME_CONSTANTS_TG_LEVEL_MULTIPLIER);
        feedBackEmailAddress_ = custom.getStringValueForKey(Constants.STRING_GAME_CONSTANTS_FEEDBACK_EMAIL, SupportMailbox);
        recoveryEmailAddress_ = custom.getStringValueForKey(Constants.STRING_GAME_CONSTANTS_RECOVERY_EMAIL, SupportMailbox);
        // Unlike the settings above, the two level maps keep their present content when the
        // section does not supply a map.
        if (custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_COINS_LEVEL_MAP) is OXMap coins)
        {
            coinsLevelMap_ = coins;
        }

        if (custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_GEMS_LEVEL_MAP) is OXMap gems)
        {
            gemsLevelMap_ = gems;
        }

        // Read from the whole document, beside "CustomConfig" and not inside it.
        decorationSaleMap_ = document.getValueForKey(DecorationSaleKey) as OXMap;
    }

    /// <summary>
    /// One of the three variants "0", "1", "2" of a weight table: a draw from 1 to 100 taken modulo 3. A new empty
    /// map when the table lacks the drawn variant.
    /// </summary>
    public static OXMap getReleventMapFromArrayR(OXMap? variants)
    {
        // A draw of 47 gives 47 % 3 = 2, so variant "2". Of the 100 draws, 34 give "1" (1, 4, ...
        // 100) and 33 each give "0" and "2", so the split is nearly even.
        int draw = FoundationSession.Current.Platform.Random.Next(1, 101) % VariantCount;
        return variants?.getValueForKey(draw.ToString(CultureInfo.InvariantCulture)) as OXMap ?? new OXMap();
    }

    /// <summary>The gems cap of a level-up reward at the level; 0 outside every range.</summary>
    public int getGemsValueForLevel(int level) => valueForLevel(gemsLevelMap_, level);

    /// <summary>The coins cap of a level-up reward at the level; 0 outside every range.</summary>
    public int getCoinsValueForLevel(int level) => valueForLevel(coinsLevelMap_, level);

    // Keys are "lower_upper" ranges; the first range in map order that holds the level gives the amount.
    // Keys that are not two decimal integers are skipped.
    private static int valueForLevel(OXMap? ranges, int level)
    {
        if (ranges is null)
        {
            return 0;
        }

        foreach (KeyValuePair<string, OXObject?> entry in ranges.getDictionary())
        {
            // Splitting at the last separator leaves everything before it as the lower bound, so
            // "5_10" gives 5 and 10, while "a_5_10" fails on "a_5" and is skipped.
            int split = entry.Key.LastIndexOf(KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR);
            if (split < 0
                || !int.TryParse(entry.Key.AsSpan(0, split), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int lower)
                || !int.TryParse(entry.Key.AsSpan(split + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int upper))
            {
                continue;
            }

            // Both ends are inclusive: "5_10" holds 5 and 10. Where ranges overlap, the earlier
            // entry wins, so the order of the map matters.
            if (lower <= level && level <= upper)
            {
                // The first matching range ends the search even if its value is not a number,
                // which then gives 0. A fractional amount is cut towards zero, so 12.9 becomes 12.
                return entry.Value switch
                {
                    OXInt or OXLong or OXDouble or OXFloat => (int)ranges.getRealValue(entry.Key, 0),
                    _ => 0,
                };
            }
        }

        return 0;
    }
}
