using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Expeditions;

/// <summary>
/// The frozen test economy with a player of the given level loaded from a small save (barn and silo of
/// 50) plus any extra "grid_objs" records, a seeded random source and a manual clock.
/// </summary>
internal sealed class ExpeditionFixture : IDisposable
{
    private readonly CatalogueTestEnvironment catalogue;

    public ExpeditionFixture(int level = 60, string extraGridObjects = "", int coins = 40000, int gems = 500, int seed = 5)
    {
        catalogue = new CatalogueTestEnvironment(new TestEconomyResources(), new SeededRandom(seed));
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        string grid = ProductionFixture.StorageGridObjects;
        if (extraGridObjects.Length > 0)
        {
            grid = grid[..^1] + ", " + extraGridObjects + "}";
        }

        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"u\", \"user_id\": \"7\", \"coins\": " + coins + ", \"bucks\": " + gems
            + ", \"level\": " + level + "}, \"grid_objs\": " + grid + "}}"));
        Quests = TestQuests.Install();
        Tutorial = new TestTutorial { IsDone = static _ => true }.Install();
    }

    public TestTutorial Tutorial { get; }

    public TestSession Test => catalogue.Test;

    public TestQuests Quests { get; }

    public static ZRMoleMineManager Mine => ShellFixture.State.getMoleMineManager();

    public static ZRDockManager Dock => ShellFixture.State.getDockManager();

    public static ZRUser User => ShellFixture.State.getUser();

    public static ManualClock Clock => (ManualClock)GameSession.Current.Platform.Clock;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static OXMap MineTable => ZRUtil.getGameConstants()!.getMoleMineConstants()!;

    public static OXMap DockTable => ZRUtil.getGameConstants()!.getDockConstants()!;

    /// <summary>The saved record of the site ("mole_mine" or "DOCK").</summary>
    public static OXMap? Saved(string key) => ShellFixture.GridObjects.getValueForKey(key) as OXMap;

    /// <summary>Replaces the table's weight map, e.g. {"3_5_13_2": 1}.</summary>
    public static void Rewards(OXMap table, string json) => table.setKeyValue(ExpeditionConstants.ProbMapKey, OXJsonUtil.createOXMapFromString(json));

    /// <summary>Draws the given indexes in turn, so a test picks which key of the sorted map each tool draws.</summary>
    public void Draw(params int[] indexes) => Test.Random.Use(new ScriptedDraws(indexes));

    /// <summary>Fills the barn with a good until it has no room left.</summary>
    public static void FillBarn()
    {
        int room = ZRBarnManager.sharedBarnManager(true)!.getAvailableStorageCount();
        if (room > 0)
        {
            Assert.True(Storage.addItem("3_5_2", room));
        }
    }

    public static void Give(string key, int count) => Assert.True(Storage.addItem(key, count));

    public void Dispose() => catalogue.Dispose();

    private sealed class ScriptedDraws(int[] indexes) : IRandomSource
    {
        private int next;

        public int Next(int maxExclusive) => indexes[next++ % indexes.Length] % maxExclusive;

        public int Next(int minInclusive, int maxExclusive) => minInclusive + Next(maxExclusive - minInclusive);

        public double NextDouble() => 0.5;
    }
}
