/*
 * Builds a large saved farm in memory, as nested OXMap and OXArray values, for benchmarks to load
 * and serialise. Create fills the sections in turn through Records, which runs a small factory as
 * often as asked; the factories share one seeded Random, one id counter and one Cells lattice.
 * Sections that refer to others come later: makers and habitats are listed while they are built,
 * then drawn from for maker work and animals. Because the draws share one sequence, adding,
 * removing or moving one changes the values drawn after it.
 */
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Benchmarks;

/// <summary>
/// The saved document of a large farm, in the shapes the game writes: about 500 placed objects, animals
/// in their habitats, every good in the barn and silo, queued and finished maker work, quests, truck and
/// train orders, visitors and the player maps. Every section passes the game's own readers.
/// </summary>
internal static class SaveBenchmarkFarm
{
    /// <summary>
    /// Base for the generated times. It is fixed instead of read from the clock, so a document
    /// depends only on its seed; the draws add 0 to 99,999 to it.
    /// </summary>
    private const long StartedAt = 63_870_000_000L;

    public static OXMap Create(int seed = 5)
    {
        var random = new Random(seed);
        var cells = new Cells();
        // The counter is raised before use, so the first id is "1001_201". The factories capture
        // this one variable through nextCid, which keeps the ids it hands out unique across
        // sections.
        int id = 200;
        string nextCid() => Cid(++id);
        var grid = new OXMap();

        grid.setKeyValue("patches", Records(180, () =>
        {
            OXMap patch = Placed(nextCid(), "1_3_4", cells.Next());
            // Next(3) gives 0, 1 or 2, so about two patches in three are sown. The one draw steers
            // both started_at and crop_id, which keeps the two fields in agreement.
            bool sown = random.Next(3) > 0;
            patch.setKeyValue("started_at", new OXLong(sown ? StartedAt + random.Next(100_000) : 0));
            // The upper bound of Next is exclusive: Next(1, 7) gives 1 to 6, the same six "3_2_"
            // goods that fill the silo below.
            patch.setKeyValue("crop_id", new OXString(sown ? "3_2_" + Number(random.Next(1, 7)) : ""));
            return patch;
        }));
        grid.setKeyValue("trees", Records(90, () =>
        {
            OXMap tree = Placed(nextCid(), "1_5_" + Number(random.Next(1, 3)), cells.Next());
            tree.setKeyValue("started_at", new OXLong(StartedAt + random.Next(100_000)));
            tree.setKeyValue("harvest_count", new OXInt(random.Next(3)));
            tree.setKeyValue("revive_count", new OXInt(0));
            return tree;
        }));
        grid.setKeyValue("decorations", Records(120, () =>
        {
            OXMap decoration = Placed(nextCid(), "1_1_" + Number(random.Next(1, 4)), cells.Next());
            decoration.setKeyValue("fence_type", new OXInt(0));
            return decoration;
        }));

        // Filled as a side effect of the makers factory. The work function draws maker_id from it,
        // so each operation points at a maker that is in the document.
        var makers = new List<string>();
        grid.setKeyValue("makers", Records(30, () =>
        {
            string cid = nextCid();
            makers.Add(cid);
            OXMap maker = Placed(cid, "1_6_" + Number(random.Next(1, 4)), cells.Next());
            maker.setKeyValue("available_slots", new OXInt(2));
            maker.setKeyValue("started_at", new OXLong(StartedAt + random.Next(100_000)));
            maker.setKeyValue("created_at", new OXLong(0));
            maker.setKeyValue("state", new OXInt(3));
            maker.setKeyValue("boostUpStartTime", new OXLong(0));
            maker.setKeyValue("isBoostUpON", new OXInt(0));
            return maker;
        }));

        // Keeps the kind beside the cid, so that an animal can later be given a habitat of its own
        // kind.
        var habitats = new List<(string Cid, int Kind)>();
        grid.setKeyValue("habitats", Records(40, () =>
        {
            string cid = nextCid();
            int kind = random.Next(1, 5);
            habitats.Add((cid, kind));
            return Placed(cid, "1_2_" + Number(kind), cells.Next());
        }));
        grid.setKeyValue("pet_houses", Records(6, () => Placed(nextCid(), "1_11_" + Number(random.Next(1, 4)), cells.Next())));
        grid.setKeyValue("featured_items", Records(3, () => Placed(nextCid(), "1_3_" + Number(random.Next(1, 4)), cells.Next())));
        grid.setKeyValue("obstacles", Records(30, () => Placed(nextCid(), "1_8_" + Number(random.Next(1, 7)), cells.Next())));
        grid.setKeyValue("expansions", Records(20, () => Placed(nextCid(), "1_10_" + Number(random.Next(1, 3)), cells.Next())));
        // These fixed cids link the buildings to their stock: the records in barn_items carry
        // storage_id "3" and those in silo_items "2", so a cid and its storage_id must change
        // together.
        grid.setKeyValue("barn", Storage("3", "1_7_3"));
        grid.setKeyValue("silo", Storage("2", "1_7_2"));

        var data = new OXMap();
        data.setKeyValue("grid_objs", grid);
        // Needs the habitats list filled first: drawing from an empty list would throw.
        data.setKeyValue("animals", Records(120, () =>
        {
            (string habitat, int kind) = habitats[random.Next(habitats.Count)];
            // The kind comes from the drawn habitat, so an animal living in a "1_2_3" is a
            // "1_4_3".
            OXMap animal = Placed(nextCid(), "1_4_" + Number(kind), cells.Next());
            animal.setKeyValue("habitat_id", new OXString(habitat));
            animal.setKeyValue("last_feed_time", new OXLong(random.Next(2) == 0 ? 0 : StartedAt + random.Next(100_000)));
            return animal;
        }));

        // Every good once: a second record of a good is a duplicate the load merges.
        string[] barnGoods = [.. Goods("3_1_", 10), .. Goods("3_3_", 2), .. Goods("3_4_", 4), .. Goods("3_5_", 14)];
        // The count and the array must agree: 10 + 2 + 4 + 14 goods give 30 records. The id and
        // the amount are taken inside the lambda, so they are new for each record.
        data.setKeyValue("barn_items", Records(barnGoods.Length, Each(barnGoods, good => StorageItem(nextCid(), good, "3", random.Next(1, 40)))));
        string[] siloGoods = Goods("3_2_", 6);
        data.setKeyValue("silo_items", Records(siloGoods.Length, Each(siloGoods, good => StorageItem(nextCid(), good, "2", random.Next(1, 60)))));

        // The last order_id given to each maker, shared by the operations and the outputs.
        var queued = new Dictionary<string, int>();
        OXMap work()
        {
            string maker = makers[random.Next(makers.Count)];
            // A maker not seen yet counts as 0, so its first order is 1. If it has two records in
            // maker_operations, its first one in maker_outputs gets 3.
            int order = queued[maker] = queued.GetValueOrDefault(maker) + 1;
            var operation = new OXMap();
            operation.setKeyValue("cid", new OXString(nextCid()));
            operation.setKeyValue("meta_id", new OXString("3_1_" + Number(random.Next(1, 11))));
            operation.setKeyValue("maker_id", new OXString(maker));
            operation.setKeyValue("order_id", new OXInt(order));
            operation.setKeyValue("boostUpFactor", new OXInt(1));
            return operation;
        }

        data.setKeyValue("maker_operations", Records(60, work));
        data.setKeyValue("maker_outputs", Records(30, work));
        data.setKeyValue("achievements", Records(40, () => Quest(random, nextCid())));
        int position = 0;
        // Arguments are evaluated left to right, so position is raised before it is read again:
        // the first order has cid "1" and position 1, the last "9" and 9.
        data.setKeyValue("orders", Records(9, () => Order(random, Number(++position), position)));
        data.setKeyValue("train_orders", Records(9, () => Order(random, nextCid(), 0)));
        data.setKeyValue("npc_visitors", Records(4, () => Order(random, nextCid(), 0)));
        // Must come after the last nextCid call. The sections above take 818 ids, so the counter
        // ends at 1018 and obj_max_id is 1019.
        data.setKeyValue("user", User(id + 1));
        var document = new OXMap();
        document.setKeyValue("data", data);
        return document;
    }

