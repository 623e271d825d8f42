/*
 * Runs ZRLevelTableLint.check over the shipped level table and over a small broken one. The check
 * takes the table's text and a predicate telling whether a store key is known, and returns its
 * problems as a list. For the shipped table the predicate is a set that CatalogueKeys builds from
 * the store documents; for the broken one it accepts a single key.
 */
using System.Text.Json;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRLevelTableLintTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void TheShippedLevelTableIsSound()
    {
        string text = File.ReadAllText(Path.Combine(Content, "2", "4", "1", "2", "level.json"));
        HashSet<string> known = CatalogueKeys();

        Assert.Empty(ZRLevelTableLint.check(text, known.Contains));
        using JsonDocument table = JsonDocument.Parse(text);
        // Counted apart from the lint, so a table cut down to a few levels fails even when the
        // lint has nothing to report.
        Assert.InRange(table.RootElement.EnumerateObject().Count(), 60, 80);
    }

    [Fact]
    public void TheLintNamesEachFaultOfATable()
    {
        // Three entries must be numbered 1 to 3, so the key "4" leaves 3 missing. The count of
        // 1_1_1 falls from 2 to 1 between levels 1 and 2, and 7_7_7 is refused by the predicate
        // below.
        const string Table = """
            {"1": {"xps": 0, "coins": 5, "colour": 3, "storeItems": {"1_1_1": 2, "7_7_7": 1}},
             "2": {"xps": 10, "storeItems": {"1_1_1": 1}},
             "4": {"xps": 20}}
            """;

        IReadOnlyList<string> problems = ZRLevelTableLint.check(Table, key => key == "1_1_1");

        Assert.Equal(
        [
            "level 1: \"xps\" must be above 0 while a next level exists",
            "level 1: unknown member \"colour\"",
            "level 1: \"storeItems\" names \"7_7_7\", which the catalogue does not have",
            "level 2: \"storeItems\" \"1_1_1\" is lower than at the level before; counts are cumulative",
            "level: levels must run 1 to 3 without gaps; level 3 is missing or not an object",
        ], problems);
    }

    // Every catalogue key ("store_category_item") of the shipped catalogue documents.
    private static HashSet<string> CatalogueKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Content, "NewDB"), "store*cat*.json", SearchOption.AllDirectories))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // "store2cat5" becomes "2cat5" and splits into "2" and "5"; a record with _id 3 then
            // gives the key "2_5_3".
            string[] parts = name.Replace("store", "", StringComparison.Ordinal).Split("cat");
            if (parts.Length != 2 || !char.IsDigit(parts[1][0]))
            {
                continue;
            }

            string category = new(parts[1].TakeWhile(char.IsDigit).ToArray());
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (JsonProperty list in document.RootElement.EnumerateObject())
            {
                foreach (JsonElement record in list.Value.EnumerateArray())
                {
                    keys.Add($"{parts[0]}_{category}_{record.GetProperty("_id").GetInt32()}");
                }
            }
        }

        return keys;
    }
}
