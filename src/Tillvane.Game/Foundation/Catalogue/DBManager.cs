/*
 * Holds the parsed catalogue documents and the table that says how each one is read. initDb walks
 * Documents in order; each entry makes a parse job whose callback stores the result in one of the
 * public fields, and the builders take their records from those fields. documentNames derives its
 * list from the same table, so the names and the reading order cannot drift apart. A new document
 * needs a field, an entry in Documents and a builder that reads the field. initDb has to finish
 * before the full set of records can be relied on.
 */
namespace Tillvane.Game.Foundation;

/// <summary>
/// The catalogue database: reads the 34 built-in catalogue documents once, keeps one record per document and
/// builds the catalogue nodes from those records when the stores and categories ask for them.
/// </summary>
public sealed partial class DBManager
{
    /// <summary>
    /// Ends in a slash because documentNames joins folder and file by plain concatenation.
    /// </summary>
    private const string Store1Folder = "NewDB/Store1/";
    private const string Store2Folder = "NewDB/Store2/";
    private const string Store3Folder = "NewDB/Store3/";


    /// <summary>
    /// Turns true only when the whole of Documents has been read, and nothing in the class sets it
    /// back, so one instance completes its load at most once.
    /// </summary>
    public bool isInitialized { get; private set; }
    /// <summary>
    /// Null until the callback of the matching Documents entry runs. The builders test their own
    /// field through required rather than isInitialized, so a null here becomes an
    /// InvalidOperationException when the builder is called.
    /// </summary>
    public stores1Items? _stores1Items;
    public stores2Items? _stores2Items;
    public stores3Items? _stores3Items;
    public store1catItems? _store1catItems;
    public store2catItems? _store2catItems;
    public store3catItems? _store3catItems;
    /// <summary>
    /// Item records are numbered by store and category: this one feeds populateDecorationData, and
    /// _store1cat2prods feeds populateHabitantData.
    /// </summary>
    public store1cat1prods? _store1cat1prods;
    public store1cat2prods? _store1cat2prods;
    public store1cat3prods? _store1cat3prods;
    public store1cat4prods? _store1cat4prods;
    public store1cat5prods? _store1cat5prods;
    public store1cat6prods? _store1cat6prods;
    public store1cat7prods? _store1cat7prods;
    public store1cat8prods? _store1cat8prods;
    public store1cat9prods? _store1cat9prods;
    public store1cat10prods? _store1cat10prods;
    public store1cat11prods? _store1cat11prods;
    public store1cat12prods? _store1cat12prods;
    /// <summary>
    /// Store 2 item documents are named differently from their record types: this field is filled
    /// from store2cat1items.json, while the store 1 and store 3 documents use the prods ending in
    /// both places.
    /// </summary>
    public store2cat1prods? _store2cat1prods;
    public store2cat2prods? _store2cat2prods;
    public store2cat3prods? _store2cat3prods;
    public store2cat4prods? _store2cat4prods;
    public store2cat5prods? _store2cat5prods;
    public store2cat6prods? _store2cat6prods;
    public store2cat7prods? _store2cat7prods;
    public store2cat8prods? _store2cat8prods;
    public store2cat9prods? _store2cat9prods;
    public store2cat10prods? _store2cat10prods;
    public store2cat11prods? _store2cat11prods;
    /// <summary>
    /// Read by populateMakersOutputData; the next three fields serve the crop, tree and animal
    /// output builders in that order.
    /// </summary>
    public store3cat1prods? _store3cat1prods;
    public store3cat2prods? _store3cat2prods;
    public store3cat3prods? _store3cat3prods;
    public store3cat4prods? _store3cat4prods;
    public store3cat5prods? _store3cat5prods;
    public store3cat6prods? _store3cat6prods;
    /// <summary>
    /// Nothing static holds the instance; each call asks the current session, so the loaded records
    /// and isInitialized belong to that session's database.
    /// </summary>
    public static DBManager sharedDBManager() => FoundationSession.Current.Database;


