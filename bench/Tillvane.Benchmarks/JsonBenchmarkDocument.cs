/*
 * Builds the document in memory from one seeded Random: Create deals the maps made by CreateObject
 * into eight arrays, then hangs them and a user map under "data". The same seed and count repeat
 * the same values. The draws share one sequence, so adding, removing or reordering one changes the
 * values drawn after it.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Benchmarks;

/// <summary>A saved-game-shaped document: a "data" map with sections of object maps of every value kind.</summary>
internal static class JsonBenchmarkDocument
{
    public static OXMap Create(int objects, int seed = 7)
    {
        var random = new Random(seed);
        string[] sections = ["patches", "makers", "trees", "animals", "decorations", "obstacles", "pets", "orders"];
        var lists = sections.Select(_ => new OXArray()).ToArray();
        for (int i = 0; i < objects; i++)
        {
            // Dealt in turn: object 8 lands in "patches" again, and 3000 objects give 375 a
            // section.
            lists[i % lists.Length].addValue(CreateObject(random, i));
        }

        var data = new OXMap();
        for (int s = 0; s < sections.Length; s++)
        {
            data.setKeyValue(sections[s], lists[s]);
        }

        var user = new OXMap();
        user.setKeyValue("coins", new OXInt(random.Next()));
        user.setKeyValue("name", new OXString("Maël « la fermière » 農場"));
        user.setKeyValue("xp_multiplier", new OXFloat(1.5f));
        data.setKeyValue("user", user);

        var document = new OXMap();
        document.setKeyValue("data", data);
        return document;
    }

    private static OXMap CreateObject(Random random, int index)
    {
        var model = new OXMap();
        // The index keeps its place before a signed number, so a negative draw reads like
        // 4821_3-17.
        model.setKeyValue("cid", new OXString($"4821_{index}{random.Next(int.MinValue, int.MaxValue)}"));
        model.setKeyValue("key", new OXString($"1_{random.Next(1, 9)}_{random.Next(1, 30)}"));
        model.setKeyValue("x", new OXInt(random.Next(85)));
        model.setKeyValue("y", new OXInt(random.Next(71)));
        model.setKeyValue("orientation", new OXInt(random.Next(4)));
        model.setKeyValue("state", new OXInt(random.Next(3)));
        // The base is already beyond the int range, hence a long.
        model.setKeyValue("start_time", new OXLong(63_850_000_000L + random.Next()));
        // Rounding to 1 to 14 decimals varies the length of the number's text.
        model.setKeyValue("progress", new OXDouble(Math.Round(random.NextDouble(), random.Next(1, 15))));
        model.setKeyValue("boost", new OXFloat((float)random.NextDouble()));
        model.setKeyValue("is_ready", new OXBool(random.Next(2) == 1));
        if (index % 5 == 0)
        {
            // Quotes, a line break, a tab and non-ASCII letters exercise string escaping.
            model.setKeyValue("note", new OXString("récolte \"spéciale\"\n\t№" + index));
        }

        var slots = new OXArray();
        // Counts down through zero, so there are one to four slots, never none.
        for (int s = random.Next(4); s >= 0; s--)
        {
            slots.addValue(new OXInt(random.Next(-5, 500)));
        }

        model.setKeyValue("slots", slots);
        var inputs = new OXMap();
        inputs.setKeyValue($"3_{random.Next(1, 9)}_1", new OXInt(random.Next(1, 4)));
        inputs.setKeyValue("3_1_2", new OXLong(1L << 33));
        model.setKeyValue("inputs", inputs);
        return model;
    }
}
