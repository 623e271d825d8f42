/*
 * Checks the stock limit, the taking out of items and the saved section of the inventory through
 * the manager that the fixture sets up. xUnit builds a new instance for each test, so a test
 * starts with its own fixture and Dispose ends it. Results are read from return values, counts,
 * the bubble text and the saved JSON.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Production;

public sealed class InventoryTests : IDisposable
{
    private readonly ProductionFixture farm = new();

    public void Dispose() => farm.Dispose();

    private static ZRInventoryManager Inventory => ProductionFixture.Inventory;

    [Fact]
    public void TheTotalMayReachTheLimitExactlyAndOnlyAQuestRewardGoesBeyond()
    {
        // 98 and 1 make 99, which is still accepted; one more is refused with a bubble. With the
        // last argument true the limit is passed and the total becomes 100.
        Assert.True(Inventory.addItemForKey("1_3_1", 98, 0f, 0f, false));
        Assert.True(Inventory.addItemForKey("1_3_2", 1, 0f, 0f, false));
        Assert.False(Inventory.addItemForKey("1_3_2", 1, 0f, 0f, false));
        Assert.Equal(StorageScreensProbe.Text("INVENTORY_MAX_LIMIT"), farm.Controller.lastBubbleText);

        Assert.True(Inventory.addItemForKey("1_3_2", 1, 0f, 0f, true));
        Assert.Equal((100, 2), (Inventory.getTotalInventoryCount(), Inventory.getInventoryCountForItem("1_3_2")));
    }

    [Fact]
    public void AnObjectTakenOutToZeroKeepsItsSavedRecord()
    {
        Assert.True(Inventory.addItemForKey("1_3_1", 1, 0f, 0f, false));
        Assert.True(Inventory.consumeItemForKey("1_3_1", 1));
        Assert.False(Inventory.consumeItemForKey("1_3_1", 1));
        Assert.False(Inventory.consumeItemForKey("1_3_9", 1));

        // At zero the object no longer counts as present, but its record stays in the section with
        // count 0.
        Assert.False(Inventory.isItemExistInInventory("1_3_1"));
        Assert.Equal("""[{"cid":"1_3_1","count":0}]""", Section("inventory"));
    }

    [Fact]
    public void TheSavedSectionKeepsTheLaterOfTwoRecordsAndRefusesACountOfMinusOne()
    {
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u"}, "inventory": [{"cid": "1_3_1", "count": 4}, {"cid": "1_3_1", "count": 2}]}}"""));
        // The second record replaces the first: 2, neither 4 nor the sum 6.
        Assert.Equal(2, ProductionFixture.Inventory.getInventoryCountForItem("1_3_1"));

        Assert.False(ShellFixture.Load("""{"data": {"user": {"cid": "u"}, "inventory": [{"cid": "1_3_1", "count": -1}]}}"""));
        Assert.False(ShellFixture.Load("""{"data": {"user": {"cid": "u"}, "inventory": [{"cid": "", "count": 1}]}}"""));
    }
}