    /// <summary>
    /// Reads every document once, in the fixed order. A missing or malformed document raises; the documents read
    /// before it stay stored and the database stays uninitialised.
    /// </summary>
    public void initDb()
    {
        // A repeated call returns here, which keeps records that are already stored from being
        // read again and replaced.
        if (isInitialized)
        {
            return;
        }

        JsonParser parser = JsonParser.sharedJsonParser();
        // The order decides what survives a failure: the store lists come first, then the category
        // lists, then the items. If store2cat3items.json, the 21st entry, fails on a first run,
        // the 20 records before it are set and the later ones remain null. The next initDb starts
        // again from the first entry, not from the one that failed.
        foreach (DocumentEntry entry in Documents)
        {
            // The entry is passed to its own delegate because the delegates are static and capture
            // nothing; this instance goes in the same way, so one shared table can serve any
            // DBManager.
            parser.StartParsing(entry.CreateJob(this, entry));
        }

        // Reached only if no document raised, so the flag must stay after the loop; setting it
        // earlier would turn a retry after a failure into a silent return.
        isInitialized = true;
    }

    /// <summary>The resource names of the documents, in reading order.</summary>
    public static IReadOnlyList<string> documentNames()
    {
        // Works without initDb, since the names come from the table and no document is read. Each
        // call builds a new list, so a caller cannot alter the table through it.
        var names = new List<string>(Documents.Count);
        foreach (DocumentEntry entry in Documents)
        {
            // "NewDB/Store1/" and "stores1.json" give "NewDB/Store1/stores1". Replace removes the
            // text wherever it occurs, so a folder or file name must not contain .json elsewhere.
            names.Add((entry.Folder + entry.File).Replace(".json", "", StringComparison.Ordinal));
        }

        return names;
    }

    /// <summary>
    /// Label is text passed on to the job and need not match the file: store1cat1prods.json carries
    /// "Inapp Model Parsing Done:", so identify a document by Folder and File. CreateJob receives
    /// the entry so that its folder, file and label are written only once.
    /// </summary>
    private sealed record DocumentEntry(string Folder, string File, string Label, Func<DBManager, DocumentEntry, CatalogueParseJob> CreateJob);

