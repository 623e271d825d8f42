/*
 * Checks the player record ZRUser: reading it from a map, writing it back, and the bounds that
 * currency and ticket changes keep. The record tests work on a ZRUser of their own, built from
 * FullRecord or from a copy with keys removed by Without. The currency tests first load a game
 * through ShellFixture.Load, because updateAndLogCurrency on the main controller acts on the user
 * of the loaded state. Written records carry the present time under "updated", so Now has to agree
 * with the fixture's clock.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRUserTests : IDisposable
{
    // Every key the record writes, with values unlike any default.
    private const string FullRecord = """
        {"cid": "4821", "user_name": "Maëlle", "farm_name": "Hollow Acre", "facebook_id": "fb9", "device_token": "tok",
         "language": "fr", "facebook_name": "M", "invite_code": "INV", "vouchers": -20, "vouchers_ts": 5,
         "last_gem_purchase": 63870000000, "xp": 345, "coins": 12000, "bucks": 9999999, "updated": 63880000000,
         "created": 63860000000, "log_count": 42, "tickets": {"2_11_1": 3, "2_11_4": -1}, "level": 17,
         "Match_Three_level": 9, "platform": 2, "offerbucks": 1, "offercoins": 2, "obj_max_id": 321,
         "tutorial_step": 31, "tutorial_completion_flag": 1023, "tutorial_completion_flag2": 7, "deductedcoins": 3,
         "deductedbucks": 4, "jsonV": 6, "purchasedbucks": 50, "purchasedcoins": 60, "game_version": 1.0,
         "tutorial_substep": 2, "tool_gen_count": 8, "is_facebook_connected": true, "multi_factor": 3,
         "friend_incentive_rewarded": 1, "double_spin": true, "session_num": 12, "country": "TLV"}
        """;

    /// <summary>
    /// The test framework creates a new instance of the class for each case, so stored settings and
    /// the loaded game start afresh; Dispose ends the fixture after it.
    /// </summary>
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void AWrittenRecordReadsBackIntoTheSameRecord()
    {
        var user = new ZRUser();
        Assert.True(user.loadFromServerMap(OXJsonUtil.createOXMapFromString(FullRecord)));
        string written = OXJsonUtil.getStringFromMap(user.getMapR())!;

        // The second reading starts from the written text, not from the first object, so a value
        // lost in writing cannot survive in memory.
        var again = new ZRUser();
        Assert.True(again.loadFromServerMap(OXJsonUtil.createOXMapFromString(written)));

        Assert.Equal(written, OXJsonUtil.getStringFromMap(again.getMapR()));
        // Comparing with the input as well catches a key that both passes drop, which the round
        // trip alone would miss. Writing replaces "updated" with the present time, hence the
        // exchange.
        Assert.Equal(Canonical(FullRecord).Replace("63880000000", Now(), StringComparison.Ordinal), written);
        Assert.True(again.getShowDoubleBonus());
        Assert.Equal(12, again.getSessionNum());
        // Reading a record also copies its level and its Match_Three_level to the stored settings,
        // 17 and 9 here.
        Assert.Equal(17, shell.Store.GetInt(Constants.USER_LEVEL_FOR_REPORT_ISSUE));
        Assert.Equal(9, shell.Store.GetInt(Constants.MATCH3_LEVEL));
    }

    [Fact]
    public void AMissingKeyCostsOnlyThatKeyAndOnlyAMissingUserIdRefusesTheRecord()
    {
        var withoutCounter = new ZRUser();
        Assert.True(withoutCounter.loadFromServerMap(Without("obj_max_id", "level", "tickets", "tutorial_step", "coins")));
        // Absent keys take their own defaults, which are not all zero: the object counter starts
        // at 1000, the level at 1, and the ticket map stays null. The keys that remain are still
        // read, as the checks after these show.
        Assert.Equal(1000, withoutCounter.getObjectMaxId());
        Assert.Equal(1, withoutCounter.getLevel());
        Assert.Equal(0, withoutCounter.getTutorialStep());
        Assert.Equal(0, withoutCounter.getCoins());
        Assert.Null(withoutCounter.getTicketsMap());
        Assert.Equal(1023, withoutCounter.getTutorialFlag());
        Assert.Equal(2, withoutCounter.getTutorialCounter());
        Assert.Equal(8, withoutCounter.getToolGenerationCount());
        Assert.Equal(3, withoutCounter.getMulitplicatinFactor());
        Assert.Equal("Maëlle", withoutCounter.getUserName());

        // A value of the wrong kind counts as absent and the reading goes on.
        OXMap damaged = Without();
        // The key is present but holds text where a number belongs. Experience falls back to 0,
        // and obj_max_id is still read.
        damaged.setKeyValue("xp", new OXString("lots"));
        var user = new ZRUser();
        Assert.True(user.loadFromServerMap(damaged));
        Assert.Equal(0, user.getExperience());
        Assert.Equal(321, user.getObjectMaxId());

        // The user id is the one key without a default: a record lacking it is refused, and so is
        // a null map.
        Assert.False(new ZRUser().loadFromServerMap(Without("cid")));
        Assert.False(new ZRUser().loadFromServerMap(null));
    }

    [Fact]
    public void ARecordWithoutOptionalKeysTakesTheDefaultsAndIsMarkedForTheNextSave()
    {
        var user = new ZRUser();
        Assert.True(user.loadFromServerMap(OXJsonUtil.createOXMapFromString("""{"cid": "9"}""")));
        OXMap map = user.getMapR();

        // Filling in defaults raises the changed flag, so that the completed record gets written
        // at the next save.
        Assert.True(user.getIsUserChanged());
        // The fallbacks passed to these getters differ from the expected values, so a key missing
        // from the written map fails the check instead of passing by its fallback.
        Assert.Equal(1, map.getIntValueForKey("multi_factor", 0));
        Assert.Equal(-1, map.getIntValueForKey("platform", 0));
        Assert.Equal(1, map.getIntValueForKey("session_num", 0));
        Assert.Equal(1.0f, map.getFloatValueForKey("game_version", 0));
        Assert.Equal(long.Parse(Now(), System.Globalization.CultureInfo.InvariantCulture), map.getLongValueForKey("updated", 0));
        Assert.False(map.getBoolValueForKey("double_spin", 1));
    }

    // Operation, currency, start, amount → the total after the change.
    public static TheoryData<kGArithmaticOperationType, kGPremiumItemType, long, int, long> Bounds => new()
    {
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, 9_999_999, 1, 9_999_999 },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, 9_999_990, 500, 9_999_999 },
        { kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemGem, 30, 50, 0 },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, 30, 5, 35 },
        { kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemCoin, 30, 50, 0 },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, 30, 50, 80 },
        { kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemVoucher, 30, 50, -20 },
        { (kGArithmaticOperationType)7, kGPremiumItemType.kItemCoin, 30, 50, 30 },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTrainPoints, 30, 50, 30 },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemStarterPack, 30, 50, 30 },

        // At the top of their range the totals stay at the cap instead of wrapping round to 0.
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, ZRUser.MaxCoins, 1, ZRUser.MaxCoins },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, ZRUser.MaxCoins - 10, int.MaxValue, ZRUser.MaxCoins },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, long.MaxValue, 1, ZRUser.MaxCoins },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemVoucher, long.MaxValue, 1, ZRUser.MaxCoins },
        { kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemVoucher, long.MinValue, 1, -ZRUser.MaxCoins },
        { kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, long.MaxValue, 1, 9_999_999 },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void CurrencyChangesKeepTheirBounds(kGArithmaticOperationType operation, kGPremiumItemType currency, long start, int amount, long expected)
    {
        // One start value serves all three currencies. In a raw string opened with two dollar
        // signs, double braces insert a value and single braces are plain text.
        string record = $$"""{"cid": "u", "bucks": {{start}}, "coins": {{start}}, "vouchers": {{start}}}""";
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": " + record + "}}"));
        ZRUser user = ShellFixture.State.getUser();
        // Loading this short record has raised the flag through its defaults; it is lowered so
        // that the last check sees the effect of the currency change alone.
        user.setIsUserChanged(false);

        // Gems and coins stay between 0 and their caps: 9999990 + 500 gives 9999999, and 30 - 50
        // gives 0. Vouchers may go below zero, so 30 - 50 gives -20, and they are capped on both
        // sides at MaxCoins.
        ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", amount, operation, currency, "test", "");

        // Currencies with no total of their own here fall to the coins, which shows that train
        // points and the starter pack leave the coins at 30.
        long total = currency switch
        {
            kGPremiumItemType.kItemGem => user.getBucks(),
            kGPremiumItemType.kItemVoucher => user.getVouchers(),
            _ => user.getCoins(),
        };
        Assert.Equal(expected, total);
        // The flag depends on the currency and not on whether the total moved: the unknown
        // operation 7 on coins leaves 30 as it was and still raises it.
        Assert.Equal(currency is kGPremiumItemType.kItemGem or kGPremiumItemType.kItemCoin or kGPremiumItemType.kItemVoucher, user.getIsUserChanged());
    }

    [Fact]
    public void TicketsAreCountedByKindWhateverTheReport()
    {
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u"}}}"""));
        ZRUser user = ShellFixture.State.getUser();
        ZRMainController controller = ZRMainController.sharedMainController(true)!;

        // None of the three calls may create the ticket map: the first passes "shop" as its first
        // argument, the second has the amount 0, the third an empty ticket key.
        controller.updateAndLogCurrency("shop", 2, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemTickets, "train", "2_11_1");
        Assert.Null(user.getTicketsMap());
        controller.updateAndLogCurrency("", 0, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTickets, "train", "2_11_1");
        controller.updateAndLogCurrency("", 3, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTickets, "train", "");
        Assert.Null(user.getTicketsMap());

        // Counts may go below zero: 1 - 2 = -1 for 2_11_2, and a kind without an entry counts from
        // 0, so 2_11_3 also ends at -1.
        controller.updateAndLogCurrency("", 1, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTickets, "train", "2_11_2");
        controller.updateAndLogCurrency("", 2, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemTickets, "train", "2_11_2");
        controller.updateAndLogCurrency("", 1, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemTickets, "train", "2_11_3");
        Assert.Equal(-1, user.getTicketsCountForMetaId("2_11_2"));
        Assert.Equal(-1, user.getTicketsCountForMetaId("2_11_3"));

    }

    [Fact]
    public void TicketsAndCountersStopAtTheirCapAndOnlyTheLatestReadingsRepairsAreKept()
    {
        // The values too large for their range are pulled to its nearest end, those of the wrong
        // kind become the empty value of their type, and the sound 2_11_4 is kept. The
        // purchasedcoins value equals int.MaxValue, so it needs no repair.
        Assert.True(ShellFixture.Load("""
            {"data": {"user": {"cid": "u", "tickets": {"2_11_1": 99999999999, "2_11_2": -99999999999, "2_11_3": "x", "2_11_4": 4},
                               "purchasedcoins": 2147483647, "tutorial_completion_flag": 4294967296, "device_token": 7,
                               "is_facebook_connected": "yes", "game_version": "1.0"}}}
            """));
        ZRUser user = ShellFixture.State.getUser();
        // The repairs are listed in the order in which the user reads its keys, not in the order
        // of the document: the tickets come early in the record but after is_facebook_connected
        // here.
        Assert.Equal(
            [
                "tutorial_completion_flag 4294967296 read as 2147483647",
                "device_token 7 read as \"\"",
                "is_facebook_connected \"yes\" read as false",
                "tickets 2_11_1 99999999999 read as 999999999",
                "tickets 2_11_2 -99999999999 read as -999999999",
                "tickets 2_11_3 \"x\" read as 0",
                "game_version \"1.0\" read as 0",
            ],
            user.readRepairs);
        Assert.Equal(4, user.getTicketsCountForMetaId("2_11_4"));

        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        // Both ticket kinds already stand at an end of their range after the repairs. Adding or
        // subtracting int.MaxValue must leave them there, where plain int arithmetic would wrap
        // round.
        controller.updateAndLogCurrency("", int.MaxValue, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTickets, "train", "2_11_1");
        controller.updateAndLogCurrency("", int.MaxValue, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemTickets, "train", "2_11_2");
        // The purchased coins stand at int.MaxValue, so adding 1 must keep that value instead of
        // turning negative.
        user.updatePurchasedCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
        Assert.Equal((ZRUser.MaxCoins, -ZRUser.MaxCoins), ((long)user.getTicketsCountForMetaId("2_11_1"), (long)user.getTicketsCountForMetaId("2_11_2")));
        Assert.Equal(int.MaxValue, user.getMapR().getIntValueForKey("purchasedcoins", 0));

        // A later reading of a sound record leaves no repair of the earlier one behind.
        Assert.True(user.loadFromServerMap(Without()));
        Assert.Empty(user.readRepairs);
    }

    /// <summary>
    /// Record times are whole seconds counted from the start of year 1, which is the tick count
    /// divided by the ticks in a second. The moment must equal the one the fixture's clock shows.
    /// </summary>
    private static string Now() => (new DateTime(2025, 3, 14, 9, 30, 0).Ticks / TimeSpan.TicksPerSecond).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Parsing and writing gives the text the key order and number format of the writer, so that
    /// two records can be compared as strings.
    /// </summary>
    private static string Canonical(string json) => OXJsonUtil.getStringFromMap(OXJsonUtil.createOXMapFromString(json))!;

    /// <summary>
    /// Called without keys it returns the full record. The map is parsed anew each time, so a test
    /// may change it without touching another test's data.
    /// </summary>
    private static OXMap Without(params string[] keys)
    {
        OXMap map = OXJsonUtil.createOXMapFromString(FullRecord)!;
        foreach (string key in keys)
        {
            map.deleteValueForKey(key);
        }

        return map;
    }
}
