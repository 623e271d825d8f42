/*
 * Exercises the farm's side of the mini-game: the level counter and rewards after a win, the
 * cooldown after a return, the special bundle offer and the skip paid in gems. The constructor
 * installs the bridge into the active scene and runs a frame before a test uses it. Rewards come
 * from a table generated at the end of the class and put among the fixture's documents, and a
 * fixed random source makes the draw of the next level repeatable. Time passes only as the tests
 * run frames or seconds on the headless farm.
 */
using System.Text;
using Tillvane.Game.AppShell;
using Tillvane.Game.Services;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;
using Farmer = Tillvane.Game.AppShell.ZRUser;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class FarmBridgeTests : IDisposable
{
    /// <summary>
    /// The generated table takes the place of the rewards document, so the number of coins paid
    /// tells which row was read.
    /// </summary>
    private readonly ProductionFixture farm = new(documents: static d => d[RewardsDisplay.Resource] = SeasonTable());

    public FarmBridgeTests()
    {
        Match3BridgeStartup.install(farm.Headless.Host.Scenes.Active);
        farm.Headless.RunFrames(1);
    }

    private static Match3Bridge Bridge => GameSession.Current.Match3Meta.Bridge;

    private static Farmer Player => ProductionFixture.User;

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Lowest and highest differ only for level 208, where the next level is drawn at random;
    /// elsewhere the counter goes up by one.
    /// </summary>
    public static TheoryData<int, int, int, int> Wins => new()
    {
        // level won, lowest and highest next level, the coins of the row paid (the table pays the level's number)
        { 5, 6, 6, 5 },
        { 207, 208, 208, 207 },
        { 208, 50, 99, 208 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWinRaisesTheCounterAndTheRewardsAreThoseOfTheLevelJustWon(int level, int lowest, int highest, int coins)
    {
        Player.setMatchThreeLevel(level);

        Assert.True(Bridge.hideMatch3(win: true));

        Assert.InRange(Player.getMatchThreeLevel(), lowest, highest);
        // The new counter must reach the key-value store too, not just the player object.
        Assert.Equal(Player.getMatchThreeLevel(), GameSession.Current.Platform.KeyValueStore.GetInt(Constants.MATCH3_LEVEL));
        Assert.Equal(new MatchThreeRewards(VideoRewards.COINS, coins, ""), Bridge.rewardsToClaim()[0]);
    }

    /// <summary>
    /// After level 208 the draw picks from a span of fifty starting at 50: 0.02 gives 50 + 1 = 51
    /// and 0.999 gives 50 + 49 = 99. From level 1 the counter goes to 2 and the draw has no say.
    /// </summary>
    [Theory]
    [InlineData(208, 0, 50)]
    [InlineData(208, 0.02, 51)]
    [InlineData(208, 0.999, 99)]
    [InlineData(1, 0.5, 2)]
    public void TheCounterComesBackBetweenFiftyAndNinetyNineAfterTheLastLevel(int won, double draw, int next) =>
        Assert.Equal(next, Match3Bridge.nextLevelAfterWin(won, new FixedDraw(draw)));

    [Fact]
    public void TheClaimPaysEachRewardTwoAndAHalfSecondsApart()
    {
        // Level 208 has the only row with three rewards, which the spacing between payments needs.
        Player.setMatchThreeLevel(208);
        Bridge.hideMatch3(win: true);
        // Balances are read after the win and before the claim, so the differences below come from
        // the claim alone.
        long coins = Player.getCoins();
        long gems = Player.getBucks();
        farm.Screens.Settle();
        Assert.IsType<MatchThreeRewardPopUp>(StorageScreensProbe.Top);
        // While the pop-up is up, another show is refused and puts no second one on the list.
        Assert.False(GameSession.Current.Match3Meta.RewardPopUp!.show());
        Assert.Equal(["MatchThreeRewardPopUp"], StorageScreensProbe.Shown);

        GameSession.Current.Match3Meta.RewardPopUp!.ClaimButtonPressed();
        // Coins arrive with the press itself. Gems are still unpaid at 2.4 seconds and there at
        // 2.6, and the screws have followed by 5.1.
        Assert.Equal((coins + 208, gems, 0), (Player.getCoins(), Player.getBucks(), Storage.getCountForKey(Screw)));
        farm.Headless.RunSeconds(2.4);
        Assert.Equal(gems, Player.getBucks());
        farm.Headless.RunSeconds(0.2);
        Assert.Equal((gems + 3, 0), (Player.getBucks(), Storage.getCountForKey(Screw)));
        farm.Headless.RunSeconds(2.5);
        Assert.Equal(2, Storage.getCountForKey(Screw));
        Assert.Null(StorageScreensProbe.Top);

        // Paid once: a second claim finds nothing left.
        Assert.Empty(Bridge.rewardsToClaim());
        Assert.False(GameSession.Current.Match3Meta.RewardPopUp!.show());
    }

    [Fact]
    public void AReturnWithoutAWinPaysNothingAndTheCooldownRunsFromTheReturn()
    {
        Player.setMatchThreeLevel(12);
        // Any running cooldown is ended first, so the one seen at the end can only have been
        // started by this return.
        Bridge.cooldown.skip();

        Assert.False(Bridge.hideMatch3(win: false));
        Assert.False(GameSession.Current.Match3Meta.RewardPopUp!.show());
        Assert.Empty(StorageScreensProbe.Shown);
        // The cooldown starts once the return delay is over, so the wait runs just past it; the
        // range of 1798 to 1800 leaves room for what has already counted down.
        farm.Headless.RunSeconds(Match3Bridge.ReturnDelaySeconds + 0.1);

        Assert.Equal(12, Player.getMatchThreeLevel());
        Assert.True(Bridge.cooldown.isCounting);
        Assert.InRange(Bridge.cooldown.time, 1798f, 1800f);
        Assert.False(Bridge.cooldown.isButtonInteractive);
    }

    [Fact]
    public void TheFirstGameWithoutAWinAndEveryThirdAfterItOfferTheSpecialBundle()
    {
        // The check does the counting itself, so each call stands for one game: calls 1, 4 and 7
        // are due and the stored count ends at 7.
        var due = Enumerable.Range(0, 7).Select(_ => Bridge.seasonalOfferCheck()).ToList();

        Assert.Equal([true, false, false, true, false, false, true], due);
        Assert.Equal(7, GameSession.Current.Platform.KeyValueStore.GetInt(Constants.CHRISTMAS_OFFER_COUNT, 0));
    }

    public static TheoryData<string, int, bool, int, bool, bool> Skips => new()
    {
        // why, gems held, mini-game there, gems after, counting after, opened
        { "enough gems", 50, true, 48, false, true },
        { "enough gems, no mini-game to open", 50, false, 48, false, false },
        { "one gem", 1, true, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void TheSkipChargesTwoGemsEndsTheCooldownAndOpensOnlyAMiniGameThatIsThere(string why, int gems, bool there, int gemsAfter, bool counting, bool opened)
    {
        // Registering the template, even one that builds nothing, is what makes the mini-game
        // there to open. Without it the skip still takes the gems and ends the cooldown.
        if (there)
        {
            farm.Headless.Host.Templates.Register(Match3Scene.TemplatePath, static _ => { });
        }

        // Takes off the difference between the gems held and those wanted, which leaves exactly
        // the number of the case.
        Player.updateBucks(kGArithmaticOperationType.kGArithmaticSubtract, (int)Player.getBucks() - gems);
        Bridge.ResetMatch3Timer();
        // The cooldown has to be running before a skip can end it, so the return delay is waited
        // out first.
        farm.Headless.RunSeconds(Match3Bridge.ReturnDelaySeconds + 0.1);
        GameSession.Current.Match3Meta.SpeedUpPopUp!.MatchThreeSpeedUpPressed();
        farm.Screens.Settle();

        GameSession.Current.Match3Meta.SpeedUpPopUp!.OnYesPressed();
        farm.Screens.Settle();

        Assert.True((gemsAfter, counting, opened) == (Player.getBucks(), Bridge.cooldown.isCounting, GameSession.Current.Match3Meta.Scene.isOpen), why);
        // One gem does not cover the price of two, so the gem shop follows the speed-up pop-up;
        // after a paid skip the list is empty.
        Assert.Equal(gems < 2 ? ["MatchThreeSpeedUpPopUp", "shop kItemGem"] : [], StorageScreensProbe.Shown);
    }

    // 208 rows; row n pays n coins, the last one also 3 gems and 2 screws.
    private static string SeasonTable()
    {
        var text = new StringBuilder("[");
        for (int level = 1; level <= Match3Bridge.LastLevel; level++)
        {
            // The kind of reward is a number: 2 is coins, 1 is gems and 0 is an item named by
            // Desc. The comma goes before each row but the first, which keeps the array valid
            // JSON.
            text.Append(level > 1 ? "," : "").Append("{\"rewards\":[{\"Rewards\":2,\"count\":").Append(level).Append(",\"Desc\":\"\"}");
            if (level == Match3Bridge.LastLevel)
            {
                text.Append(",{\"Rewards\":1,\"count\":3,\"Desc\":\"\"},{\"Rewards\":0,\"count\":2,\"Desc\":\"" + Screw + "\"}");
            }

            text.Append("]}");
        }

        return text.Append(']').ToString();
    }

    /// <summary>
    /// Gives the same draw each time. Integer requests scale it over the range and cut off the
    /// fraction, so a draw below 1 never reaches the upper bound: 0.999 over 50 to 100 gives 99.
    /// </summary>
    private sealed class FixedDraw(double draw) : IRandomSource
    {
        public int Next(int maxExclusive) => Next(0, maxExclusive);

        public int Next(int minInclusive, int maxExclusive) => minInclusive + (int)(draw * (maxExclusive - minInclusive));

        public double NextDouble() => draw;
    }
}
