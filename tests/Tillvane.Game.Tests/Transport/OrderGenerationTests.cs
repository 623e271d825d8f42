/*
 * Checks how ZROrderTemplateController fills the truck board: random orders, preset orders and the
 * choice of client. Each test first builds a TruckOrderFixture for a player level, because the
 * board, the user and the saved statistics are then reached through static members of the
 * fixtures. The generated orders are read back directly, or orders are placed beforehand to narrow
 * what the generator may pick. The fixture has to stay alive until the last call on the generator.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

public sealed class OrderGenerationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(33)]
    [InlineData(48)]
    [InlineData(69)]
    public void RandomOrdersOfALevelAskForGoodsTheLevelHasAndPayForThem(int level)
    {
        // The level is also passed as the seed, so each case has its own random source.
        using var farm = new TruckOrderFixture(level, seed: level);
        var generator = new ZROrderTemplateController(TruckOrderFixture.Board);
        for (int i = 0; i < 40; i++)
        {
            ZROrdersModel order = generator.generateRandomOrder();
            List<ZROrderItemModel> lines = order.lines.ToList();
            // The upper bound is the number of line views in the pop-up, since a longer order
            // could not be shown in full. The distinct count then rules out the same good on two
            // lines.
            Assert.InRange(lines.Count, 1, ZROrdersPopup.LineViews);
            Assert.Equal(lines.Count, lines.Select(static l => l.metaID_).Distinct().Count());
            foreach (ZROrderItemModel line in lines)
            {
                var good = Assert.IsAssignableFrom<ZRKWStorageOperationProduct>(KWObject.getObjectForKey(line.metaID_));
                Assert.True(good.getVisibleFromLevel() <= level, line.metaID_ + " is not offered at level " + level);
                Assert.InRange(line.count_, 1, 12);
                // Nothing on the farm: with no allowance on the first levels no maker's goods are asked for.
                if (level == 1)
                {
                    Assert.False(line.isOrderItemImpossible(), line.metaID_);
                }
            }

            Assert.True(order.coins_ >= 1 && order.xps_ >= 1);
            Assert.StartsWith("2_7_", order.clientMetaId_, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void PresetsOfALevelComeInTurnAndStartAgainAfterALevelUp()
    {
        using var farm = new TruckOrderFixture(level: 2);
        var generator = new ZROrderTemplateController(TruckOrderFixture.Board);
        // ToArray runs the three calls here, in order. Left as a lazy query, they would not yet
        // have moved the order index when it is checked below.
        int[] coins = Enumerable.Range(0, 3)
            .Select(_ => ((ZROrdersModel)generator.generateNewOrdersR(1)!.getValueAtIndex(0)).coins_)
            .ToArray();

        // Level 2's presets "1" (60 coins) and "2" (54 coins) in turn: 1, 2, 1.
        Assert.Equal([60, 54, 60], coins);
        // After the draws 1, 2, 1 the index points at preset "2", so the fourth draw is the one
        // worth 54 coins.
        Assert.Equal(1, ShellFixture.State.getUserStats().getOrderIndex());
        ZROrdersModel preset = (ZROrdersModel)generator.generateNewOrdersR(1)!.getValueAtIndex(0);
        Assert.Equal(["3_2_1", "3_2_2"], preset.lines.Select(static l => l.metaID_));
        Assert.Equal((54, 7, 0L), (preset.coins_, preset.xps_, preset.time_));
        Assert.Equal("Neighbour", preset.getOrderName());

        // The test itself puts the index back to 0, so the first draw at level 3 takes that
        // level's first preset.
        ShellFixture.State.getUserStats().setOrderIndex(0);
        TruckOrderFixture.User.setLevel(3);
        ZROrdersModel next = (ZROrdersModel)generator.generateNewOrdersR(1)!.getValueAtIndex(0);
        Assert.Equal((90, 12), (next.coins_, next.xps_));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void LevelsOutsideThePresetRangeDrawRandomOrders(int level)
    {
        using var farm = new TruckOrderFixture(level);
        Assert.Equal("", new ZRPresetTruckOrdersManager().getPresetOrderNumberKey());
        Assert.Equal(0, ShellFixture.State.getUserStats().getOrderIndex());
    }

    [Fact]
    public void AClientWithAnOrderOnTheBoardIsNotDrawnAgainUntilEveryClientHasOne()
    {
        using var farm = new TruckOrderFixture(level: 12);
        var generator = new ZROrderTemplateController(TruckOrderFixture.Board);
        OXArray clients = ZROrderTemplateController.orderClients();
        // Board positions count from 1 and clients from 0. Starting at 1 gives an order to each
        // client but the one at index 0.
        for (int p = 1; p < clients.count(); p++)
        {
            TruckOrderFixture.Place(p, lines: ("3_2_1", 1)).clientMetaId_ = ((ZRKWOrderClient)clients.getValueAtIndex(p)).getKey();
        }

        // Only the first client is free: it is the one drawn.
        Assert.Equal("2_7_1", generator.getRamdomClientFromArray(new ZROrderTemplateManager(12), clients)!.getKey());
        // Now no client is free, and the draw still has to return one instead of null.
        TruckOrderFixture.Place(clients.count(), lines: ("3_2_1", 1)).clientMetaId_ = "2_7_1";
        Assert.Equal("2_7_1", generator.getRamdomClientFromArray(new ZROrderTemplateManager(12), clients)!.getKey());
    }

    [Fact]
    public void AFullBoardGetsNoNewOrders()
    {
        using var farm = new TruckOrderFixture(level: 10);
        int total = Tillvane.Game.AppShell.ZRLevelManager.sharedZRLevelManager(true)!.getOrdersCountForLevel(10);
        for (int p = 1; p <= total; p++)
        {
            TruckOrderFixture.Place(p, lines: ("3_2_1", 1));
        }

        // With the level's allowance of positions used up, the result is null and not an empty
        // array, so a caller must check before reading it.
        Assert.Null(new ZROrderTemplateController(TruckOrderFixture.Board).generateNewOrdersR(1));
    }
}
