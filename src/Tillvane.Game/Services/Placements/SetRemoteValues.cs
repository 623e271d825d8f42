/*
 * Supplies the game's remote settings in two steps. setRemoteDefaults puts the built-in values
 * into a dictionary the caller owns, and fetchRemoteValues later asks the facade for a subset of
 * the same keys and writes the results into the session's variables. The two methods share nothing
 * but the key names, so a key renamed in one must be renamed in the other.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>The game's remote values: the defaults it registers after the facade's, and their copy into the session's variables.</summary>
public static class SetRemoteValues
{
    /// <summary>The billboard document link of "TrainBillBoard" and "DockBillBoard", which nothing reads.</summary>
    public const string BillBoardLink = "http://127.0.0.1:8080/tillvane/billboards.json";

    /// <summary>Adds the game's keys, in registration order.</summary>
    public static void setRemoteDefaults(Dictionary<string, object> defaults)
    {
        // A null dictionary throws here, before anything is logged or added.
        ArgumentNullException.ThrowIfNull(defaults);
        GameLog.OfCurrent.Engine(Tallyra.LogPrefix + "customRemote");
        foreach (var (key, value) in gameDefaults())
        {
            // Assigning by index replaces a value already held under the key, where Add would
            // throw; the game's default therefore wins over an earlier one.
            defaults[key] = value;
        }

        GameLog.OfCurrent.Engine(Tallyra.LogPrefix + "customRemote End");
    }

    /// <summary>Copies the fetched (or default) values into the session's variables.</summary>
    public static void fetchRemoteValues()
    {
        GameLog.OfCurrent.Engine(Tallyra.LogPrefix + "fetchRemoteValues");
        // Without a facade the variables keep their present values.
        if (GameSession.Current.Services.Facade is not { } facade)
        {
            return;
        }

        SessionVariables v = GameSession.Current.Variables;
        // Each variable's current value is passed as its own fallback, so a repeated call falls
        // back to the last copied value, not to the table below. The long is narrowed to int, so
        // remote numbers must fit that range.
        int number(string key, int fallback) => (int)facade.getRemoteLong(key, fallback);
        bool flag(string key, bool fallback) => facade.getRemoteValuebool(key, fallback);
        v.REWARDED_VIDEO_GEMS = number("Rewarded_Gems", v.REWARDED_VIDEO_GEMS);
        v.REWARDED_VIDEO_COINS = number("Rewarded_Coins", v.REWARDED_VIDEO_COINS);
        v.remoteTimeSpan = number("Time_Span", v.remoteTimeSpan);
        v.makerCountAddValue = number(Constants.MakerCountAdd, v.makerCountAddValue);
        v.treeCountAddValue = number(Constants.TreeCountAdd, v.treeCountAddValue);
        v.adDelayTimer = number("AdDelay", v.adDelayTimer);
        v.billBoardAdDelay = number("BillBoardAdDelay", v.billBoardAdDelay);
        v.enableInGameBillBoard = flag("InGameBillBoard", v.enableInGameBillBoard);
        v.shouldShowOrchardineAd = flag("showOrchardineAd", v.shouldShowOrchardineAd);
        v.OrchardineAdIntervalCount = number("OrchardineAdIntervalCount", v.OrchardineAdIntervalCount);
        // InterstitialAdsScript reads this before offering a rewarded interstitial; when false, it
        // shows a plain one instead.
        v.shouldShowRVInter = flag(Constants.shouldShowRewardedInter, v.shouldShowRVInter);
        v.isRemoteArabic = flag("ArabicTheme", v.isRemoteArabic);
        v.showInterOnRVInterNT = flag(Constants.ShowInterstitial, v.showInterOnRVInterNT);
    }

    /// <summary>
    /// Values are boxed as int, bool or string, and a key read through number or flag above needs
    /// the matching type here. The gem and coin pack amounts and the four billboard link and JSON
    /// entries are registered only; fetchRemoteValues does not copy them.
    /// </summary>
    private static IEnumerable<(string, object)> gameDefaults() =>
    [
        ("com_tolv_tillgrove_bag_of_gems", 130),
        ("com_tolv_tillgrove_box_of_gems", 600),
        ("com_tolv_tillgrove_pile_of_gems", 50),
        ("com_tolv_tillgrove_sack_of_gems", 280),
        ("com_tolv_tillgrove_chest_of_gems", 1500),
        ("com_tolv_tillgrove_trunk_of_gems", 4000),
        ("com_tolv_tillgrove_bag_of_coins", 1600),
        ("com_tolv_tillgrove_box_of_coins", 8800),
        ("com_tolv_tillgrove_pile_of_coins", 500),
        ("com_tolv_tillgrove_sack_of_coins", 4500),
        ("com_tolv_tillgrove_chest_of_coins", 19000),
        ("com_tolv_tillgrove_trunk_of_coins", 65000),
        ("com_tolv_tillvane_sp_of_gems_1", 0),
        ("TrainBillBoard", BillBoardLink),
        ("DockBillBoard", BillBoardLink),
        ("Rewarded_Gems", 2),
        ("Rewarded_Coins", 25),
        ("Time_Span", 5),
        (Constants.MakerCountAdd, 5),
        (Constants.TreeCountAdd, 5),
        ("AdDelay", 180),
        ("BillBoardAdDelay", 15),
        ("InGameBillBoard", true),
        ("TrainBillBoardJSON", ""),
        ("DockBillBoardJSON", ""),
        ("showOrchardineAd", true),
        ("OrchardineAdIntervalCount", 4),
        (Constants.shouldShowRewardedInter, true),
        ("ArabicTheme", false),
        (Constants.ShowInterstitial, true),
    ];
}
