using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.LevelUp;
using Tillvane.Game.Foundation;
using Tillvane.Game.Pending;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Transport.Expeditions;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.LevelUp;

public sealed class LevelUpPopupTests : IDisposable
{
    private const int MineLevel = 4;

    private readonly ExpeditionFixture farm = new(level: 3);
    private readonly RecordingOffers offers = new();
    private readonly ZRLevelUpPopup popUp = new();

    public LevelUpPopupTests()
    {
        ZRGameConstants.sharedGameConstants(true)!.coinsLevelMap_ = OXJsonUtil.createOXMapFromString("""{"1_99": 1000}""")!;
        ZRGameConstants.sharedGameConstants(true)!.gemsLevelMap_ = OXJsonUtil.createOXMapFromString("""{"1_99": 100}""")!;
        LevelTestTable.Install();
        ExpeditionFixture.MineTable.setKeyValue(ExpeditionConstants.UnlockLevelKey, new OXInt(MineLevel));
        GameSession.Current.Pending.Offers = offers;
        GameSession.Current.LevelUp.Popup = popUp;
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
        Assert.Equal(1, offers.StarterPackAsked);
    }

    // Level now, starter pack decided when the list was built, level sale due → what the close opens.
    public static TheoryData<int, bool, bool, string?> Closes => new()
    {
        { 4, true, true, "starter" },
        { 4, false, true, "sale" },
        { 6, true, true, "sale" },
        { 6, true, false, null },
        { ZRLevelUpPopup.DockIntroductionLevel, true, true, null },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void TheCloseOpensTheStarterPackAtLevelFourElseADueLevelSaleAndNothingAtTheDockLevel(int level, bool starter, bool saleDue, string? opened)
    {
        offers.StarterPackDue = starter;
        offers.LevelSaleDue = saleDue;
        Gain(100 + 200);
        ZRLevelUpPopup.getInstance(5, 3);
        ExpeditionFixture.User.setLevel(level);

        popUp.removePopUp();

        Assert.Equal(opened is null ? [] : [opened], offers.Opened);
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

    private sealed class RecordingOffers : IOffers
    {
        public bool StarterPackDue { get; set; }

        public bool LevelSaleDue { get; set; }

        public int StarterPackAsked { get; private set; }

        public List<string> Opened { get; } = [];

        public ZRBasePopUp? newsPopUp() => null;

        public void populateOffersData(OXArray? offers, int offerVersion)
        {
        }

        public bool shouldShowStarterPack()
        {
            StarterPackAsked++;
            return StarterPackDue;
        }

        public bool shouldShowLevelSalePack() => LevelSaleDue;

        public void showStarterPackPopUp() => Opened.Add("starter");

        public void showLevelSalePopUp() => Opened.Add("sale");
    }
}
