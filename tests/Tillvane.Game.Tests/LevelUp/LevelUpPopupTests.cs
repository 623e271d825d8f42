using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.LevelUp;
using Tillvane.Game.Foundation;
using Tillvane.Engine.Headless;
using Tillvane.Game.Shop;
using Tillvane.Game.Shop.Offers;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Transport.Expeditions;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.LevelUp;

public sealed class LevelUpPopupTests : IDisposable
{
    private const int MineLevel = 4;

    private readonly ExpeditionFixture farm = new(level: 3);
    private readonly HeadlessHost host = new();
    private readonly ZRLevelUpPopup popUp = new();

    public LevelUpPopupTests()
    {
        ZRGameConstants.sharedGameConstants(true)!.coinsLevelMap_ = OXJsonUtil.createOXMapFromString("""{"1_99": 1000}""")!;
        ZRGameConstants.sharedGameConstants(true)!.gemsLevelMap_ = OXJsonUtil.createOXMapFromString("""{"1_99": 100}""")!;
        LevelTestTable.Install();
        ExpeditionFixture.MineTable.setKeyValue(ExpeditionConstants.UnlockLevelKey, new OXInt(MineLevel));
        GameSession.Current.LevelUp.Popup = popUp;
        GameSession.Current.Host = host.Host;
        ShopScreens.install(host.Host.Scenes.Active);
        host.RunFrames();
    }

    public void Dispose() => farm.Dispose();

    private static ZRMoleMineManager Mine => ExpeditionFixture.Mine;

    // The level controller passes the levels first, as a gain in play does; the display then asks for the pop-up.
    private static void Gain(long experience) => ZRLevelController.sharedZRLevelController(true)!.updateUserExperience((int)experience);

    private List<(string key, int count, bool isNew)> Rows() =>
        [.. Enumerable.Range(0, popUp.GetNumberOfCells()).Select(i => popUp.rowAt(i)!).Select(static r => (r.metaId, r.count, r.isNew))];

    // Levels 4 and 5 merged by key in key order (a key in both adds its counts), the mine that opens at 4
    // first, then the coins (40 + 50) and gems (3 + 0) of both levels summed.
    [Fact]
    public void AGainOfTwoLevelsListsTheMineFirstThenTheMergedItemsThenTheSummedCurrencies()
    {
        Gain(100 + 200);
        Assert.Equal(5, ExpeditionFixture.User.getLevel());

        Assert.Same(popUp, ZRLevelUpPopup.getInstance(5, 3));

        Assert.Equal(
        [
            ("mine_des", 0, true),
            ("1_1_1", 3, false),
            ("1_2_1", 1, true),
            ("1_5_1", 2, true),
            ("3_1_1", 0, true),
            ("3_2_1", 2, false),
            ("3_2_2", 3, true),
            ("3_5_2", 3, false),
            ("2_2_1", 90, false),
            ("2_1_1", 3, false),
        ], Rows());
        Assert.Equal(5, popUp.level);
        Assert.Equal(kMoleMineState.kMoleMineStateFree, Mine.model_!.state_);
    }

    // The mine opened at the gain that crossed its level; the next gain neither lists nor reopens it, and a
    // level without gems has no gem row.
    [Fact]
    public void TheNextLevelUpListsNoMineAndALevelWithoutGemsNoGemRow()
    {
        Gain(100);
        ZRLevelUpPopup.getInstance(4, 3);
        Assert.Equal("mine_des", popUp.rowAt(0)!.metaId);
        Mine.model_!.state_ = kMoleMineState.kMoleMineStateProcessing;

        Gain(200);
        ZRLevelUpPopup.getInstance(5, 4);

        List<string> keys = [.. Rows().Select(static r => r.key)];
        Assert.DoesNotContain("mine_des", keys);
        Assert.DoesNotContain("2_1_1", keys);
        Assert.Equal("2_2_1", keys[^1]);
        Assert.Equal(kMoleMineState.kMoleMineStateProcessing, Mine.model_!.state_);
    }

    // A second call for the same gain (the display asks again) must not reopen a mine that is digging, log
    // the levels again or decide the starter pack again; the rows stay as they were.
    [Fact]
    public void ASecondCallForTheSameGainChangesNothing()
    {
        Gain(100 + 200);
        ZRLevelUpPopup.getInstance(5, 3);
        var rows = Rows();
        Mine.model_!.state_ = kMoleMineState.kMoleMineStateProcessing;
        int logged = AnalyticsLines();

        ZRLevelUpPopup.getInstance(5, 3);

        Assert.Equal(kMoleMineState.kMoleMineStateProcessing, Mine.model_!.state_);
        Assert.Equal(rows, Rows());
        Assert.Equal(logged, AnalyticsLines());
        Assert.True(GameSession.Current.Platform.KeyValueStore.HasKey(NewOffersManager.StarterSeenKey));
    }

    // Level now, the starter pack's status before the level-up (absent: never decided), the level sale's
    // first tier already bought → the offer pop-up the close opens.
    public static TheoryData<int, int?, bool, TimedOffer?> Closes => new()
    {
        { 4, null, false, TimedOffer.Starter },
        { 4, NewOffersManager.Over, false, null },
        { 12, null, false, TimedOffer.LevelSale },
        { 12, null, true, null },
        { 6, null, false, null },
        { ZRLevelUpPopup.DockIntroductionLevel, null, false, null },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void TheCloseOpensTheStarterPackAtLevelFourElseADueLevelSaleAndNothingAtTheDockLevel(int level, int? starterStatus, bool saleBought, TimedOffer? opened)
    {
        var store = GameSession.Current.Platform.KeyValueStore;
        if (starterStatus is { } status)
        {
            store.SetInt(NewOffersManager.StarterStatusKey, status);
        }

        if (saleBought)
        {
            store.SetInt(NewOffersManager.LevelSaleStatusKey + "1", NewOffersManager.Bought);
        }

        ExpeditionFixture.User.setLevel(level);
        ZRLevelUpPopup.getInstance(level, level - 1);

        popUp.removePopUp();

        TimedOffer[] shown = [.. GameSession.Current.Shop.OfferPopUps.Where(static p => p.Value.PopupGUI!.ActiveSelf).Select(static p => p.Key)];
        Assert.Equal(opened is { } offer ? [offer] : [], shown);
    }

    [Fact]
    public void AnyWayThePopUpLeavesLetsTheNextLevelUpShowItAgain()
    {
        GameSession.Current.Variables.LEVEL_UP_SHOWING = true;

        popUp.removePopUp();

        Assert.False(GameSession.Current.Variables.LEVEL_UP_SHOWING);
    }

    [Theory]
    [InlineData(3, "X 3")]
    [InlineData(0, "")]
    [InlineData(-2, "")]
    public void ARowShowsItsAmountOnlyWhenThereIsOne(int count, string text) => Assert.Equal(text, ZRLevelUpCell.valueText(count));

    private int AnalyticsLines()
    {
        string path = Path.Combine(farm.Test.Folder, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Length : 0;
    }
}
