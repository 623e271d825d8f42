using System.Collections;
using System.Reflection;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>One item record of a shipped document, with the key its node is registered under.</summary>
internal sealed record LintRecord(string Document, string Key, CatalogueNamedRecord Record)
{
    public string Where => $"{Document}: record {Key}";
}

/// <summary>The shipped catalogue as the rules see it: every record, the built registry and the content folder.</summary>
internal sealed class CatalogueLintContext
{
    public CatalogueLintContext(string contentRoot, DBManager db, OXMap gameConfig)
    {
        ContentRoot = contentRoot;
        GameConfig = gameConfig;
        Records = CollectRecords(db);
        StoreRecords =
        [
            new("NewDB/Store1/stores1", "1", db._stores1Items!),
            new("NewDB/Store2/stores2", "2", db._stores2Items!),
            new("NewDB/Store3/stores3", "3", db._stores3Items!),
        ];
    }

    public string ContentRoot { get; }

    /// <summary>The "Response" map of the shipped "gameConfig".</summary>
    public OXMap GameConfig { get; }

    public IReadOnlyList<LintRecord> Records { get; }

    public IReadOnlyList<LintRecord> StoreRecords { get; }

    public static bool Exists(string key) => KWObject.getObjectForKey(key) is not null;

    // Every item document's record list, found through the database's record fields ("_store1cat6prods").
    private static List<LintRecord> CollectRecords(DBManager db)
    {
        var records = new List<LintRecord>();
        foreach (FieldInfo field in typeof(DBManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string name = field.Name.TrimStart('_');
            if (!name.Contains("cat", StringComparison.Ordinal) || name.EndsWith("catItems", StringComparison.Ordinal) || field.GetValue(db) is not { } document)
            {
                continue;
            }

            int store = name["store".Length] - '0';
            int category = int.Parse(name[(name.IndexOf("cat", StringComparison.Ordinal) + 3)..name.IndexOf("prods", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
            string file = store == 2 ? name.Replace("prods", "items", StringComparison.Ordinal) : name;
            PropertyInfo list = document.GetType().GetProperties().Single();
            foreach (CatalogueObjectRecord record in (IEnumerable)list.GetValue(document)!)
            {
                records.Add(new LintRecord($"NewDB/Store{store}/{file}", KWRecordList.buildKey(store, category, record._id), record));
            }
        }

        return records;
    }
}
