/*
 * Plants one fault at a time in the mine or dock table and expects the expedition rule to report
 * it under that table's name. Each table is a JSON string inside the constants record, so a case
 * unpacks the string, edits it, packs it again and replaces the whole document in memory. The
 * shipped tables, run through the same helper, must give no finding.
 */
using System.Text.Json.Nodes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>The expedition rule finds a fault planted in the shipped mine or dock table, and none in the tables as shipped.</summary>
public sealed class ExpeditionTablesRuleTests
{
    private const string Document = "NewDB/Store2/store2cat5items";

    /// <summary>
    /// The reward 2_2_1 shows how keys are cut: the last part is taken as the quantity, which
    /// leaves 2_2, a category instead of an item. With a maximum of 0 the range is 1 to 0, so the
    /// rule reports the range and checks no rows.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // table, change to its JSON (a top-level key, or "rows." / "rewards." and a key; an empty value removes it), expected finding
        { "mine_constants", "rows.2=", "has no wait time and speed-up cost for a count of 2" },
        { "dock_constants", "rows.5={\"wait_time\":0,\"speed_up_cost\":4}", "for a count of 5" },
        { "mine_constants", "max_dynamite_limit=0", "offers counts 1 to 0" },
        { "dock_constants", "unlock_level=", "has no \"unlock_level\"" },
        { "mine_constants", "rewards.3_5_99_1=10", "reward 3_5_99_1 is not a catalogue key followed by a quantity" },
        { "mine_constants", "rewards.2_2_1=10", "reward 2_2_1 is not a catalogue key followed by a quantity" },
        { "dock_constants", "rewards.1_6_1_1=10", "reward 1_6_1_1 is neither gems, coins nor a good that storage keeps" },
        { "mine_constants", "rewards.3_5_3_1=0", "reward 3_5_3_1 has no positive weight" },
        { "dock_constants", "items_prob_map={}", "draws no rewards" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void APlantedFaultIsFound(string field, string change, string expected)
    {
        var resources = new Loader.StartupFixture.OverridableResources(TestSession.ShippedResources());
        JsonObject doc = (JsonObject)JsonNode.Parse(TestSession.ShippedResources().ReadText(Document)!)!;
        JsonObject record = (JsonObject)((JsonArray)doc.First().Value!)[0]!;
        // The field is read as a string first and parsed second, because the table is embedded
        // text and not a nested object.
        JsonObject table = (JsonObject)JsonNode.Parse(record[field]!.GetValue<string>())!;
        string[] parts = change.Split('=', 2);
        string[] path = parts[0].Split('.');
        // The prefix only selects the object to edit. Without one the path has a single part,
        // which is then also the key to change in the table itself.
        JsonObject target = path[0] switch
        {
            "rows" => (JsonObject)table["dynamite_and_cost_info"]!,
            "rewards" => (JsonObject)table["items_prob_map"]!,
            _ => table,
        };
        string key = path[^1];
        // Removal needs its own branch, since empty text is not valid JSON and would make the
        // parser throw.
        if (parts[1].Length == 0)
        {
            target.Remove(key);
        }
        else
        {
            target[key] = JsonNode.Parse(parts[1]);
        }

        // The table goes back as a string, the form in which the record's reader expects it.
        record[field] = table.ToJsonString();
        resources.Replace(Document, doc.ToJsonString());

        // The quoted field name must match as well, so a finding about the other table cannot
        // satisfy the case.
        Assert.Contains(Findings(resources), finding => finding.Contains($"\"{field}\" ", StringComparison.Ordinal) && finding.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedTablesHaveNoFinding() => Assert.Empty(Findings(TestSession.ShippedResources()));

    /// <summary>
    /// ToList completes the lazy check while the environment is still alive.
    /// </summary>
    private static List<string> Findings(IBuiltInResources resources)
    {
        using var environment = new CatalogueTestEnvironment(resources);
        ConfigurationReadResult loaded = CatalogueTestEnvironment.LoadShippedCatalogue();
        Assert.True(loaded.succeeded, loaded.reason);
        var context = new CatalogueLintContext(TestSession.ShippedContent, DBManager.sharedDBManager(), loaded.response!);
        return new ExpeditionTablesRule().Check(context).ToList();
    }
}
