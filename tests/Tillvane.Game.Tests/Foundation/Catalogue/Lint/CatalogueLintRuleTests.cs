/*
 * Plants broken records in a small fixture catalogue and checks the wording of the messages that
 * the lint rules give for them. The replacements go into the resources before the environment is
 * built on them; the shared database manager then reads the catalogue and fills stores 1 to 3, and
 * only then do the rules run. All of them share one context, so each assertion sees the same set
 * of planted faults.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

public sealed class CatalogueLintRuleTests
{
    [Fact]
    public void BrokenRecordsAreReportedByFileAndRecord()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        // The numbers of "operations" join into keys: 3,1,99 gives 3_1_99, the key that the first
        // assertion expects to be reported as unknown.
        resources["NewDB/Store1/store1cat6prods"] = FixtureCatalogue.ItemDocument("store1cat6", "\"_id\":1,\"_name\":\"Bakery\",\"operations\":\"3,1,99,1\"");
        // Two layers of escaping are undone here. C# leaves three backslashes before each inner
        // quote, and JSON turns those into one backslash and the quote, so the field's text still
        // holds a backslash.
        resources["NewDB/Store1/store1cat11prods"] = FixtureCatalogue.ItemDocument("store1cat11", "\"_id\":1,\"_name\":\"Cat House\",\"feeding_bowl_info\":\"{\\\\\\\"a\\\\\\\":1}\"");
        resources["NewDB/Store3/store3cat5prods"] = FixtureCatalogue.ItemDocument("store3cat5", "\"_id\":1,\"_name\":\"Dynamite\",\"_buy_buckets\":\"1,0,0,0\"");
        resources["NewDB/Store1/store1cat10prods"] = FixtureCatalogue.ItemDocument("store1cat10", "\"_id\":1,\"_name\":\"Meadow Plot\",\"type\":11");
        // The id 4 makes the key 1_3_4, so this record does not supply 1_3_2, which the fixed-keys
        // assertion expects to be missing.
        resources["NewDB/Store1/store1cat3prods"] = FixtureCatalogue.ItemDocument("store1cat3", "\"_id\":4,\"_name\":\"Field\",\"type_\":3");
        // Steps are separated by "|". Step 2 earns two messages, steps 3 and 4 one each, and the
        // exact comparison below also demands that steps 5 and 6 earn none.
        resources["NewDB/Store1/store1cat7prods"] = FixtureCatalogue.ItemDocument("store1cat7", "\"_id\":1,\"_name\":\"Barn\",\"storage_upgrade_info\":\"" +
            "2,75,3_5_1,1,3_5_1,1,3_2_1,0,0|3,100,,1,3_5_1,1,3_2_1,1,0|4,150,1_7_1,1,3_5_1,1,3_2_1,1,0|5,200,3_5_1,-1,3_1_1,0,3_2_1,0,0|6,250,9_9_9,1,9_9_9,1,9_9_9,1,0\"");
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore(1, null);
        db.populateStore(2, null);
        db.populateStore(3, null);
        // The content root does not exist, so the picture check at the end finds no file for
        // 1_1_1.
        var context = new CatalogueLintContext("/nowhere", db, new OXMap());

        Assert.Contains("NewDB/Store1/store1cat6prods: record 1_6_1: \"operations\" names 3_1_99, which the catalogue does not hold",
            new ReferencedKeysRule().Check(context));
        Assert.Contains("NewDB/Store1/store1cat6prods: record 1_6_1: \"_name_jp\" is empty", new LocalisedNamesRule().Check(context));
        Assert.Contains("NewDB/Store1/store1cat11prods: record 1_11_1: \"feeding_bowl_info\" holds a backslash", new EmbeddedJsonRule().Check(context));
        Assert.Contains("NewDB/Store1/store1cat12prods: record 1_12_1: \"action_table\" is empty", new EmbeddedJsonRule().Check(context));
        Assert.Contains("catalogue: the game needs the record 1_3_2", new FixedKeysRule().Check(context));
        // The rule's other findings are filtered out, while the two kept ones must come in this
        // order, category 1_3 before 1_10.
        Assert.Equal(
        [
            "NewDB/Store1/store1cat3prods: record 1_3_4: \"type_\" 3 is not an object type of category 1_3",
            "NewDB/Store1/store1cat10prods: record 1_10_1: \"type\" 11 is not an object type of category 1_10",
        ], new ObjectTypesRule().Check(context).Where(m => m.Contains("1_3_", StringComparison.Ordinal) || m.Contains("1_10_", StringComparison.Ordinal)));
        List<string> unpriced = new StorableGoodPricesRule().Check(context).ToList();
        Assert.Contains("NewDB/Store3/store3cat2prods: record 3_2_1: a storable good without a buy price in \"_buy_buckets\"", unpriced);
        Assert.Contains("NewDB/Store3/store3cat5prods: record 3_5_1: buy price 0 is not positive", unpriced);
        // Guards the rule's reach: a message about a record of store 1 or 2 would fail here.
        Assert.All(unpriced, message => Assert.StartsWith("NewDB/Store3/", message, StringComparison.Ordinal));
        Assert.Equal(
        [
            "NewDB/Store1/store1cat7prods: record 1_7_1: upgrade step \"2,75,3_5_1,1,3_5_1,1,3_2_1,0,0\" asks for no 3_2_1",
            "NewDB/Store1/store1cat7prods: record 1_7_1: upgrade step \"2,75,3_5_1,1,3_5_1,1,3_2_1,0,0\" names 3_5_1 twice",
            "NewDB/Store1/store1cat7prods: record 1_7_1: upgrade step \"3,100,,1,3_5_1,1,3_2_1,1,0\" does not name three tools with their counts",
            "NewDB/Store1/store1cat7prods: record 1_7_1: upgrade step \"4,150,1_7_1,1,3_5_1,1,3_2_1,1,0\" names 1_7_1, which is no storable good",
        ], new StorageUpgradeStepsRule().Check(context));
        Assert.Contains("NewDB/Store1/store1cat1prods: record 1_1_1: no picture at content/1/1/1/1_4.svg", new PictureGapsRule().Check(context));
    }
}
