using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Benchmarks;

/// <summary>
/// The saved document of a large farm: about 500 placed objects, full barn and silo, quests, truck and
/// train orders, visitors and the player maps.
/// </summary>
internal static class SaveBenchmarkFarm
{
    public static OXMap Create(int seed = 5)
    {
        var random = new Random(seed);
        var grid = new OXMap();
        (string Section, int Count, string Key)[] placed =
        [
            ("patches", 180, "1_10_1"), ("trees", 90, "1_5_1"), ("decorations", 120, "1_1_2"),
            ("makers", 30, "1_6_1"), ("habitats", 40, "1_2_1"), ("pet_houses", 6, "1_11_1"),
            ("featured_items", 4, "1_3_1"), ("obstacles", 30, "1_8_2"), ("expansions", 20, "1_10_2"),
        ];
        int id = 0;
        foreach ((string section, int count, string key) in placed)
        {
            grid.setKeyValue(section, Records(count, () => PlacedObject(random, ++id, key)));
        }

        grid.setKeyValue("barn", PlacedObject(random, 3, "1_7_3"));
        grid.setKeyValue("silo", PlacedObject(random, 2, "1_7_2"));
        var data = new OXMap();
        data.setKeyValue("grid_objs", grid);
        data.setKeyValue("animals", Records(120, () => Animal(random, ++id)));
        data.setKeyValue("barn_items", Records(40, () => StorageItem(random, ++id, "3_5_")));
        data.setKeyValue("silo_items", Records(40, () => StorageItem(random, ++id, "3_2_")));
        data.setKeyValue("maker_operations", Records(60, () => Operation(random, ++id)));
        data.setKeyValue("maker_outputs", Records(30, () => Operation(random, ++id)));
        data.setKeyValue("achievements", Records(40, () => Quest(random, ++id)));
        data.setKeyValue("orders", Records(9, () => Order(random, ++id)));
        data.setKeyValue("train_orders", Records(9, () => Order(random, ++id)));
        data.setKeyValue("npc_visitors", Records(4, () => Order(random, ++id)));
        data.setKeyValue("user", User());
        var document = new OXMap();
        document.setKeyValue("data", data);
        return document;
    }

    private static OXArray Records(int count, Func<OXMap> make)
    {
        var array = new OXArray(count);
        for (int i = 0; i < count; i++)
        {
            array.addValue(make());
        }

        return array;
    }

    private static OXMap Record(int id)
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString("1001_" + id.ToString(CultureInfo.InvariantCulture) + "_" + (id * 7919).ToString(CultureInfo.InvariantCulture)));
        return map;
    }

    private static OXMap PlacedObject(Random random, int id, string key)
    {
        OXMap map = Record(id);
        map.setKeyValue("meta_id", new OXString(key));
        map.setKeyValue("pos_x", new OXInt(random.Next(85)));
        map.setKeyValue("pos_y", new OXInt(random.Next(71)));
        map.setKeyValue("orientation", new OXInt(random.Next(4)));
        map.setKeyValue("state", new OXInt(random.Next(3)));
        map.setKeyValue("started_at", new OXLong(63_870_000_000L + random.Next(100_000)));
        map.setKeyValue("harvest_count", new OXInt(random.Next(10)));
        return map;
    }

    private static OXMap Animal(Random random, int id)
    {
        OXMap map = Record(id);
        map.setKeyValue("meta_id", new OXString("1_4_" + random.Next(1, 5).ToString(CultureInfo.InvariantCulture)));
        map.setKeyValue("habitat_id", new OXString("1001_" + random.Next(200).ToString(CultureInfo.InvariantCulture)));
        map.setKeyValue("last_feed_time", new OXLong(63_870_000_000L + random.Next(100_000)));
        map.setKeyValue("state", new OXInt(random.Next(3)));
        return map;
    }

    private static OXMap StorageItem(Random random, int id, string prefix)
    {
        OXMap map = Record(id);
        map.setKeyValue("item_meta_id", new OXString(prefix + random.Next(1, 15).ToString(CultureInfo.InvariantCulture)));
        map.setKeyValue("count", new OXInt(random.Next(1, 200)));
        return map;
    }

    private static OXMap Operation(Random random, int id)
    {
        OXMap map = Record(id);
        map.setKeyValue("maker_id", new OXString("1001_" + random.Next(200).ToString(CultureInfo.InvariantCulture)));
        map.setKeyValue("meta_id", new OXString("3_1_" + random.Next(1, 11).ToString(CultureInfo.InvariantCulture)));
        map.setKeyValue("started_at", new OXLong(63_870_000_000L + random.Next(100_000)));
        map.setKeyValue("boostUpFactor", new OXDouble(1.5));
        return map;
    }

    private static OXMap Quest(Random random, int id)
    {
        OXMap map = Record(id);
        map.setKeyValue("meta_id", new OXString("2_3_" + random.Next(1, 3).ToString(CultureInfo.InvariantCulture)));
        map.setKeyValue("curr_stage", new OXInt(random.Next(3)));
        map.setKeyValue("count", new OXInt(random.Next(500)));
        map.setKeyValue("time_slots", new OXArray());
        return map;
    }

    private static OXMap Order(Random random, int id)
    {
        OXMap map = Record(id);
        var items = new OXArray();
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            var item = new OXMap();
            item.setKeyValue("key", new OXString("3_2_" + random.Next(1, 7).ToString(CultureInfo.InvariantCulture)));
            item.setKeyValue("qty", new OXInt(random.Next(1, 9)));
            items.addValue(item);
        }

        map.setKeyValue("order_items", items);
        map.setKeyValue("reward_coins", new OXInt(random.Next(50, 500)));
        map.setKeyValue("reward_xps", new OXInt(random.Next(5, 50)));
        return map;
    }

    private static OXMap User() => OXJsonUtil.createOXMapFromString("""
        {"cid": "1001", "level": 35, "xp": 1200, "coins": 250000, "bucks": 900, "obj_max_id": 1500, "multi_factor": 1,
         "tickets": {"2_11_1": 4, "2_11_2": 2}, "tutorial_completion_flag": 2147483647, "game_version": 1.0}
        """)!;
}
