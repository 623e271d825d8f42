/*
 * Follows the catalogue from JSON documents to registered nodes: initDb parses the documents into
 * record fields of the shared DBManager, and the populate step or CatalogueStartup.buildStores
 * turns those records into nodes that KWObject looks up. Each test sets up a
 * CatalogueTestEnvironment over in-memory resources before it uses the shared manager. Read order,
 * missing documents, wrongly typed members, default values and debug logging are covered.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

public sealed class CatalogueLoadingTests
{
    private const string GameConfigText = """{"Response":{"GlobalConfig":{},"GameConfig":{"Stores":[1,2,3]}}}""";

    [Fact]
    public void DocumentsAreReadOnceInTheirFixedOrder()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        using var environment = new CatalogueTestEnvironment(resources);

        DBManager.sharedDBManager().initDb();
        // A repeated call must read nothing: FixtureResources notes every request, so a second
        // pass would lengthen ReadNames and break the comparison below.
        DBManager.sharedDBManager().initDb();

        // Stores come first, then category lists, then item documents in numeric order; sorting by
        // text would put cat10 before cat2.
        string[] expected =
        [
            "NewDB/Store1/stores1", "NewDB/Store2/stores2", "NewDB/Store3/stores3",
            "NewDB/Store1/store1cats", "NewDB/Store2/store2cats", "NewDB/Store3/store3cats",
            .. Enumerable.Range(1, 12).Select(n => $"NewDB/Store1/store1cat{n}prods"),
            .. Enumerable.Range(1, 11).Select(n => $"NewDB/Store2/store2cat{n}items"),
            .. Enumerable.Range(1, 5).Select(n => $"NewDB/Store3/store3cat{n}prods"),
        ];
        Assert.Equal(expected, resources.ReadNames);
        Assert.True(DBManager.sharedDBManager().isInitialized);
    }

    [Fact]
    public void EveryBuiltCategoryHoldsTheOneRecordOfItsDocument()
    {
        using var environment = new CatalogueTestEnvironment(FixtureCatalogue.Create());
        var config = new ZRConfigObject();
        // No initDb call is needed here; reading the configuration and building the stores is
        // enough to get nodes.
        Assert.True(CatalogueStartup.readConfiguration(GameConfigText, config).succeeded);
        CatalogueStartup.buildStores(config);

        for (int store = 1; store <= 3; store++)
        {
            for (int category = 1; category <= FixtureCatalogue.CategoryCounts[store - 1]; category++)
            {
                KWCategory? node = KWObject.getCategory(store, category);
                Assert.NotNull(node);
                // These two categories exist as nodes but hold no items, although the fixture
                // supplies a record in each of their documents.
                bool neverBuilt = (store, category) is (1, 9) or (2, 6);
                Assert.Equal(neverBuilt ? 0 : 1, node.getItems().count());
            }
        }

        // The record's own name tells which document built the item.
        Assert.Equal("store1cat6", KWObject.getObjectForKey("1_6_1")!.getName());
        Assert.Equal("store2cat11", KWObject.getObjectForKey("2_11_1")!.getName());
        // The fixture gives both records the same fields apart from the name, so the node's type
        // follows from its category and not from the record's content.
        Assert.IsType<ZRKWMakerProduct>(KWObject.getObjectForKey("1_6_1"));
        Assert.IsType<ZRKWOutputProducts>(KWObject.getObjectForKey("3_4_1"));
    }

    [Fact]
    public void AMissingDocumentStopsTheReadAndKeepsTheRecordsReadBeforeIt()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        var partial = new FixtureResources();
        // Leaves out the ninth document in reading order. Store1cat2 is eighth and keeps its
        // records, while store1cat4 is tenth and is never reached, although it is available.
        foreach (string name in DBManager.documentNames().Where(n => n != "NewDB/Store1/store1cat3prods"))
        {
            partial[name] = resources.ReadText(name)!;
        }

        using var environment = new CatalogueTestEnvironment(partial);
        DBManager db = DBManager.sharedDBManager();

        Assert.Throws<FileNotFoundException>(db.initDb);
        Assert.False(db.isInitialized);
        Assert.NotNull(db._store1cat2prods);
        Assert.Null(db._store1cat4prods);
        // Populating requires a completed read; the records already held for the first two
        // categories do not make a partial build possible.
        Assert.Throws<InvalidOperationException>(() => db.populateStore1Data(null));
    }

    /// <summary>
    /// Values are not converted between kinds, so 5.0 is refused even though it is a whole number.
    /// </summary>
    [Theory]
    [InlineData("\"_id\":1,\"_is_active\":5.0")] // a fraction in an integer
    [InlineData("\"_id\":\"5\"")] // an integer written as text
    [InlineData("\"_id\":1,\"_name\":7")] // a number in a text
    [InlineData("\"_id\":1,\"_name\":null")] // null in a text
    public void AMemberOfTheWrongKindFailsItsDocument(string fields)
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store1/store1cat1prods"] = FixtureCatalogue.ItemDocument("store1cat1", fields);
        using var environment = new CatalogueTestEnvironment(resources);

        var error = Assert.Throws<InvalidDataException>(DBManager.sharedDBManager().initDb);
        // The message has to name the failing document, since the other 33 are valid and an author
        // must find the faulty one.
        Assert.Contains("NewDB/Store1/store1cat1prods", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownMembersAreIgnoredAndAbsentOnesKeepTheirInitialValues()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store1/store1cat1prods"] =
            FixtureCatalogue.ItemDocument("store1cat1", "\"_id\":4,\"_name\":\"Bench\",\"colour\":\"green\",\"_min_version\":0,\"_max_version\":0");
        // The parser looks for this document's records under "store1cat2", so the key used here
        // counts as an unknown member and the list ends up empty, not null.
        resources["NewDB/Store1/store1cat9prods"] = """{"store1cat9":[{"_id":1}]}""";
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager.sharedDBManager().initDb();
        DBManager.sharedDBManager().populateStore1Data(null);

        var bench = Assert.IsType<ZRKWDecorationProduct>(KWObject.getProduct(1, 1, 4));
        // Both versions are written as 0 in the document, yet the product answers 1 and -1: a zero
        // counts as not set.
        Assert.Equal(1f, bench.getMinVersion());
        Assert.Equal(-1f, bench.getMaxVersion());
        Assert.Null(bench.getVisibleTo());
        Assert.Empty(DBManager.sharedDBManager()._store1cat9prods!.store1cat2);
    }

    [Fact]
    public void TheParsedRecordIsLoggedBackOnlyInDebugMode()
    {
        // This session must end before the next one starts, so that the second initDb reads and
        // logs every document afresh.
        using (var quiet = new CatalogueTestEnvironment(FixtureCatalogue.Create()))
        {
            DBManager.sharedDBManager().initDb();
            Assert.Empty(quiet.Test.Log);
        }

        using var environment = new CatalogueTestEnvironment(FixtureCatalogue.Create(), debugLog: true);
        DBManager.sharedDBManager().initDb();
        IReadOnlyList<string> lines = environment.Test.Log;
        // One line per document: 3 stores, 3 category lists and 12 + 11 + 5 item documents make
        // 34. Index 7 is therefore store1cat2, after six store and category lines and store1cat1.
        Assert.Equal(34, lines.Count);
        Assert.StartsWith("StoreItems1 Model Parsing Done:{\"id_\":1,", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("store1cat2prods  Parsing Done:", lines[7], StringComparison.Ordinal);
        Assert.StartsWith("store1cat3prods Parsing Done:", lines[8], StringComparison.Ordinal);
    }
}
