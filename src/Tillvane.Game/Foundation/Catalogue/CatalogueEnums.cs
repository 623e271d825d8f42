namespace Tillvane.Game.Foundation;

/// <summary>Where a good is kept.</summary>
public enum kGStorageType
{
    kStorageNone = 0,
    kStorageBarn = 1,
    kStorageSilo = 2,
}

/// <summary>The resource records of a catalogue node: its thumbnail and its folder of further resources.</summary>
public enum kGResourceType
{
    kGResourceTypeThumb = 1,
    kGResourceTypeZip = 2,
}

/// <summary>The kind of file a resource record names.</summary>
public enum kKWResourceExtension
{
    kKWResourceExtension_any = 1,
    kKWResourceExtension_zip = 2,
}
