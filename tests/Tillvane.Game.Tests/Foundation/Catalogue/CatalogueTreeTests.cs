/*
 * Checks the built tree of stores, categories and products as seen through KWObject's lookups by
 * number and by key. Tests either load the shipped content through CatalogueStartup or replace
 * single fixture documents, then call initDb followed by populateStore1Data. Language has to be
 * chosen before the nodes are built, because a node keeps the texts picked at that moment. Parent
 * links, resource paths, prices, visibility and level filtering are covered as well.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

public sealed class CatalogueTreeTests
{
    [Fact]
    public void LookupsByNumbersAndByKeyAnswerTheSameNodes()
    {
        using var environment = CatalogueTestEnvironment.WithShippedContent();
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);

        KWProduct? dairy = KWObject.getProduct(1, 6, 3);
        Assert.NotNull(dairy);
        // Compared by reference, since both routes must reach one shared node and not equal
        // copies.
        Assert.Same(dairy, KWObject.getObjectForKey("1_6_3"));
        Assert.Same(KWObject.getCategory(1, 6), KWObject.getObjectForKey("1_6"));
        Assert.Same(dairy.getCategory(), KWObject.getCategory(1, 6));
        Assert.IsType<ZRKWStore>(KWObject.getObjectForKey("1"));
        Assert.Same(KWObject.getStore(1), KWObject.getObjectForKey("1"));
        // Numbers without a node answer null instead of throwing.
        Assert.Null(KWObject.getProduct(1, 6, 99));
        Assert.Null(KWObject.getCategory(3, 9));
        Assert.Equal("1/6/3", dairy.getPath());
    }

    [Fact]
    public void ResourceCheckPathsFollowTheThumbnailVersionAndTheFolder()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store1/store1cat1prods"] = FixtureCatalogue.ItemDocument("store1cat1", "\"_id\":2,\"_name\":\"Bench\"");
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager.sharedDBManager().initDb();
        DBManager.sharedDBManager().populateStore1Data(null);

        // The fixture's resource text is "1,4,1,1|2,7,0,2": the first number selects the entry and
        // the second is its version. Entry 1 gives "1_4" without a leading slash, so the caller
        // adds one; entry 2 gives "/2/" with both slashes included.
        KWObject maker = KWObject.getObjectForKey("1_6_1")!;
        Assert.Equal("1/6/1/1_4", maker.getPath() + "/" + maker.getResourceCheckPath(1));
        Assert.Equal("1/6/1/2/", maker.getPath() + maker.getResourceCheckPath(2));
        Assert.Equal(7, maker.getResourceVersion(2));
        // This record has no resource text, so its version reads as -1 and ends up in the path.
        Assert.Equal("1_-1", KWObject.getObjectForKey("1_1_2")!.getResourceCheckPath(1));

        // Nodes without pictures of their own (categories, grid items) answer nothing after their path.
        Assert.Equal("", KWObject.getCategory(1, 6)!.getResourceCheckPath(1));
        Assert.Equal("", KWObject.getObjectForKey("1_8_1")!.getResourceCheckPath(1));
    }

    [Fact]
    public void ALanguageRebuildSwapsTheNamesWhileAHeldNodeKeepsItsOldOne()
    {
        using var environment = CatalogueTestEnvironment.WithShippedContent();
        var config = new ZRConfigObject();
        CatalogueTestEnvironment.LoadShippedCatalogue(config);
        // Held across the rebuild to show that old nodes are left unchanged.
        KWObject englishBakery = KWObject.getObjectForKey("1_6_1")!;

        KWGameLoader.sharedInstance().changeLanguage(KWLanguageCodes.getLanguageCodeFromString("_de"));
        // Rebuilding registers new nodes under the same keys, so code that wants the new language
        // must look its nodes up again.
        CatalogueStartup.buildStores(config);

        KWObject germanBakery = KWObject.getObjectForKey("1_6_1")!;
        Assert.NotSame(englishBakery, germanBakery);
        Assert.Equal("Bakery", englishBakery.getName());
        Assert.Equal("Bäckerei", germanBakery.getName());
        // The old item still leads up to the old English store, so a held node never mixes two
        // languages along its parents.
        Assert.Equal("Farm", ((KWItem)englishBakery).getCategory().getStore().getName());
        Assert.Equal("Bauernhof", KWObject.getStore(1)!.getName());
    }

    /// <summary>
    /// Only the column of the chosen language counts. With "_ru" and an empty Russian text the
    /// result is the base name "Chick", not the German text that is present.
    /// </summary>
    [Theory]
    [InlineData("_ru", "Hühnchen", "Курочка", "Курочка")]
    [InlineData("_ru", "Hühnchen", "", "Chick")] // a missing translation shows the base name, not a blank
    [InlineData("_ko", "Hühnchen", "Курочка", "Chick")] // languages without catalogue texts show the base name
    [InlineData("", "Hühnchen", "Курочка", "Chick")]
    [InlineData("_de", "Hühnchen", "Курочка", "Hühnchen")]
    public void NamesAndDescriptionsArePickedForTheLanguage(string suffix, string german, string russian, string expected)
    {
        FixtureResources resources = FixtureCatalogue.Create();
        // The base member "description_" already ends in an underscore, so its translated members
        // carry two, as in "description__de".
        resources["NewDB/Store1/store1cat4prods"] = FixtureCatalogue.ItemDocument("store1cat4",
            $"\"_id\":1,\"_name\":\"Chick\",\"_name_de\":\"{german}\",\"_name_ru\":\"{russian}\"," +
            $"\"description_\":\"Chick\",\"description__de\":\"{german}\",\"description__ru\":\"{russian}\"");
        using var environment = new CatalogueTestEnvironment(resources);
        KWGameLoader.sharedInstance().changeLanguage(KWLanguageCodes.getLanguageCodeFromString(suffix));
        DBManager.sharedDBManager().initDb();
        DBManager.sharedDBManager().populateStore1Data(null);

        var chick = Assert.IsType<ZRKWAnimalProduct>(KWObject.getObjectForKey("1_4_1"));
        Assert.Equal(expected, chick.getName());
        Assert.Equal(expected, chick.getDescription());
    }

    [Fact]
    public void ProductsReadTheirVersionWindowVisibilityAndUnlockList()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        // The records become visible from levels 2, 5 and 6, which the level filter at the end
        // relies on.
        resources["NewDB/Store1/store1cat1prods"] = """
            {"store1cat1":[
              {"_id":1,"_visible_to":3,"_visible_from_level":2,"_min_version":4,"_max_version":6,"_buy_buckets":"2,150,10,1|1,3,0,0","_sell_buckets":"2,40"},
              {"_id":2,"_visible_to":0,"_visible_from_level":5,"is_fence":1,"movable_to_inventory":0},
              {"_id":3,"_visible_from_level":6,"is_movable":2}]}
            """;
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager.sharedDBManager().initDb();
        DBManager.sharedDBManager().populateStore1Data(null);

        var first = Assert.IsType<ZRKWDecorationProduct>(KWObject.getProduct(1, 1, 1));
        Assert.Equal([3], first.getVisibleTo()!.getDictionary().Keys);
        Assert.Equal((4f, 6f), (first.getMinVersion(), first.getMaxVersion()));
        KWBuyBucket coins = first.getBuyBucketForCurrency(2)!;
        // The bucket "2,150,10,1" reads as currency 2, value 150, discount 10 and an active flag.
        // The value comes back without the discount taken off.
        Assert.Equal((150, 10, true), (coins.getValue(), coins.getDiscountPercentage(), coins.isDiscountActive()));
        // The 3 in "1,3,0,0" is the value of currency 1, not a currency number, so this lookup
        // finds nothing.
        Assert.Null(first.getBuyBucketForCurrency(3));
        Assert.Equal(40, ((KWSellBucket)first.getSellBuckets().getValueForKey(2)!).getValue());

        var fence = Assert.IsType<ZRKWDecorationProduct>(KWObject.getProduct(1, 1, 2));
        // A visible-to of 0 gives null, just as an absent member does, and not a set holding 0.
        Assert.Null(fence.getVisibleTo());
        Assert.True(fence.getIsFence());
        Assert.False(fence.getMovableToInventory());
        // The record holds 2 here, so the flag is true for more than the number 1.
        Assert.True(((ZRKWDecorationProduct)KWObject.getProduct(1, 1, 3)!).getIsMovable());

        // The limit is inclusive: level 5 keeps the product that starts at 5 and drops the one
        // that starts at 6.
        Assert.Equal([1, 2], KWObject.getCategory(1, 1)!.getProductsTillLevelN(5).getDictionary().Keys);
        KWCategory simple = KWObject.getCategory(1, 1)!;
        // The flag empties the answer whatever the level, even 99, and stays set on the registered
        // node, so this check comes last.
        simple.isSimpleItem = true;
        Assert.Equal(0, simple.getProductsTillLevelN(99).count());
    }
}
