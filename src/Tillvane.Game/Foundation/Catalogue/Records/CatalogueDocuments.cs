/*
 * Gives each catalogue document a root type whose list member is named after the root key and
 * whose element type fits the records inside. The stores types inherit their members from
 * CatalogueStoreRecord, the catItems types list categories, and the prods types list the items of
 * one category. The numbers in a type name are store and category, so store2cat3prods holds the
 * quests of store 2, category 3. Lists start empty, so a new holder can be enumerated without a
 * null check.
 */
#pragma warning disable CS8981 // the document record types keep the lower-case names of their documents

namespace Tillvane.Game.Foundation;

// One record type per catalogue document, named after it; the list member is the document's root key.

public sealed class stores1Items : CatalogueStoreRecord
{
}

public sealed class stores2Items : CatalogueStoreRecord
{
}

public sealed class stores3Items : CatalogueStoreRecord
{
}

public sealed class store1catItems
{
    /// <summary>
    /// CategoryRecord serves all three stores; the holders differ in the root key, so one generic
    /// member name could not replace them.
    /// </summary>
    public List<CategoryRecord> store1cats { get; set; } = [];
}

public sealed class store2catItems
{
    public List<CategoryRecord> store2cats { get; set; } = [];
}

public sealed class store3catItems
{
    public List<CategoryRecord> store3cats { get; set; } = [];
}

public sealed class store1cat1prods
{
    public List<DecorationRecord> store1cat1 { get; set; } = [];
}

public sealed class store1cat2prods
{
    public List<HabitatRecord> store1cat2 { get; set; } = [];
}

public sealed class store1cat3prods
{
    public List<FeaturedItemRecord> store1cat3 { get; set; } = [];
}

public sealed class store1cat4prods
{
    public List<AnimalRecord> store1cat4 { get; set; } = [];
}

public sealed class store1cat5prods
{
    public List<TreeRecord> store1cat5 { get; set; } = [];
}

public sealed class store1cat6prods
{
    public List<MakerRecord> store1cat6 { get; set; } = [];
}

public sealed class store1cat7prods
{
    public List<StorageRecord> store1cat7 { get; set; } = [];
}

public sealed class store1cat8prods
{
    public List<ObstacleRecord> store1cat8 { get; set; } = [];
}

// The roadside shop document keeps its records under "store1cat2".
public sealed class store1cat9prods
{
    /// <summary>
    /// store1cat2prods uses this same member name for HabitatRecord, so the root key cannot tell
    /// the two documents apart. The holder type chosen by the caller decides which record class is
    /// built.
    /// </summary>
    public List<RoadsideShopRecord> store1cat2 { get; set; } = [];
}

public sealed class store1cat10prods
{
    public List<ExpansionRecord> store1cat10 { get; set; } = [];
}

public sealed class store1cat11prods
{
    public List<PetHouseRecord> store1cat11 { get; set; } = [];
}

public sealed class store1cat12prods
{
    public List<PetRecord> store1cat12 { get; set; } = [];
}

public sealed class store2cat1prods
{
    public List<PackRecord> store2cat1 { get; set; } = [];
}

public sealed class store2cat2prods
{
    /// <summary>
    /// Shares PackRecord with category 1, so a field added for one kind of pack appears on both.
    /// </summary>
    public List<PackRecord> store2cat2 { get; set; } = [];
}

public sealed class store2cat3prods
{
    public List<QuestRecord> store2cat3 { get; set; } = [];
}

public sealed class store2cat4prods
{
    public List<MetaJsonRecord> store2cat4 { get; set; } = [];
}

public sealed class store2cat5prods
{
    public List<ConstantsRecord> store2cat5 { get; set; } = [];
}

public sealed class store2cat6prods
{
    public List<TemplateRecord> store2cat6 { get; set; } = [];
}

public sealed class store2cat7prods
{
    public List<OrderClientRecord> store2cat7 { get; set; } = [];
}

public sealed class store2cat8prods
{
    public List<VisitorRecord> store2cat8 { get; set; } = [];
}

public sealed class store2cat9prods
{
    public List<GiftRecord> store2cat9 { get; set; } = [];
}

public sealed class store2cat10prods
{
    public List<DailyLoginRecord> store2cat10 { get; set; } = [];
}

public sealed class store2cat11prods
{
    public List<TicketRecord> store2cat11 { get; set; } = [];
}

public sealed class store3cat1prods
{
    public List<MadeGoodRecord> store3cat1 { get; set; } = [];
}

public sealed class store3cat2prods
{
    public List<CropRecord> store3cat2 { get; set; } = [];
}

public sealed class store3cat3prods
{
    public List<OutputGoodRecord> store3cat3 { get; set; } = [];
}

public sealed class store3cat4prods
{
    /// <summary>
    /// Shares OutputGoodRecord with category 3; the holder, not the record type, tells which
    /// category an entry came from.
    /// </summary>
    public List<OutputGoodRecord> store3cat4 { get; set; } = [];
}

public sealed class store3cat5prods
{
    public List<RareItemRecord> store3cat5 { get; set; } = [];
}

// No document is read into this one; it exists so that every category of store 3 has its record type.
public sealed class store3cat6prods
{
    public List<RareItemRecord> store3cat6 { get; set; } = [];
}
