/*
 * Runs PetActionTableRule on a fixture catalogue with a single cat record and compares the full
 * list of findings with the one expected. The order matters: the resources are changed first, then
 * the environment is created over them, the database is initialised and store 1 is filled, and the
 * lint context is built from that database last.
 */
using System.Text.Json;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

public sealed class PetActionTableRuleTests
{
    /// <summary>
    /// Each faulty row breaks one thing only, so it must give exactly one finding. In the second
    /// row the highest bound is 70, which is below 100, while both bands are sound in themselves.
    /// </summary>
    public static TheoryData<string, string?> Tables => new()
    {
        // the cat's "action_table", the finding (none: the table is sound)
        { """{"30":{"6":5,"7":3},"100":{"1":4,"2":1,"5":2}}""", null },
        { """{"30":{"6":5},"70":{"3":1}}""", "leaves energy above 70 without a band" },
        { """{"30":{"6":5},"100":{"1":4,"8":2}}""", "band 100 names action \"8\"" },
        { """{"30":{"0":5},"100":{"1":4}}""", "band 30 names action \"0\"" },
        { """{"30":{"sleep":5},"100":{"1":4}}""", "band 30 names action \"sleep\"" },
        { """{"30":{"6":0,"7":0},"100":{"1":4}}""", "band 30 weighs nothing" },
        { """{"low":{"6":1},"100":{"1":4}}""", "bound \"low\" is no energy" },
        { """{"30":[6,7],"100":{"1":4}}""", "band 30 is no map of weights" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void AFaultyBandIsFoundAndASoundTableIsNot(string table, string? expected)
    {
        FixtureResources resources = FixtureCatalogue.Create();
        // Serialising the table a second time turns it into a quoted JSON string, because the
        // record holds the table as text that the rule parses itself.
        resources["NewDB/Store1/store1cat12prods"] = FixtureCatalogue.ItemDocument("store1cat12", "\"_id\":1,\"_name\":\"Cat\",\"action_table\":" + JsonSerializer.Serialize(table));
        using var environment = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore(1, null);

        List<string> findings = new PetActionTableRule().Check(new CatalogueLintContext("/nowhere", db, new OXMap())).ToList();

        if (expected is null)
        {
            Assert.Empty(findings);
        }
        else
        {
            Assert.Equal(["NewDB/Store1/store1cat12prods: record 1_12_1: \"action_table\" " + expected], findings);
        }
    }
}