    /// <summary>
    /// The invariant culture keeps the ids the same whatever the machine's regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Cid(int id) => "1001_" + Number(id);

    private static string[] Goods(string prefix, int count) => [.. Enumerable.Range(1, count).Select(n => prefix + Number(n))];

    /// <summary>
    /// Turns a list into a factory for Records: each call makes the next good, using the captured
    /// index. One call more than there are goods runs past the array and throws.
    /// </summary>
    private static Func<OXMap> Each(string[] goods, Func<string, OXMap> make)
    {
        int next = 0;
        return () => make(goods[next++]);
    }

    /// <summary>
    /// Runs the factory at once, not lazily. Create relies on this: when it returns, the ids are
    /// taken and the maker and habitat lists are full.
    /// </summary>
    private static OXArray Records(int count, Func<OXMap> make)
    {
        var array = new OXArray(count);
        for (int i = 0; i < count; i++)
        {
            array.addValue(make());
        }

        return array;
    }

    private static OXMap Placed(string cid, string key, (int X, int Y) cell)
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(cid));
        map.setKeyValue("meta_id", new OXString(key));
        map.setKeyValue("pos_x", new OXInt(cell.X));
        map.setKeyValue("pos_y", new OXInt(cell.Y));
        map.setKeyValue("orientation", new OXInt(0));
        return map;
    }

    /// <summary>
    /// The cid picks the cell: "3" stands at (26, 33) and any other at (30, 33). These cells are
    /// fixed and take nothing from the lattice.
    /// </summary>
    private static OXMap Storage(string cid, string key)
    {
        OXMap map = Placed(cid, key, cid == "3" ? (26, 33) : (30, 33));
        map.setKeyValue("curr_stage", new OXInt(4));
        map.setKeyValue("capacity", new OXInt(400));
        map.setKeyValue("upgraded_at", new OXLong(0));
        map.setKeyValue("last_img_replaced_level", new OXInt(4));
        return map;
    }

    private static OXMap StorageItem(string cid, string good, string storage, int count)
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(cid));
        map.setKeyValue("meta_id", new OXString(good));
        map.setKeyValue("storage_id", new OXString(storage));
        map.setKeyValue("count", new OXInt(count));
        return map;
    }

    private static OXMap Quest(Random random, string cid)
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(cid));
        map.setKeyValue("meta_id", new OXString("2_3_" + Number(random.Next(1, 3))));
        map.setKeyValue("curr_stage", new OXInt(random.Next(3)));
        map.setKeyValue("count", new OXInt(random.Next(500)));
        map.setKeyValue("time_slots", new OXArray());
        return map;
    }

    private static OXMap Order(Random random, string cid, int position)
    {
        var items = new OXArray();
        // The start value is drawn once, giving 1 to 3 items. Each item draws its good
        // independently, so a good can appear twice in one order.
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            var item = new OXMap();
            item.setKeyValue("count", new OXInt(random.Next(1, 9)));
            item.setKeyValue("meta_id", new OXString("3_2_" + Number(random.Next(1, 7))));
            items.addValue(item);
        }

        // One draw fills two fields that must match: 4 gives meta_id "2_7_4" and template_id "4".
        int template = random.Next(1, 6);
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(cid));
        map.setKeyValue("coins", new OXInt(random.Next(50, 500)));
        map.setKeyValue("meta_id", new OXString("2_7_" + Number(template)));
        map.setKeyValue("order_items", items);
        map.setKeyValue("order_name", new OXString("Neighbour"));
        map.setKeyValue("position", new OXInt(position));
        map.setKeyValue("speedup_cost", new OXInt(0));
        map.setKeyValue("template_id", new OXString(Number(template)));
        map.setKeyValue("time", new OXLong(StartedAt + random.Next(100_000)));
        map.setKeyValue("xp", new OXInt(random.Next(5, 50)));
        return map;
    }

    /// <summary>
    /// In a $$ string a single brace is plain JSON and only the doubled pair inserts a value. The
    /// cid "1001" is also the prefix that Cid puts before its numbers.
    /// </summary>
    private static OXMap User(int nextId) => OXJsonUtil.createOXMapFromString($$"""
        {"cid": "1001", "level": 35, "xp": 1200, "coins": 250000, "bucks": 900, "obj_max_id": {{nextId}}, "multi_factor": 1,
         "tickets": {"2_11_1": 4, "2_11_2": 2}, "tutorial_completion_flag": 2147483647, "game_version": 1.0}
        """)!;

    /// <summary>Free cells on a lattice over the farm, handed out in order, so no two objects overlap.</summary>
    private sealed class Cells
    {
        private int x = 4;
        private int y = 4;

        /// <summary>
        /// Returns the current cell, then steps on. x runs 4, 7 and so on to 82, which makes 27
        /// cells a row; the 28th call returns (4, 7).
        /// </summary>
        public (int X, int Y) Next()
        {
            (int X, int Y) cell = (x, y);
            x += 3;
            if (x > 82)
            {
                x = 4;
                y += 3;
            }

            return cell;
        }
    }
}
