using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The item records of one storage kind: storage id → (meta id → record), both in ascending key order.
/// Counts and free capacity are looked up under the client id of each building of the kind; goods are
/// added under the fixed storage id of the kind ("3" barn, "2" silo), which is why those buildings carry
/// those client ids.
/// </summary>
public partial class ZRStorageBaseManager : OXObject
{
    private OXMap? storageMap;

    /// <summary>The storage buildings of this kind on the current farm; the base has none.</summary>
    public virtual OXArray? getStorageObjects() => null;

    /// <summary>Drops every record; the load calls it before reading the saved sections.</summary>
    public void emptyStorage() => storageMap = null;

    /// <summary>Loads saved item records in order; the first that fails ends the load with false.</summary>
    public bool loadFromServer(OXArray? storageArray)
    {
        if (storageArray is null)
        {
            return false;
        }

        // The array may be the saved-state image's own section, which merging a duplicate rewrites.
        foreach (OXObject element in storageArray.Items.ToArray())
        {
            var record = new ZRStorageItemModel();
            if (!record.populate(element as OXMap))
            {
                return false;
            }

            addObject(record);
        }

        return true;
    }

    /// <summary>
    /// Inserts one loaded record. A second record of the same good under the same storage id (a duplicate
    /// in the save) is merged: the larger count is kept and the other record is saved with 0, so the
    /// document holds the good once; a duplicate with nothing in it is dropped.
    /// </summary>
    public void addObject(ZRStorageItemModel opModel)
    {
        OXMap items = itemsOf(opModel.storageId, create: true)!;
        if (items.getValueForKey(opModel.metaId) is not ZRStorageItemModel kept)
        {
            items.setKeyValue(opModel.metaId, opModel);
            return;
        }

        if (opModel.count < 1)
        {
            return;
        }

        kept.count = Math.Max(kept.count, opModel.count);
        opModel.count = 0;
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        persistData(opModel, opModel.metaId);
        persistData(kept, kept.metaId);
        state.resumePosting();
    }

    /// <summary>Adds pieces under a storage id without any capacity or sign check: callers test room first.</summary>
    public void addItem(string key, int count, string storageKey)
    {
        OXMap items = itemsOf(storageKey, create: true)!;
        if (items.getValueForKey(key) is not ZRStorageItemModel record)
        {
            record = new ZRStorageItemModel(key, 0, storageKey);
            items.setKeyValue(key, record);
        }

        record.count += count;
        persistData(record, key);
    }

    /// <summary>Removes pieces from the first building of the list that holds enough; false changes nothing.</summary>
    public bool consumeItemForKey(string metaKey, int consumptionCount)
    {
        foreach (ZRStorage building in buildings())
        {
            if (getCountForStorageKey(building.clientId, metaKey) >= consumptionCount)
            {
                return deleteObject(building.clientId, metaKey, consumptionCount);
            }
        }

        return false;
    }

    /// <summary>Removes pieces under one storage id; false, changing nothing, when fewer are held.</summary>
    public bool deleteObject(string storageKey, string metaKey, int consumptionCount)
    {
        if (itemsOf(storageKey, create: false)?.getValueForKey(metaKey) is not ZRStorageItemModel record
            || record.count < consumptionCount)
        {
            return false;
        }

        record.count -= consumptionCount;
        persistData(record, metaKey);
        return true;
    }

    /// <summary>The first count above 0 under a building of the list; 0 when none holds the good.</summary>
    public int getCountForKey(string metaKey)
    {
        // An indexed walk, not the buildings iterator: the orders board asks this every second.
        if (getStorageObjects() is not { } list)
        {
            return 0;
        }

        for (int i = 0; i < list.Items.Count; i++)
        {
            int held = list.Items[i] is ZRStorage building ? getCountForStorageKey(building.clientId, metaKey) : 0;
            if (held > 0)
            {
                return held;
            }
        }

        return 0;
    }

    public int getCountForStorageKey(string storageKey, string metaKey) =>
        itemsOf(storageKey, create: false)?.getValueForKey(metaKey) is ZRStorageItemModel record ? record.count : 0;

    /// <summary>
    /// Writes one record to the saved-state image, in the section of the good's catalogue storage type
    /// (not of the manager that holds it); a good of no storage type is not written.
    /// </summary>
    public void persistData(ZRStorageItemModel prevModel, string key)
    {
        if (StorageCatalogue.itemSectionOf(key) is { } section)
        {
            ZRDeltaManager.sharedDeltaManager(true)!.addObject(prevModel, section);
        }
    }

    private OXMap? itemsOf(string storageKey, bool create)
    {
        if (storageMap is null)
        {
            if (!create)
            {
                return null;
            }

            storageMap = new OXMap();
        }

        if (storageMap.getValueForKey(storageKey) is OXMap items)
        {
            return items;
        }

        if (!create)
        {
            return null;
        }

        items = new OXMap();
        storageMap.setKeyValue(storageKey, items);
        return items;
    }

    private IEnumerable<ZRStorage> buildings()
    {
        if (getStorageObjects() is not { } list)
        {
            yield break;
        }

        foreach (OXObject value in list.Items)
        {
            if (value is ZRStorage building)
            {
                yield return building;
            }
        }
    }
}
