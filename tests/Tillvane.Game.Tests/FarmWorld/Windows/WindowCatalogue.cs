using System.Globalization;
using System.Text.Json.Nodes;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

/// <summary>
/// Edits of the shipped catalogue for one farm: what the template farm's feed mill makes, and how long a
/// recipe takes and what finishing it costs, so a window test sets the figures it shows.
/// </summary>
internal sealed class WindowCatalogue(StartupFixture.OverridableResources resources)
{
    private const string FeedMill = "1_6_2";

    /// <summary>The feed mill makes these goods, in this order.</summary>
    public void FeedMillRecipes(IEnumerable<string> keys) =>
        Edit(FeedMill, record => record["operations"] = string.Join("|", keys.Select(static key => key.Replace('_', ',') + ",1")));

    /// <summary>A recipe takes this many seconds and finishing all of it costs this many gems.</summary>
    public void Recipe(string key, int seconds, int gems) => Edit(key, record =>
    {
        record["processing_time"] = seconds;
        record["speedup_cost"] = "1," + gems.ToString(CultureInfo.InvariantCulture);
    });

    // A key "store_category_item" lives in the document of its store and category, as the record with its item number.
    private void Edit(string key, Action<JsonObject> change)
    {
        string[] numbers = key.Split('_');
        string table = $"store{numbers[0]}cat{numbers[1]}";
        string resource = $"NewDB/Store{numbers[0]}/{table}prods";
        JsonNode document = JsonNode.Parse(resources.ReadText(resource) ?? throw new InvalidOperationException("No catalogue document " + resource))!;
        JsonObject record = document[table]!.AsArray().OfType<JsonObject>()
            .Single(r => r["_id"]!.GetValue<int>() == int.Parse(numbers[2], CultureInfo.InvariantCulture));
        change(record);
        resources.Replace(resource, document.ToJsonString());
    }
}