    // The documents in reading order. Creating a job reads its document, so each job is made only when its turn
    // comes.
    private static readonly IReadOnlyList<DocumentEntry> Documents =
    [
        new(Store1Folder, "stores1.json", "StoreItems1 Model Parsing Done:", static (db, e) => new CatalogueParseJob<stores1Items>(e.Folder, e.File, e.Label, r => db._stores1Items = r)),
        new(Store2Folder, "stores2.json", "storeItems2 Model Parsing Done:", static (db, e) => new CatalogueParseJob<stores2Items>(e.Folder, e.File, e.Label, r => db._stores2Items = r)),
        new(Store3Folder, "stores3.json", "StoresItems3 Model Parsing Done:", static (db, e) => new CatalogueParseJob<stores3Items>(e.Folder, e.File, e.Label, r => db._stores3Items = r)),
        new(Store1Folder, "store1cats.json", "Store1Cat Model Parsing Done:", static (db, e) => new CatalogueParseJob<store1catItems>(e.Folder, e.File, e.Label, r => db._store1catItems = r)),
        new(Store2Folder, "store2cats.json", "Stores1Cat Model Parsing Done:", static (db, e) => new CatalogueParseJob<store2catItems>(e.Folder, e.File, e.Label, r => db._store2catItems = r)),
        new(Store3Folder, "store3cats.json", "Store3Cat Model Parsing Done:", static (db, e) => new CatalogueParseJob<store3catItems>(e.Folder, e.File, e.Label, r => db._store3catItems = r)),
        new(Store1Folder, "store1cat1prods.json", "Inapp Model Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat1prods>(e.Folder, e.File, e.Label, r => db._store1cat1prods = r)),
        new(Store1Folder, "store1cat2prods.json", "store1cat2prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat2prods>(e.Folder, e.File, e.Label, r => db._store1cat2prods = r)),
        new(Store1Folder, "store1cat3prods.json", "store1cat3prods Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat3prods>(e.Folder, e.File, e.Label, r => db._store1cat3prods = r)),
        new(Store1Folder, "store1cat4prods.json", "store1cat4prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat4prods>(e.Folder, e.File, e.Label, r => db._store1cat4prods = r)),
        new(Store1Folder, "store1cat5prods.json", "store1cat5prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat5prods>(e.Folder, e.File, e.Label, r => db._store1cat5prods = r)),
        new(Store1Folder, "store1cat6prods.json", "store1cat6prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat6prods>(e.Folder, e.File, e.Label, r => db._store1cat6prods = r)),
        new(Store1Folder, "store1cat7prods.json", "store1cat7prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat7prods>(e.Folder, e.File, e.Label, r => db._store1cat7prods = r)),
        new(Store1Folder, "store1cat8prods.json", "store1cat8prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat8prods>(e.Folder, e.File, e.Label, r => db._store1cat8prods = r)),
        new(Store1Folder, "store1cat9prods.json", "store1cat9prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat9prods>(e.Folder, e.File, e.Label, r => db._store1cat9prods = r)),
        new(Store1Folder, "store1cat10prods.json", "store1cat10prods Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat10prods>(e.Folder, e.File, e.Label, r => db._store1cat10prods = r)),
        new(Store1Folder, "store1cat11prods.json", "store1cat11prods Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat11prods>(e.Folder, e.File, e.Label, r => db._store1cat11prods = r)),
        new(Store1Folder, "store1cat12prods.json", "store1cat12prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store1cat12prods>(e.Folder, e.File, e.Label, r => db._store1cat12prods = r)),
        new(Store2Folder, "store2cat1items.json", "store2cat1prods Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat1prods>(e.Folder, e.File, e.Label, r => db._store2cat1prods = r)),
        new(Store2Folder, "store2cat2items.json", "store2cat2prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat2prods>(e.Folder, e.File, e.Label, r => db._store2cat2prods = r)),
        new(Store2Folder, "store2cat3items.json", "store2cat3prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat3prods>(e.Folder, e.File, e.Label, r => db._store2cat3prods = r)),
        new(Store2Folder, "store2cat4items.json", "store2cat4prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat4prods>(e.Folder, e.File, e.Label, r => db._store2cat4prods = r)),
        new(Store2Folder, "store2cat5items.json", "store2cat5prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat5prods>(e.Folder, e.File, e.Label, r => db._store2cat5prods = r)),
        new(Store2Folder, "store2cat6items.json", "store2cat6prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat6prods>(e.Folder, e.File, e.Label, r => db._store2cat6prods = r)),
        new(Store2Folder, "store2cat7items.json", "store2cat7prods Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat7prods>(e.Folder, e.File, e.Label, r => db._store2cat7prods = r)),
        new(Store2Folder, "store2cat8items.json", "store2cat8prods Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat8prods>(e.Folder, e.File, e.Label, r => db._store2cat8prods = r)),
        new(Store2Folder, "store2cat9items.json", "store2cat9prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat9prods>(e.Folder, e.File, e.Label, r => db._store2cat9prods = r)),
        new(Store2Folder, "store2cat10items.json", "store2cat10prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat10prods>(e.Folder, e.File, e.Label, r => db._store2cat10prods = r)),
        new(Store2Folder, "store2cat11items.json", "store2cat11prods  Parsing Done:", static (db, e) => new CatalogueParseJob<store2cat11prods>(e.Folder, e.File, e.Label, r => db._store2cat11prods = r)),
        new(Store3Folder, "store3cat1prods.json", "store3cat1prods Parsing Done:", static (db, e) => new CatalogueParseJob<store3cat1prods>(e.Folder, e.File, e.Label, r => db._store3cat1prods = r)),
        new(Store3Folder, "store3cat2prods.json", "store3cat2prods Parsing Done:", static (db, e) => new CatalogueParseJob<store3cat2prods>(e.Folder, e.File, e.Label, r => db._store3cat2prods = r)),
        new(Store3Folder, "store3cat3prods.json", "store3cat3prods Parsing Done:", static (db, e) => new CatalogueParseJob<store3cat3prods>(e.Folder, e.File, e.Label, r => db._store3cat3prods = r)),
        new(Store3Folder, "store3cat4prods.json", "store3cat4prods Parsing Done:", static (db, e) => new CatalogueParseJob<store3cat4prods>(e.Folder, e.File, e.Label, r => db._store3cat4prods = r)),
        new(Store3Folder, "store3cat5prods.json", "store3cat5prods Parsing Done:", static (db, e) => new CatalogueParseJob<store3cat5prods>(e.Folder, e.File, e.Label, r => db._store3cat5prods = r)),
    ];
}
