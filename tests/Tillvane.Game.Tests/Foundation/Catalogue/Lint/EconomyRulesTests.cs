/*
 * Changes one value in the shipped catalogue or in a temporary copy of the per-level tables, then
 * expects the economy rules to report it. Catalogue documents are replaced in memory through
 * overridable resources, while the tables are edited on disk, because the rules read them from the
 * context's content root. Both routes end in the same helper, which loads the catalogue and runs
 * three rules together. A second test runs that helper on the unchanged data and expects silence,
 * so a planted fault is what causes a finding.
 */
using System.Text.Json.Nodes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>The economy rules find a fault planted in a copy of the shipped catalogue and tables.</summary>
public sealed class EconomyRulesTests
{
    /// <summary>
    /// A dotted change walks into nested objects: "siloItems.3_2_6=2" for level 3 sets the key
    /// 3_2_6 to 2 inside that level's "siloItems".
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // document (a catalogue document or a table under content/), record or level, change, expected finding
        { "NewDB/Store3/store3cat1prods", "1", "_visible_from_level=1", "offered from level 1, but its producer or an input comes only at level 2" },
        { "NewDB/Store3/store3cat1prods", "3", "input=3,1,10,1", "input 3_1_10 comes only at level 9" },
        { "NewDB/Store3/store3cat2prods", "2", "train_order_group_=crop", "train group \"crop\" is none of A, B and C" },
        { "NewDB/Store1/store1cat1prods", "21", "_visible_from_level=39", "level 38 unlocks nothing" },
        { "2/4/1/2/level.json", "3", "siloItems.3_2_6=2", "level 3 \"siloItems\": names 3_2_6, which the player can have only from level 9" },
        { "2/4/1/2/level.json", "12", "storeItems.1_6_6=0", "lets the player own no 1_6_6, which is offered from level 12" },
        { "2/4/1/2/level.json", "60", "storeItems.1_6_21=1", "level 60: \"storeItems\" names 1_6_21, which the shop does not sell" },
        { "2/4/4/2/productProb_1.json", "5", "CROPS.3_2_9={}", "level 5 \"CROPS\": names 3_2_9, which the player can have only from level 15" },
        { "2/4/8/2/NPC_1.json", "2", "3_1_8=10", "level 2: names 3_1_8, which the player can have only from level 6" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void APlantedFaultIsFound(string document, string where, string change, string expected)
    {
        // Each case gets its own directory, so edits never reach the shipped tables or another
        // case.
        string content = Directory.CreateTempSubdirectory("tillvane-economy-").FullName;
        try
        {
            CopyTables(content);
            var resources = new Loader.StartupFixture.OverridableResources(TestSession.ShippedResources());
            // The limit of two keeps a value whole even if it contains a further equals sign.
            string[] parts = change.Split('=', 2);
            if (document.StartsWith("NewDB/", StringComparison.Ordinal))
            {
                JsonObject doc = Parse(TestSession.ShippedResources().ReadText(document)!);
                // The document's first property holds the record array. Single throws when no
                // record or more than one has the id, so a case cannot quietly change the wrong
                // record.
                JsonObject record = ((JsonArray)doc.First().Value!).OfType<JsonObject>().Single(r => r["_id"]!.GetValue<int>().ToString(System.Globalization.CultureInfo.InvariantCulture) == where);
                // A whole number is stored as a JSON number and anything else as a string: "1"
                // becomes 1, but "3,1,10,1" does not parse as an integer and stays text.
                record[parts[0]] = int.TryParse(parts[1], out int number) ? JsonValue.Create(number) : JsonValue.Create(parts[1]);
                resources.Replace(document, doc.ToJsonString());
            }
            else
            {
                string file = Path.Combine(content, document);
                JsonObject doc = Parse(File.ReadAllText(file));
                JsonObject target = (JsonObject)doc[where]!;
                string[] path = parts[0].Split('.');
                // Walks all steps but the last and creates an object where one is missing, so a
                // case can add a section the level lacks. A change without a dot skips the loop.
                foreach (string step in path[..^1])
                {
                    target = (JsonObject)(target[step] ??= new JsonObject());
                }

                // Here the value is parsed as JSON, unlike in the catalogue branch, so "{}"
                // becomes an empty object and "2" a number.
                target[path[^1]] = JsonNode.Parse(parts[1]);
                File.WriteAllText(file, doc.ToJsonString());
            }

            // One change may upset several rules, so other findings beside the expected one are
            // allowed.
            Assert.Contains(Findings(resources, content), finding => finding.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void TheShippedEconomyHasNoFinding() =>
        Assert.Empty(Findings(TestSession.ShippedResources(), TestSession.ShippedContent));

    /// <summary>
    /// The rules yield lazily and look records up in shared state, so ToList must finish the checks
    /// before the environment is disposed on return.
    /// </summary>
    private static List<string> Findings(IBuiltInResources resources, string content)
    {
        using var environment = new CatalogueTestEnvironment(resources);
        ConfigurationReadResult loaded = CatalogueTestEnvironment.LoadShippedCatalogue();
        Assert.True(loaded.succeeded, loaded.reason);
        var context = new CatalogueLintContext(content, DBManager.sharedDBManager(), loaded.response!);
        ICatalogueRule[] rules = [new GoodsObtainableRule(), new LevelUnlocksRule(), new TableGoodsRule()];
        return rules.SelectMany(rule => rule.Check(context)).ToList();
    }

    private static JsonObject Parse(string text) => (JsonObject)JsonNode.Parse(text)!;

    /// <summary>
    /// Copies only the JSON files below "2" and keeps their paths relative to the content root, so
    /// that "2/4/1/2/level.json" resolves in the copy as it does in the shipped content.
    /// </summary>
    private static void CopyTables(string content)
    {
        string tables = Path.Combine(TestSession.ShippedContent, "2");
        foreach (string file in Directory.EnumerateFiles(tables, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(content, Path.GetRelativePath(TestSession.ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
