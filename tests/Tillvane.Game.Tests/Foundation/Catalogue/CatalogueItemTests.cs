/*
 * Pins down how catalogue records are turned into typed objects. A test puts a small JSON document
 * into the fixture's resources, loads the stores through DBManager and then looks the record up
 * through KWObject, either by its three numbers or by the key they form, so store 1, category 7,
 * item 3 is "1_7_3". The document has to be in place before the load, and initDb comes before the
 * populate calls. DBManager and KWObject are reached statically, so the environment stays in scope
 * until a test's last check.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

/// <summary>
/// Many fields here are lists packed into text: a bar separates the records and a comma the values
/// within one, so "1,3|2,50" holds the records (1, 3) and (2, 50).
/// </summary>
public sealed class CatalogueItemTests
{
    /// <summary>
    /// The second item count in row 4 is -1. That row and all after it are dropped, so the
    /// well-formed row 5 is missing too and the steps 2 and 3 remain.
    /// </summary>
    [Fact]
    public void AStorageUpgradeListEndsAtTheFirstNegativeCount()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store1/store1cat7prods"] = FixtureCatalogue.ItemDocument("store1cat7",
            "\"_id\":3,\"initial_storage_capacity\":50,\"storage_upgrade_info\":" +
            "\"2,75,3_5_3,1,3_5_4,1,3_5_5,1,0|3,100,3_5_3,2,3_5_4,2,3_5_5,2,1|4,150,3_5_3,3,3_5_4,-1,3_5_5,3,0|5,200,3_5_3,4,3_5_4,4,3_5_5,4,0\"");
        using var environment = Build(resources);

        var barn = Assert.IsType<ZRKWStorageProduct>(KWObject.getProduct(1, 7, 3));
        Assert.Equal(50, barn.initial_storage_capacity_);
        Assert.Equal(["2", "3"], barn.getUpgradeInfo()!.getDictionary().Keys);
        var step = (ZRKWUpgradeInfo)barn.getUpgradeInfo()!.getValueForKey("3")!;
        // Row 3 reads as step 3, capacity 100, three pairs of item key and count, and a last value
        // of 1 that becomes true.
        Assert.Equal((100, "3_5_5", 2, true), (step.getUpgradeCapacity(), step.getItem3Key(), step.getItem3Count(), step.isImageUpdateRequired()));
    }

    /// <summary>
    /// The blank third value leaves row 3 with 8 filled fields of nine. Unlike a negative count,
    /// this skips the one row and reading goes on, so step 4 is still there.
    /// </summary>
    [Fact]
    public void AStorageUpgradeRowWithABlankFieldIsLeftOutWithALogLine()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store1/store1cat7prods"] = FixtureCatalogue.ItemDocument("store1cat7",
            "\"_id\":3,\"initial_storage_capacity\":50,\"storage_upgrade_info\":" +
            "\"2,75,3_5_3,1,3_5_4,1,3_5_5,1,0|3,100,,2,3_5_4,2,3_5_5,2,1|4,150,3_5_3,3,3_5_4,3,3_5_5,3,0\"");
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);

        var barn = Assert.IsType<ZRKWStorageProduct>(KWObject.getProduct(1, 7, 3));
        Assert.Equal(["2", "4"], barn.getUpgradeInfo()!.getDictionary().Keys);
        // The whole log is compared, so a second line from any other record would fail the test as
        // well.
        Assert.Equal(["Storage 1_7_3: upgrade step \"3,100,,2,3_5_4,2,3_5_5,2,1\" has 8 of its nine fields and is left out"], environment.Test.Log);
    }

    /// <summary>
    /// Shows that lists in the same format are read by different rules, depending on the field:
    /// some keep all records, some take the first, and a tree's output takes its key from the last
    /// record and adds up the counts.
    /// </summary>
    [Fact]
    public void ProducersReadTheirListsFirstRecordsAndSums()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store1/store1cat6prods"] = FixtureCatalogue.ItemDocument("store1cat6",
            "\"_id\":1,\"operations\":\"3,1,1,1|3,1,2,1\",\"output_location\":\"1.5,-0.75\",\"construction_speedup_cost\":\"1,3|2,50\"");
        resources["NewDB/Store1/store1cat5prods"] = FixtureCatalogue.ItemDocument("store1cat5",
            "\"_id\":1,\"output\":\"3,3,1,2|3,3,2,1\",\"withered_operation\":\"3,5,2|3,5,1\",\"speedup_cost\":\"1,10|2,99\"");
        resources["NewDB/Store1/store1cat12prods"] = """
            {"store1cat12":[
              {"_id":1,"running_speed":2,"autonomy_states":"idle||walk","purchase_ticket_cost":"{\"2_11_1\":5}","xp_cooling_time":60},
              {"_id":2,"autonomy_states":"idle","purchase_ticket_cost":"{\"2_11_1\":5,\"2_11_2\":-1}","xp_cooling_time":60}]}
            """;
        resources["NewDB/Store3/store3cat2prods"] = FixtureCatalogue.ItemDocument("store3cat2",
            "\"_id\":1,\"sell_price_range_\":\"5,8,12\",\"speedup_cost\":\"1,4|2,9\",\"processing_time\":120,\"total_states\":4");
        using var environment = Build(resources);

        var maker = (ZRKWMakerProduct)KWObject.getProduct(1, 6, 1)!;
        // The first three numbers of an operation form its id, so "3,1,1,1" becomes "3_1_1" and
        // the fourth number is not part of it.
        Assert.Equal(["3_1_1", "3_1_2"], maker.getOperations()!.Items.Select(o => ((ZRKWMakerOperations)o).getId()));
        Assert.Equal(new System.Numerics.Vector2(1.5f, -0.75f), maker.getOutputLocation());
        // The first record "1,3" gives currency type 1 and cost 3; the second, "2,50", is not
        // used. The record has no slot field, which gives null and not an empty list.
        Assert.Equal((1, 3), (maker.getConstructionSpeedupCostType(), maker.getConstructionSpeedupCost()));
        Assert.Null(maker.getSlotsInfo());

        var tree = (ZRKWTreeProduct)KWObject.getProduct(1, 5, 1)!;
        // The output "3,3,1,2|3,3,2,1" answers the last key, 3_3_2, with the sum 2 + 1 = 3. The
        // withered operation and the speed-up cost take their first records, 3_5_2 and 10.
        Assert.Equal(("3_3_2", 3, "3_5_2", 10), (tree.getOutputString(), tree.getOutputCount(), tree.getWitheredOperation()!.getKey(), tree.getSpeedupCost()));

        var cat = (ZRKWPetProduct)KWObject.getProduct(1, 12, 1)!;
        // The record says 2 and the getter answers 2.1, so the value is adjusted on the way. The
        // five decimal places of tolerance absorb float rounding.
        Assert.Equal(2.1f, cat.getRunningSpeed(), 5);
        // The blank entry between the two bars is dropped, leaving two states.
        Assert.Equal(["idle", "walk"], cat.getAutonomousStates()!.Items.Select(s => ((OXString)s).getValue()));
        var notForSale = (ZRKWPetProduct)KWObject.getProduct(1, 12, 2)!;
        // This pet's record does name a state and 60 for the cooling time, but its ticket cost
        // contains -1, and both getters answer as if the fields were missing.
        Assert.Null(notForSale.getAutonomousStates());
        Assert.Equal(0, notForSale.getXpCoolingTime());

        var wheat = (ZRKWCropProduct)KWObject.getProduct(3, 2, 1)!;
        // The three numbers of the price range are minimum, default and maximum, in that order.
        Assert.Equal((5, 8, 12), (wheat.getMinSellPrice(), wheat.getDefaultSellPrice(), wheat.getMaxSellPrice()));
        Assert.Equal((1, 4, 120, 4), (wheat.getSpeedUpCurrencyType(), wheat.getSpeedUpCost(), wheat.getProcessingTime(), wheat.getTotalStates()));
        // The path follows the key passed in, not the wheat's own item number: item 6 gives
        // Controller/6, while item 7 is back at Controller/1.
        Assert.Equal("Controller/1", wheat.getPath("3_2_1"));
        Assert.Equal("Controller/6", wheat.getPath("3_2_6"));
        Assert.Equal("Controller/1", wheat.getPath("3_2_7"));
    }

    /// <summary>
    /// A missing field gives null, not an empty map, so callers of these getters have to check
    /// before they look anything up.
    /// </summary>
    [Fact]
    public void EmptyEmbeddedJsonGivesNullMaps()
    {
        // The fixture's pet house, pet, pack and constants records carry no embedded JSON at all.
        using var environment = Build(FixtureCatalogue.Create());

        Assert.Null(((ZRKWPetHouseProduct)KWObject.getProduct(1, 11, 1)!).getFeedingBowlInfo());
        Assert.Null(((ZRKWPetProduct)KWObject.getProduct(1, 12, 1)!).getActionTable());
        Assert.Null(((ZRKWInAppItem)KWObject.getObjectForKey("2_1_1")!).getSaleValuesMap());
        var constants = (ZRKWGameConstants)KWObject.getObjectForKey("2_5_1")!;
        Assert.Null(constants.getNPCConstants());
        Assert.Null(constants.getTrainOrderConstants());
        Assert.Null(((ZRKWDailyLoginBonus)KWObject.getObjectForKey("2_10_1")!).gemsAmountAtLevel_);
    }

    /// <summary>
    /// In the texts "_" is replaced by the stage's count and "-" by its minutes. Both come from
    /// lists keyed by stage: "1,5|2,9" means 5 at stage 1 and 9 at stage 2.
    /// </summary>
    [Fact]
    public void QuestTextsTakeTheStageCountAndMinutes()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store2/store2cat3items"] = """
            {"store2cat3":[
              {"_id":1,"description":"Harvest _ crops in - minutes","count":"1,5|2,9","stage_timer":"1,30","reward_xp":"1,10","reward_items":"2,3_5_3","google_play_id":""},
              {"_id":2,"description":"Harvest _ crops in - minutes","count":"1,5","hint_description":"Plant _ seeds","description__ru":"Собери _"}]}
            """;
        using var environment = Build(resources);

        var timed = (ZRKWQuestItem)KWObject.getObjectForKey("2_3_1")!;
        Assert.Equal("Harvest 5 crops in 30 minutes", timed.getDescription(1));
        // Stage 9 is in none of the lists; numbers then answer 0 and the reward key an empty
        // string, without an exception.
        Assert.Equal((9, 0, 0), (timed.getCount(2), timed.getCount(9), timed.getXP(9)));
        Assert.Equal(("3_5_3", ""), (timed.getRewardItemMetaKey(2), timed.getRewardItemMetaKey(9)));
        // The field is present but blank, and the getter answers this fixed text in its place.
        Assert.Equal("Not In DB", timed.getGooglePlayId());

        var untimed = (ZRKWQuestItem)KWObject.getObjectForKey("2_3_2")!;
        // Without a stage timer the "-" stays in the text as it is, while the count is still
        // filled in.
        Assert.Equal("Harvest 5 crops in - minutes", untimed.getDescription(1));
        Assert.Equal("Plant 5 seeds", untimed.getHintDescription(1));
    }

    /// <summary>
    /// The record has its own hint, "Plant _", yet in Russian the hint getter answers the Russian
    /// description with the count filled in.
    /// </summary>
    [Fact]
    public void InRussianAQuestHintIsItsDescription()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store2/store2cat3items"] = FixtureCatalogue.ItemDocument("store2cat3",
            "\"_id\":1,\"description\":\"Harvest _\",\"description__ru\":\"Собери _\",\"hint_description\":\"Plant _\",\"count\":\"1,5\"");
        using var environment = new CatalogueTestEnvironment(resources);
        // The language is chosen before the stores are loaded, which is why this test does its own
        // loading; Build would load straight away.
        KWGameLoader.sharedInstance().changeLanguage(KWLanguageCodes.getLanguageCodeFromString("_ru"));
        DBManager.sharedDBManager().initDb();
        DBManager.sharedDBManager().populateStore2Data(null);

        var quest = (ZRKWQuestItem)KWObject.getObjectForKey("2_3_1")!;
        Assert.Equal("Собери 5", quest.getHintDescription(1));
        Assert.Equal("Собери 5", quest.getDescription(1));
    }

    [Fact]
    public void APackReadsItsPriceSaleListAndTheRemoteKeyOfItsProduct()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        // The sale values are escaped twice: once the document is parsed, the field's text still
        // has a backslash before each quote, as in {\"20\":3.99}. The getter copes with that, as
        // the 3.99 below shows.
        resources["NewDB/Store2/store2cat1items"] = FixtureCatalogue.ItemDocument("store2cat1",
            "\"_id\":1,\"bundle_identifier\":\"games.tillvane.gems\",\"points\":30,\"value\":\"4.99\",\"available_sale_sku\":\"10,20\",\"type\":1," +
            "\"available_sale_values\":\"{\\\\\\\"20\\\\\\\":3.99}\"");
        using var environment = Build(resources);

        var pack = (ZRKWInAppItem)KWObject.getObjectForKey("2_1_1")!;
        Assert.Equal("a_b_c", ZRKWInAppItem.remoteKeyFor("a.b.c"));
        Assert.Equal(30, pack.getPoints());
        Assert.Equal(4.99f, pack.getDefaultPrice());
        // A rate of 50 appears neither in the sale list nor in the sale values, and the answer is
        // the default price.
        Assert.Equal(4.99f, pack.getOfferValueForRate(50));
        // The list "10,20" is matched by whole number: 20 is in it, 30 is not.
        Assert.True(pack.isSaleSKUAddedForSalePercent(20));
        Assert.False(pack.isSaleSKUAddedForSalePercent(30));
        Assert.Equal(3.99, pack.getSaleValuesMap()!.getDoubleValueForKey("20", 0), 5);
        Assert.Equal("1_-1", pack.getResourceCheckPath(1));
    }

    // Document, root, record fields, key, field, what the node answers for the field.
    public static TheoryData<string, string, string, string, string, Func<KWObject, OXObject?>> BrokenEmbeddedFields => new()
    {
        { "NewDB/Store2/store2cat9items", "store2cat9", "\"probabilities\":\"[0.5,0.5\"", "2_9_1", "probabilities",
            node => ((ZRKWGiftCatalogItem)node).getProbabilityArray() },
        { "NewDB/Store1/store1cat12prods", "store1cat12", "\"action_table\":\"[1,2]\"", "1_12_1", "action_table",
            node => ((ZRKWPetProduct)node).getActionTable() },
        { "NewDB/Store2/store2cat10items", "store2cat10", "\"gems_amount\":\"{\\\"a\\\":1}\"", "2_10_1", "gems_amount",
            node => ((ZRKWDailyLoginBonus)node).gemsAmountAtLevel_ },
    };

    /// <summary>
    /// The rows break in different ways: the first array is never closed, while the other two are
    /// valid JSON of the wrong kind, an array for the action table and an object for the gem
    /// amounts. All are handled alike: the field answers null, one line is logged and the load
    /// carries on.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenEmbeddedFields))]
    public void ABrokenEmbeddedFieldCountsAsAbsentAndTheCatalogueStillLoads(
        string document, string root, string fields, string key, string field, Func<KWObject, OXObject?> answer)
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources[document] = FixtureCatalogue.ItemDocument(root, "\"_id\":1," + fields);
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);

        // The record itself must still be found under its key; it is the one field that answers
        // null.
        Assert.Null(answer(KWObject.getObjectForKey(key)!));
        string line = Assert.Single(environment.Test.Log);
        // The comparison stops before the name of the expected JSON kind, because that differs
        // from row to row.
        Assert.StartsWith($"Catalogue record {key}: \"{field}\" is not a JSON ", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Loads all three stores, so a test can look up records from any of them. The caller owns the
    /// returned environment and disposes of it through its using declaration.
    /// </summary>
    private static CatalogueTestEnvironment Build(IBuiltInResources resources)
    {
        var environment = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);
        return environment;
    }
}
