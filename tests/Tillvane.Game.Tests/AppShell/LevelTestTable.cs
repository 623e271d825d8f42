/*
 * Supplies a fixed level table and an item catalogue, and builds from them the level manager that
 * other tests reach through the shared instance. The player's state must exist before Install
 * runs, because the level to read around comes from the user.
 */
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>A five-level table with a small catalogue, installed as the shared level manager.</summary>
internal static class LevelTestTable
{
    /// <summary>
    /// Rows differ on purpose in their optional keys: level 1 has no orders, and only level 4 sets
    /// Delete_Order_Time. Item numbers are running totals, so 1_1_1 goes 1, 2, 3, 5, and 9_9_9 has
    /// no catalogue entry.
    /// </summary>
    public const string Text = """
        {
          "1": {"xps": 50, "coins": 10, "bucks": 0, "storeItems": {}},
          "2": {"xps": 80, "coins": 100, "bucks": 1, "orders": 4, "storeItems": {"1_1_1": 1}},
          "3": {"xps": 100, "coins": 30, "bucks": 2, "orders": 5, "max_impossible_orders": -2, "storeItems": {"1_1_1": 2}},
          "4": {"xps": 200, "coins": 40, "bucks": 3, "Delete_Order_Time": 600, "Speedup_cost": 4,
                "storeItems": {"1_1_1": 3, "1_2_1": 1, "9_9_9": 4}, "siloItems": {"3_2_1": 2}, "obstacles": {"3_5_2": 2},
                "makeroutputs": {"3_1_1": 1}},
          "5": {"xps": 300, "coins": 50, "bucks": 0, "storeItems": {"1_1_1": 5, "1_2_1": 1, "1_5_1": 2},
                "siloItems": {"3_2_1": 2, "3_2_2": 3}, "obstacles": {"3_5_2": 3}}
        }
        """;

    private static readonly Dictionary<string, LevelCatalogueEntry> Catalogue = new(StringComparer.Ordinal)
    {
        ["1_1_1"] = new("Wooden Fence", "1/1/1", (int)zr_kObjectType.zr_kObjectTypeDecoration, true),
        ["1_2_1"] = new("Chicken Coop", "1/2/1", (int)zr_kObjectType.zr_kObjectTypeHabitant, true),
        ["1_5_1"] = new("Apple Tree", "1/5/1", (int)zr_kObjectType.zr_kObjectTypeTree, true),
        ["3_1_1"] = new("Bread", "3/1/1", 0, true),
        ["3_2_1"] = new("Wheat", "3/2/1", 0, true),
        ["3_2_2"] = new("Corn", "3/2/2", 0, true),
        ["3_5_2"] = new("Axe", "3/5/2", 0, true),
    };

    /// <summary>Installs the table as the game's first use after the load does: read around the player's level.</summary>
    public static void Install(string? text = Text)
    {
        // A key outside the catalogue, such as 9_9_9, yields null, and a null text stands for a
        // table that could not be read.
        var manager = new ZRLevelManager(() => text, key => Catalogue.GetValueOrDefault(key));
        manager.updateJsonFromServerFromLevel(ShellFixture.State.getUser().getLevel());
        ZRLevelManager.setSharedInstance(manager);
    }
}
