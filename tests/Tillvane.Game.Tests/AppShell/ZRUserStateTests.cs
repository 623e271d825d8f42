/*
 * Checks the player's statistics record and the reward code model. ZRUserState is filled by
 * loadFromServerMap, changed through its update methods and written back by getMapR, while
 * isStatsChanged tells whether anything has changed since loading. Written maps are compared as
 * JSON text, so the expected text must have the writer's key order and spacing. ZRUserRewardModel
 * is tested by itself through populate.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRUserStateTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void AnEmptyOrMissingRecordLoadsTheDefaultsAndWritesExactlyThem()
    {
        const string Defaults = """
            {"cid": 1, "rated": 0, "rate_count": 0, "inapp_count": 0, "message_ids_list": {"0": "0"},
             "message_counter": 0, "rate_popup_count": 0, "server_vouchers": 0, "maxpurchasedgems": 0,
             "maxpurchasedcoins": 0, "train_points": 0, "message_counter_list": {"0": 0}, "last_reward_ts": "",
             "last_free_ad_usage": 0, "last_login_bonus_time": 0, "social_msgs_ts": 0, "last_liked_time": 0,
             "social_update_ts": 0, "order_index": 0,
             "rate_us_map": {"0": {"rated": 0, "rate_count": 0, "rate_popup_count": 0}}}
            """;
        // Parsed and written again, so that the expected text has the writer's key order and
        // spacing and can be compared as a plain string.
        string expected = OXJsonUtil.getStringFromMap(OXJsonUtil.createOXMapFromString(Defaults))!;
        foreach (OXMap? record in new[] { new OXMap(), null })
        {
            var stats = new ZRUserState();
            // A null record is accepted like an empty one and gives the same defaults; it is not
            // treated as a failed load.
            Assert.True(stats.loadFromServerMap(record));
            Assert.Equal(expected, OXJsonUtil.getStringFromMap(stats.getMapR()));
        }

        // The shipped template's statistics are these defaults.
        OXMap template = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "SampleGameState.json")))!;
        OXMap info = (OXMap)((OXMap)template.getValueForKey("data")!).getValueForKey("user_info")!;
        Assert.Equal(expected, OXJsonUtil.getStringFromMap(info));
    }

    [Fact]
    public void CountersRewardCodesAndItemPicksRaiseTheFlagOnlyWhenTheyChange()
    {
        var stats = new ZRUserState();
        // Loading fills in many missing members here, yet the flag must stay down: defaults taken
        // while reading do not count as a change.
        stats.loadFromServerMap(OXJsonUtil.createOXMapFromString("""{"maxpurchasedgems": 250, "message_id": "7", "rate_us_map": {"2": {"rated": 1}}}"""));
        Assert.False(stats.isStatsChanged());

        // 100 is below the 250 already held, so the maximum stays and the flag is not raised.
        stats.updateMaxPurchasedGems(100);
        Assert.False(stats.isStatsChanged());
        Assert.Equal(250, stats.getMaxGemsPurchased());

        Assert.False(stats.isRewardedAlready("SPRING"));
        stats.updateRewardMap("SPRING");
        Assert.True(stats.isRewardedAlready("SPRING"));
        Assert.True(stats.isStatsChanged());

        // Picks are counted by item within a group, and the total adds up the group: 2 + 3 = 5. A
        // group without picks totals 0.
        stats.updateItemsProbablityUsedCount("orders", "3_2_1", 2);
        stats.updateItemsProbablityUsedCount("orders", "3_2_2", 3);
        Assert.Equal(5, stats.getItemsProbablityTotalUsedCount("orders"));
        Assert.Equal(0, stats.getItemsProbablityTotalUsedCount("train"));

        OXMap written = stats.getMapR();
        // The record held a single "message_id"; it is written as entry "0" of the list, in place
        // of the default "0".
        Assert.Equal("""{"0":"7"}""", OXJsonUtil.getStringFromMap((OXMap)written.getValueForKey("message_ids_list")!));
        // The loaded entry "2" keeps just the member it came with, while the default entry "0" is
        // added beside it.
        Assert.Equal("""{"0":{"rate_count":0,"rate_popup_count":0,"rated":0},"2":{"rated":1}}""",
            OXJsonUtil.getStringFromMap((OXMap)written.getValueForKey("rate_us_map")!));
        Assert.Equal("""{"SPRING":"SPRING"}""", OXJsonUtil.getStringFromMap((OXMap)written.getValueForKey("user_rewards")!));
    }

    [Theory]
    [InlineData("""{"code": "GIFT", "2_1_1": 5, "2_11_3": 2, "des": {"des_fr": "Cadeau"}}""", "fr", true)]
    [InlineData("""{"code": "GIFT", "des": {"des_en": "Gift"}}""", "fr", false)]
    [InlineData("""{"des": {"des_fr": "Cadeau"}}""", "fr", false)]
    public void ARewardCodeNeedsItsCodeAndADescriptionInThePlayersLanguage(string record, string language, bool accepted)
    {
        var reward = new ZRUserRewardModel();
        Assert.Equal(accepted, reward.populate(OXJsonUtil.createOXMapFromString(record), language));
        if (accepted)
        {
            // The key 2_1_1 gives the gem count and 2_11_3 the blue tickets. In the refused rows
            // the description lacks the player's language or the code is absent, and no values are
            // checked.
            Assert.Equal((5, 2, "Cadeau"), (reward.getGemCount(), reward.getBlueTicketCount(), reward.getDescription()));
        }
    }
}
