/*
 * Follows a locked land tile from the tap, which shows either a note or the cost pop-up, to the
 * removal that opens the land. LandTileFixture provides the farm, the storage, the user and the
 * recorded quest counts, and its Tile method makes a view and enters it into the land grid. The
 * tap has to come before removeExpansion, because it prepares the cost that the removal checks and
 * consumes. Confirming the pop-up leads to that removal, which drops the saved record and the ring
 * of stones.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Production;
using static Tillvane.Game.Tests.FarmWorld.Expansion.LandTileFixture;

namespace Tillvane.Game.Tests.FarmWorld.Expansion;

public sealed class LandTileTests
{
    // The meadow tile "m" (8 × 8, level 5, one of each tool) at (40, 40), and four tiles around it.
    private static readonly (string, string, int, int) Tile = ("m", Meadow, 40, 40);
    /// <summary>
    /// A position names the bottom right cell of a tile, so tiles 8 apart touch: "m" covers 33 to
    /// 40, "e" 41 to 48 and "w" 25 to 32 across.
    /// </summary>
    private static readonly (string, string, int, int)[] Around =
        [("e", Meadow, 48, 40), ("w", Meadow, 32, 40), ("s", Meadow, 40, 48), ("n", Meadow, 40, 32)];

    // Player level, whether the tile is walled in by other tiles → the note (null: the cost pop-up).
    [Theory]
    [InlineData(4, false, "FEATURE_UNLOCK_AT_LEVEL 5")]
    [InlineData(4, true, "FEATURE_UNLOCK_AT_LEVEL 5")]
    [InlineData(5, false, null)]
    [InlineData(30, true, "EXPANSION_NOT_CONNECTED")]
    public void ATapTellsWhyTheTileCannotOpenYetOrShowsItsCost(int level, bool walledIn, string? note)
    {
        using var land = new LandTileFixture(level, [Tile, .. Around]);
        ZRUIExpansion tile = land.Tile("m");
        if (walledIn)
        {
            // All five tiles are saved in every case; only making their views enters the
            // neighbours into the land grid and walls the tile in.
            foreach ((string cid, _, _, _) in Around)
            {
                land.Tile(cid);
            }
        }

        // The level comes before the connection: a walled-in tile gets the level note at level 4
        // and the connection note only at level 30.
        Assert.True(ZRMainController.sharedMainController(true)!.handelClickOnObjects(tile));

        // The note's first word is a text key, the rest is as shown.
        Assert.Equal(note is null ? "" : string.Join(" ", note.Split(' ').Select(static (word, i) => i == 0 ? StorageScreensProbe.Text(word) : word)), LastNote);
        Assert.Equal(note is null ? ["upgrade"] : [], StorageScreensProbe.Shown);
        Assert.Equal(note is null, tile.getResourcesMap() is not null);
        // Deletable depends on the level alone here, so a walled-in tile at level 30 is deletable
        // although its tap shows only a note.
        Assert.Equal(level >= 5, tile.getIsDeletable());
        Assert.False(tile.getIsMovable() || tile.getIsRotatable());
    }

    [Fact]
    public void ATileThatIsNotAvailableYetIsComingSoonAtAnyLevelAndCannotBeUnlocked()
    {
        using var land = new LandTileFixture(99, ("f", "1_10_9", 40, 40));
        // A tile the catalogue has not opened yet: unlock level −1.
        new ZRKWExpansionItem().populateExpansionData(
            new ExpansionRecord { _id = 9, _name = "Far Plot", _resource_info = "1,1,1,1|2,1,1,2", type = 22, width = 2, height = 2, unlock_level = -1, unlock_info = "3_5_9,1" },
            KWObject.getObjectForKey("1_10"));
        ZRUIExpansion tile = land.Tile("f");

        Assert.True(tile.handelClickOnObject());
        Assert.Equal(StorageScreensProbe.Text("MESSAGE_EXPANSION_COMING_SOON"), LastNote);
        Assert.Empty(StorageScreensProbe.Shown);
        // Unlock level −1 must be handled apart from real levels, since a plain comparison with
        // player level 99 would let the tile open.
        Assert.False(tile.getIsDeletable());
    }

    [Theory]
    [InlineData(Meadow, 1, 5)]
    [InlineData(River, 2, 10)]
    public void TheCostPopUpListsTheToolsOfTheTileInKeyOrderPricedInGems(string key, int each, int price)
    {
        using var land = new LandTileFixture(10, ("t", key, 40, 40));
        // Only the mallet is stocked, so its row is met while the stake and the deed show 0 held
        // and a price.
        Assert.True(Storage.addItem(Mallet, each));
        ZRUIExpansion tile = land.Tile("t");
        tile.handelClickOnObject();

        ZRStorageUpgradeModel cost = StorageScreensProbe.Upgrade!;
        Assert.Same(tile, cost.expansion);
        Assert.Equal(StorageScreensProbe.Text("EXPAND_LAND_TITLE"), cost.titleText);
        Assert.Equal(key, tile.getResourcesMap()!.getStringValueForKey(ZRUIExpansion.ExpansionKey, ""));
        // Keys are ordered as text, which puts "3_5_10" and "3_5_11" before "3_5_9". The price
        // covers the missing count at 5 gems a tool: 5 for one, 10 for two. Met rows are compared
        // without their price.
        Assert.Equal(
            [(Mallet, each, each, (int?)null), (Stake, each, 0, price), (Deed, each, 0, price)],
            cost.rows.Select(r => (r.Key, r.Required, r.Held, r.IsMet ? null : r.Price)));
        Assert.All(cost.rows, r => Assert.Equal(kGPremiumItemType.kItemGem, r.Currency));
        Assert.False(cost.isConfirmEnabled);
    }

    [Fact]
    public void ConfirmingBuysTheMissingToolsConsumesThemBlowsTheStonesAwayAndFreesTheLand()
    {
        using var land = new LandTileFixture(5, Tile, ("x", River, 60, 60));
        ZRUIExpansion tile = land.Tile("m");
        land.Tile("x");
        // Copied before the removal, because the manager returns null for the ring afterwards and
        // the stones are still to be checked.
        List<ZRUIExpansionBorder> stones = [.. ZRExpansionBorderManager.sharedExpansionBorderManager().bordersOf("m")!];
        // One deed more than the tile costs, so the one left over shows that just the cost is
        // consumed.
        Assert.True(Storage.addItem(Deed, 2));
        User.setBucks(25);
        tile.handelClickOnObject();
        ZRStorageUpgradeModel cost = StorageScreensProbe.Upgrade!;

        // The buttons count from 1 in row order: 1 buys the mallet and 2 the stake, the two
        // missing tools. At 5 gems each, 25 gems become 15.
        cost.increasePriceButtonPressed(1);
        cost.increasePriceButtonPressed(2);
        Assert.True(cost.isConfirmEnabled);
        Assert.Equal(15L, User.getBucks());
        Assert.True(cost.confirmButtonPressed());

        Assert.Equal((0, 0, 1), (Storage.getCountForKey(Mallet), Storage.getCountForKey(Stake), Storage.getCountForKey(Deed)));
        Assert.Equal([(zr_kQuestAction.zr_kQuestActionExpandFarm, "0_0_0", 1)], land.Quests.Actions);
        Assert.Equal(["x"], SavedTiles());
        Assert.DoesNotContain(FarmFixture.Farms.getCurrentFarm()!.getExpanionR()!.Items, m => ((ZRObject)m).getClientId() == "m");
        Assert.Null(ZRExpansionBorderManager.sharedExpansionBorderManager().bordersOf("m"));
        // The saved record and the ring are gone at once, but the nodes are checked only after
        // time has run for them to disappear.
        land.Seconds(1);
        Assert.True(tile.Node.IsDestroyed);
        // An 8 × 8 tile at 40 starts at 40 − 8 + 1 = 33, so the loops visit its 64 cells.
        for (int x = 33; x <= 40; x++)
        {
            for (int y = 33; y <= 40; y++)
            {
                Assert.False(FarmFixture.Extended.isExpansionAreaOnGridPoint(new GridPoint(x, y)));
            }
        }

        Assert.All(stones, s => Assert.True(s.Node.IsDestroyed));
        Assert.All(stones, s => Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(s.getObjectLocation())));
        Assert.Null(ZRMainController.sharedMainController(true)!.proposedObject_);

        // A second confirmation of the same pop-up takes nothing more.
        tile.removeExpansion();
        Assert.Equal(1, Storage.getCountForKey(Deed));
        Assert.Single(land.Quests.Actions);
    }

    [Fact]
    public void UnlockingIsRefusedBeforeATapBelowTheLevelAndWhenAToolWentMissing()
    {
        using var land = new LandTileFixture(5, Tile);
        ZRUIExpansion tile = land.Tile("m");
        // With every tool in stock, the first two refusals cannot come from a missing one.
        foreach (string tool in new[] { Deed, Mallet, Stake })
        {
            Assert.True(Storage.addItem(tool, 1));
        }

        // Before any tap there is no cost to pay.
        tile.removeExpansion();
        Assert.Equal(["m"], SavedTiles());

        tile.handelClickOnObject();
        // The level drops after the tap, so the cost is already prepared and the level alone stops
        // the removal.
        User.setLevel(4);
        tile.removeExpansion();
        Assert.Equal(["m"], SavedTiles());

        // A tool sold while the pop-up was open: the land does not open for part of its cost.
        User.setLevel(5);
        Assert.True(Storage.consumeItemForKey(Stake, 1, 0f, 0f));
        tile.removeExpansion();
        // The tools still held are untouched: the whole cost is checked before anything is
        // consumed.
        Assert.Equal((1, 1), (Storage.getCountForKey(Deed), Storage.getCountForKey(Mallet)));
        Assert.Equal(["m"], SavedTiles());
        Assert.Empty(land.Quests.Actions);
        Assert.NotNull(ZRExpansionBorderManager.sharedExpansionBorderManager().bordersOf("m"));
    }
}
