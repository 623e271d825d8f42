namespace Tillvane.Game.Foundation;

/// <summary>The object fields of a record, handed to <see cref="KWObject.populateData"/> for one call.</summary>
public sealed class KWObjectInfo
{
    private static readonly Func<string, string?> NoTranslations = static _ => null;

    public KWObjectInfo(int id, string? name, Func<string, string?>? localisedName = null, string? resourceInfo = null)
    {
        this.id = id;
        this.name = name ?? "";
        this.localisedName = localisedName ?? NoTranslations;
        this.resourceInfo = resourceInfo ?? "";
    }

    public int id { get; }

    /// <summary>The base name ("_name").</summary>
    public string name { get; }

    /// <summary>The name for a language suffix, null for a language the record has no field for.</summary>
    public Func<string, string?> localisedName { get; }

    /// <summary>The resource records text ("_resource_info").</summary>
    public string resourceInfo { get; }

    public static KWObjectInfo fromRecord(CatalogueObjectRecord record) =>
        new(record._id, record._name, record.nameFor, record._resource_info);

    public static KWObjectInfo fromStore(CatalogueStoreRecord record) =>
        new(record.id_, record._name, record.nameFor, record._resource_info);

    /// <summary>A category has only a number and a name.</summary>
    public static KWObjectInfo fromCategory(CategoryRecord record) => new(record._id, record._name);
}
