/*
 * Checks how the peddler's regular good is chosen, and that the lot survives saving and loading.
 * Each test first builds a PeddlerFixture, because the manager, user, constants and saved record
 * are then reached through its static members. GivePeddler hands back the model the manager works
 * on, so a test can change the model's fields directly and see the effect in the manager's next
 * call. The choice itself is random, so the tests draw many times and compare either the set of
 * goods seen or how often one turns up.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

public sealed class PeddlerLotTests
{
    // At level 2 the test economy unlocks five goods of the peddler's categories.
    private static readonly string[] LevelTwoGoods = ["3_1_1", "3_1_4", "3_2_1", "3_2_2", "3_4_1"];

    /// <summary>
    /// Collects the distinct keys of many draws at the player's current level. The set drops how
    /// often each key came, so callers can only conclude which goods are possible, and need enough
    /// draws for every possible good to turn up.
    /// </summary>
    private static HashSet<string> Draw(int times, Action? before = null)
    {
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < times; i++)
        {
            // Runs ahead of every draw rather than once, so the two remembered goods are the same
            // for each draw of the loop.
            before?.Invoke();
            drawn.Add(PeddlerFixture.Manager.getRegularItemKey(PeddlerFixture.User.getLevel(), new ZRPeddlerJsonManager()));
        }

        return drawn;
    }

    [Fact]
    public void ThreeLotsInARowRememberTheLastTwoGoods()
    {
        using var farm = new PeddlerFixture(level: 2);
        ZRPeddlerModel model = PeddlerFixture.GivePeddler();
        // The memory is two goods deep: the third lot pushes "3_1_1" out, leaving "3_4_1" as the
        // last and "3_2_2" as the one before it.
        foreach (string good in new[] { "3_1_1", "3_2_2", "3_4_1" })
        {
            PeddlerFixture.Manager.updatePeddlerWithItemId(false, good, true);
        }

        Assert.Equal(("3_4_1", "3_2_2"), (model.lastItem_, model.secondlastItem_));
    }

    [Fact]
    public void ALevelThatExcludesGoodsAlsoLeavesOutTheLastTwo()
    {
        using var farm = new PeddlerFixture(level: 2, table: PeddlerFixture.Table(("1_9", 100, 0, ["3_1_4"])));
        ZRPeddlerModel model = PeddlerFixture.GivePeddler();
        // The map of unlocked goods still holds the excluded "3_1_4", so exclusions are applied
        // when a good is drawn and not when this map is built.
        Assert.Equal(LevelTwoGoods, PeddlerFixture.Manager.getUnlockedItemsProbabilityMapR(2).getDictionary().Keys.Order(StringComparer.Ordinal));

        HashSet<string> drawn = Draw(60, () => (model.lastItem_, model.secondlastItem_) = ("3_2_1", "3_4_1"));
        // Of the five unlocked goods the table takes away "3_1_4" and the memory takes "3_2_1" and
        // "3_4_1", which leaves two.
        Assert.Equal(["3_1_1", "3_2_2"], drawn.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ALevelWithoutExclusionsOrWithoutAnEntryExcludesNothingNotEvenTheLastTwo()
    {
        // Two ways to have no exclusions at level 2: an entry that covers the level but has a null
        // list, and a table whose only entry starts at level 5. In both, the remembered goods stay
        // drawable too, so all five must appear.
        foreach (string table in new[] { PeddlerFixture.Table(("1_9", 100, 0, null)), PeddlerFixture.Table(("5_9", 100, 0, []))})
        {
            using var farm = new PeddlerFixture(level: 2, table: table);
            ZRPeddlerModel model = PeddlerFixture.GivePeddler();
            HashSet<string> drawn = Draw(120, () => (model.lastItem_, model.secondlastItem_) = ("3_2_1", "3_4_1"));
            Assert.Equal(LevelTwoGoods, drawn.Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void ALotWithNothingLeftToDrawIsTheStandInGood()
    {
        // Three goods are excluded here and the other two are set as the last two below, so 5 − 3
        // − 2 leaves nothing to draw.
        using var farm = new PeddlerFixture(level: 2, table: PeddlerFixture.Table(("1_9", 100, 0, ["3_1_1", "3_1_4", "3_2_2"])));
        ZRPeddlerModel model = PeddlerFixture.GivePeddler();
        model.lastItem_ = "3_2_1";
        model.secondlastItem_ = "3_4_1";
        Assert.Equal("0", PeddlerFixture.Manager.getRegularItemKey(2, new ZRPeddlerJsonManager()));

        // The draw alone reports "0"; going through the update as well shows that the model then
        // ends up with FallbackItem as its good.
        PeddlerFixture.Manager.updatePeddlerWithItemId(false, "", false);
        Assert.Equal(ZRPeddlerManager.FallbackItem, model.itemId_);
    }

    [Fact]
    public void AboutOneLotInSevenComesFromTheTrainsGoodsWhileTheTrainHasOrders()
    {
        using var farm = new PeddlerFixture(level: 2);
        PeddlerFixture.GivePeddler();
        var draws = Enumerable.Range(0, 600).Select(_ => PeddlerFixture.Manager.getRegularItemKey(2, new ZRPeddlerJsonManager())).ToList();
        // The baseline: without train orders "3_1_10" cannot be drawn at level 2, so each one
        // counted later must come from the train.
        Assert.DoesNotContain("3_1_10", draws);

        // The train asks for cheese, which level 2 has not unlocked; the train's goods skip the exclusions.
        var saved = new OXArray();
        var order = new OXMap();
        order.setKeyValue(Constants.kG_KEY_META_ID, new OXString("3_1_10"));
        order.setKeyValue(Constants.kG_KEY_STATE, new OXInt(0));
        order.setKeyValue(Constants.kG_KEY_CID, new OXString("0"));
        ZRTrainOrderManager train = ZRGameState.sharedGameState(true)!.getTrainOrdersManager();
        order.setKeyValue(Constants.kG_KEY_SESSION_NUM, new OXInt(train.getTrainObject()?.trainSessionNum_ ?? 0));
        saved.addValue(order);
        train.populateTrainOrders(saved);
        // A precondition for the count below: if the manager did not take the order as generated,
        // the draws would say nothing about the train's share.
        Assert.True(train.isOrdersGenerated());
        int fromTrain = Enumerable.Range(0, 600).Count(_ => PeddlerFixture.Manager.getRegularItemKey(2, new ZRPeddlerJsonManager()) == "3_1_10");
        // One in seven of 600 is about 86, with a standard deviation of about 8.6. The bounds
        // therefore leave three deviations below and four above, yet still tell one in seven apart
        // from one in four or one in twelve.
        Assert.InRange(fromTrain, 60, 120);
    }

    [Fact]
    public void TheLotIsSavedAndReadBackWithTheSavedGame()
    {
        using var farm = new PeddlerFixture(level: 5);
        ZRPeddlerModel model = PeddlerFixture.GivePeddler(arrival: 1234);
        model.freeSpecialOrderConsumedCount_ = 1;
        model.lastItem_ = "3_1_1";
        // Besides setting the new good, this moves "3_1_1" from last to second last, which is why
        // the expected tuple names it there.
        PeddlerFixture.Manager.updatePeddlerWithItemId(false, "3_4_1", true);

        OXMap saved = PeddlerFixture.Saved!;
        // Reading into a new model means that the values compared can only have come from the
        // saved record.
        var read = new ZRPeddlerModel();
        Assert.True(read.populate(saved));
        Assert.Equal(
            (model.itemId_, model.quantity_, model.price_, 1234L, true, 1, "3_1_1", "3_4_1"),
            (read.itemId_, read.quantity_, read.price_, read.arrivalTime_, read.isSpecialOrder_, read.freeSpecialOrderConsumedCount_, read.secondlastItem_, read.lastItem_));
        Assert.Equal("1", saved.getStringValueForKey("cid", ""));
    }

    [Fact]
    public void AnEmptyRecordReadsAsAPeddlerWithoutALot()
    {
        using var farm = new PeddlerFixture();
        // An empty map is accepted as a valid record, not refused: the numbers read as −1, and
        // hasValidLot is what tells such a peddler from one with goods.
        Assert.True(PeddlerFixture.Manager.loadPeddlerFromServer(new OXMap()));
        ZRPeddlerModel model = PeddlerFixture.Manager.model_!;
        Assert.Equal(("", -1, -1, -1L, false, 0), (model.itemId_, model.quantity_, model.price_, model.arrivalTime_, model.isSpecialOrder_, model.freeSpecialOrderConsumedCount_));
        Assert.False(model.hasValidLot());
    }

    /// <summary>
    /// The result is the allowance less the used count, never below zero: three used of an
    /// allowance of one gives 0, not −2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(3, 1, 2)]
    public void FreeSpecialOrdersAreTheAllowanceLessThoseUsed(int allowance, int used, int left)
    {
        using var farm = new PeddlerFixture();
        PeddlerFixture.Constants.setKeyValue(PeddlerConstants.FreeSpecialOrderCountKey, new OXInt(allowance));
        PeddlerFixture.GivePeddler().freeSpecialOrderConsumedCount_ = used;
        Assert.Equal(left, PeddlerFixture.Manager.getFreeSpecialOrderAvailable());
    }
}
