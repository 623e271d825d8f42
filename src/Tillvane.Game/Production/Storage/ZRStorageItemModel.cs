using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// One good in one storage building. A record whose count reaches 0 stays, and is saved with 0.
/// </summary>
public sealed class ZRStorageItemModel : OXObject, ISavedRecord
{
    private const string KeyCid = "cid";
    private const string KeyMetaId = "meta_id";
    private const string KeyStorageId = "storage_id";
    private const string KeyCount = "count";

    /// <summary>An empty record, filled by <see cref="populate"/>.</summary>
    public ZRStorageItemModel()
    {
    }

    /// <summary>A new record of the game, with a fresh client id.</summary>
    public ZRStorageItemModel(string key, int count, string storageKey)
        : this(key, count, storageKey, ZRGameState.sharedGameState(true)!.getClientId(false))
    {
    }

    /// <summary>A record with the given client id; an empty one marks a record that is shown and never saved.</summary>
    public ZRStorageItemModel(string key, int count, string storageKey, string clientId)
    {
        metaId = key;
        this.count = count;
        storageId = storageKey;
        this.clientId = clientId;
    }

    public string clientId { get; set; } = "";

    public string metaId { get; set; } = "";

    public string storageId { get; set; } = "";

    public int count { get; set; }

    /// <summary>Reads a saved record; false when a key is missing or empty (a count of -1 counts as missing).</summary>
    public bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        string? cid = map.getStringValueForKey(KeyCid, null);
        string? meta = map.getStringValueForKey(KeyMetaId, null);
        string? storage = map.getStringValueForKey(KeyStorageId, null);
        int saved = map.getIntValueForKey(KeyCount, -1);
        if (string.IsNullOrEmpty(cid) || string.IsNullOrEmpty(meta) || string.IsNullOrEmpty(storage) || saved == -1)
        {
            return false;
        }

        clientId = cid;
        metaId = meta;
        storageId = storage;
        count = saved;
        return true;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(KeyCid, new OXString(clientId));
        map.setKeyValue(KeyMetaId, new OXString(metaId));
        map.setKeyValue(KeyStorageId, new OXString(storageId));
        map.setKeyValue(KeyCount, new OXInt(count));
        return map;
    }

    public string getAsJSON() => OXJsonUtil.getStringFromMap(getMapR()) ?? "";
}
