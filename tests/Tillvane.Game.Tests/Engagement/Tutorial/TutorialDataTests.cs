using System.Text.Json.Nodes;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.Engagement.Tutorial;

/// <summary>
/// The shipped new-game template and level table carry the tutorial's main road: grown wheat for the
/// harvest, a coop with feed for its hens, the orders board, the bakery's free place, and the level-up that
/// opens the bakery's part coming with the last egg of the first part, not before it.
/// </summary>
public sealed class TutorialDataTests
{
    private const string Wheat = "3_2_1";
    private const string Hen = "1_4_1";
    private const string Coop = "1_2_1";
    private const string ChickenFeed = "3_1_4";
    private const string OrdersBoard = "1_3_2";
    private const string Bakery = "1_6_1";

    private static readonly JsonNode Template = Read("SampleGameState.json")["data"]!;

    [Fact]
    public void TheNewFarmHasSixGrownFieldsACoopWithFeedForThreeHensAndTheOrdersBoard()
    {
        JsonNode objects = Template["grid_objs"]!;
        JsonArray fields = objects["patches"]!.AsArray();
        Assert.True(fields.Count(static f => (string?)f!["crop_id"] == Wheat && (long)f["started_at"]! > 0) >= 6, "six fields of wheat sown long ago");
        Assert.Contains(objects["habitats"]!.AsArray(), static h => (string?)h!["meta_id"] == Coop);
        Assert.Contains(objects["featured_items"]!.AsArray(), static b => (string?)b!["meta_id"] == OrdersBoard);
        Assert.True(Template["barn_items"]!.AsArray().Where(static i => (string?)i!["meta_id"] == ChickenFeed).Sum(static i => (int)i!["count"]!) >= 3);
        Assert.True((int)Read("2/4/1/2/level.json")["1"]!["storeItems"]![Hen]! >= 3, "room for three hens at level 1");
    }

    [Fact]
    public void TheBakerysPlaceIsFreeGroundOffTheRoad()
    {
        (int w, int h) = Size(Bakery);
        GridPoint at = ZRTutorialManager.BreadMakerCell;
        var bakery = Cells(at.x, at.y, w, h).ToHashSet();
        Assert.DoesNotContain(bakery, static c => ZRSettings.isModelPointOnRoadPath(new GridPoint(c.X, c.Y)));
        foreach (JsonNode? list in Template["grid_objs"]!.AsObject().Select(static p => p.Value))
        {
            foreach (JsonNode? placed in list is JsonArray many ? many : new JsonArray(list!.DeepClone()))
            {
                (int pw, int ph) = Size((string)placed!["meta_id"]!);
                Assert.False(Cells((int)placed["pos_x"]!, (int)placed["pos_y"]!, pw, ph).Any(bakery.Contains), $"{placed["meta_id"]} stands on the bakery's place");
            }
        }
    }

    [Fact]
    public void TheFirstRunsExperienceReachesLevelTwoWithTheLastEggAndNotBefore()
    {
        // Six harvests of wheat, three hens bought, two eggs: one egg short of the level; the third egg reaches it.
        long needed = (long)Read("2/4/1/2/level.json")["1"]!["xps"]!;
        long beforeLastEgg = (6 * Xp("NewDB/Store3/store3cat2prods.json", 1, "completion_xp_")) + (3 * Xp("NewDB/Store1/store1cat4prods.json", 1, "xp_"))
            + (2 * Xp("NewDB/Store3/store3cat4prods.json", 1, "completion_xp_"));
        Assert.InRange(needed, beforeLastEgg + 1, beforeLastEgg + Xp("NewDB/Store3/store3cat4prods.json", 1, "completion_xp_"));
    }

    private static JsonNode Read(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(TestSession.ShippedContent, name)))!;

    private static long Xp(string document, int id, string field) =>
        (long)Read(document).AsObject().Single().Value!.AsArray().Single(o => (int)o!["_id"]! == id)![field]!;

    // A catalogue item's footprint, from the store 1 document of its category ("1_6_1": category 6, item 1).
    private static (int W, int H) Size(string key)
    {
        string[] parts = key.Split('_');
        string path = $"NewDB/Store1/store1cat{parts[1]}prods.json";
        if (parts[0] != "1" || !File.Exists(Path.Combine(TestSession.ShippedContent, path)))
        {
            return (1, 1);
        }

        JsonNode? item = Read(path).AsObject().Single().Value!.AsArray().FirstOrDefault(o => (int)o!["_id"]! == int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        return item is null ? (1, 1) : ((int?)item["width"] ?? 1, (int?)item["height"] ?? 1);
    }

    // An object at (x, y) covers the cells from (x - w + 1, y - h + 1) to (x, y).
    private static IEnumerable<(int X, int Y)> Cells(int x, int y, int w, int h) =>
        from i in Enumerable.Range(x - w + 1, w) from j in Enumerable.Range(y - h + 1, h) select (i, j);
}
