using System.Text.Json.Nodes;
using Tillvane.Game.AppShell;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>Which of the catalogue's packs a page of the coin and gem shop lists, in which order, and in how many rows.</summary>
public sealed class ShopPageTests
{
    // Each pack: its id's end, display order, display flag, minimum and maximum version.
    private static readonly (string Id, int Order, int Shown, int Min, int Max)[] Packs =
    [
        ("p1", 3, 1, 1, 0),
        ("p2", 2, 1, 1, 0),
        ("p3", 1, 1, 1, -1),
        ("p4", 3, 1, 1, 5),
        ("hidden", 1, 0, 1, 0),
        ("later", 1, 1, 2, 0),
        ("p5", 4, 1, 0, 0),
        ("p6", 5, 1, 1, 0),
        ("p7", 6, 1, 1, 0),
        ("p8", 7, 1, 1, 0),
    ];

    [Fact]
    public void APageListsThePacksOnShowForThisVersionByDisplayOrderKeepingTheCataloguesOrderOnTies()
    {
        using var fixture = new ShopFixture(resources => resources.Replace("NewDB/Store2/store2cat1items", GemPacks()));

        var page = new ZRInAppPopUp().getInstance(kGPremiumItemType.kItemGem);

        Assert.Equal(["p3", "p2", "p1", "p4", "p5", "p6", "p7", "p8"], page.listedItems.Select(static p => p.getBundleIdentifier()));
        // Three to a row: eight packs take three rows, the last with two.
        Assert.Equal(3, page.RowCount);
    }

    [Fact]
    public void APageWhoseCategoryHasNoPacksListsNothingAndTheOtherPageKeepsItsOwn()
    {
        using var fixture = new ShopFixture(resources => resources.Replace("NewDB/Store2/store2cat2items", "{\"store2cat2\": []}"));

        Assert.Empty(new ZRInAppPopUp().getInstance(kGPremiumItemType.kItemCoin).listedItems);
        Assert.NotEmpty(new ZRInAppPopUp().getInstance(kGPremiumItemType.kItemGem).listedItems);
    }

    private static string GemPacks()
    {
        JsonNode document = JsonNode.Parse(new TestEconomyResources().ReadText("NewDB/Store2/store2cat1items")!)!;
        JsonObject template = document["store2cat1"]![0]!.AsObject();
        var packs = new JsonArray();
        for (int i = 0; i < Packs.Length; i++)
        {
            var pack = (JsonObject)template.DeepClone();
            pack["_id"] = i + 1;
            pack["bundle_identifier"] = Packs[i].Id;
            pack["display_order"] = Packs[i].Order;
            pack["should_display"] = Packs[i].Shown;
            pack["min_version"] = Packs[i].Min;
            pack["max_version"] = Packs[i].Max;
            packs.Add(pack);
        }

        return new JsonObject { ["store2cat1"] = packs }.ToJsonString();
    }
}
