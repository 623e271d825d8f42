using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

/// <summary>
/// The frozen test economy with the peddler's level table of the test's choosing, a player of the given
/// level loaded from a small save (barn and silo of 50), a seeded random source and a manual clock.
/// </summary>
internal sealed class PeddlerFixture : IDisposable
{
    /// <summary>Stands for a table file that is not there, so the built-in table is used.</summary>
    public const string NoTable = "";

    private readonly CatalogueTestEnvironment catalogue;

    /// <param name="table">The level table's text; <see cref="NoTable"/> for none, null for the shipped file.</param>
    public PeddlerFixture(int level = 20, string? table = NoTable, string extraData = "", int seed = 7, int coins = 100, int gems = 50)
    {
        catalogue = new CatalogueTestEnvironment(new TableResources(table), new SeededRandom(seed));
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"u\", \"user_id\": \"7\", \"coins\": " + coins + ", \"bucks\": " + gems + ", \"level\": "
            + level + "}, \"grid_objs\": " + ProductionFixture.StorageGridObjects + extraData + "}}"));
    }

    public TestSession Test => catalogue.Test;

    public static ZRPeddlerManager Manager => ZRPeddlerManager.getInstance();

    public static ZRUser User => ShellFixture.State.getUser();

    public static ManualClock Clock => (ManualClock)GameSession.Current.Platform.Clock;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>The constants table of the loaded catalogue, to change for a test.</summary>
    public static OXMap Constants => ZRUtil.getGameConstants()!.getPeddlerConstants()!;

    /// <summary>The saved "peddler" record of the image.</summary>
    public static OXMap? Saved => ShellFixture.Data.getValueForKey("peddler") as OXMap;

    /// <summary>A table of levels from a few entries: key → (base, increment, excluded goods or none).</summary>
    public static string Table(params (string key, int baseCoins, int increment, string[]? excluded)[] entries) =>
        "{" + string.Join(",", entries.Select(static e =>
            $"\"{e.key}\": {{\"base_coins\": {e.baseCoins}, \"increment_coins\": {e.increment}"
            + (e.excluded is null ? "" : ", \"excluded_items\": [" + string.Join(",", e.excluded.Select(static k => "\"" + k + "\"")) + "]")
            + "}")) + "}";

    /// <summary>A peddler with a lot of the good, standing since the given second.</summary>
    public static ZRPeddlerModel GivePeddler(string good = "3_1_1", int quantity = 5, int price = 100, long? arrival = null, bool special = false)
    {
        var record = OXJsonUtil.createOXMapFromString(
            $"{{\"cid\": \"1\", \"item_meta_id\": \"{good}\", \"quantity\": {quantity}, \"coins\": {price}, \"arrival_time\": {arrival ?? Now}, \"is_special_order\": {(special ? "true" : "false")}}}")!;
        Assert.True(Manager.loadPeddlerFromServer(record));
        return Manager.model_!;
    }

    public void Dispose() => catalogue.Dispose();

    // The economy's documents, with the peddler's level table replaced.
    private sealed class TableResources(string? table) : IBuiltInResources
    {
        private readonly TestEconomyResources economy = new();

        public string? ReadText(string name) =>
            table is not null && name == ZRPeddlerJsonManager.TablePath ? (table.Length == 0 ? null : table) : economy.ReadText(name);
    }
}
