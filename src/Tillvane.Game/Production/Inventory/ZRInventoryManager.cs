using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Placed objects the player put away, counted per catalogue key, up to a total limit that a quest
/// reward may pass. Saved as the "inventory" section.
/// </summary>
public sealed class ZRInventoryManager : OXObject
{
    private OXMap? inventoryMap;

    /// <summary>Reads the saved records in order; the first that fails ends the load with false.</summary>
    public bool loadFromServer(OXArray? inventoryArray)
    {
        if (inventoryArray is null)
        {
            return false;
        }

        foreach (OXObject element in inventoryArray.Items)
        {
            var record = new ZRInventoryItemModel();
            if (!record.populate(element as OXMap))
            {
                return false;
            }

            addObject(record);
        }

        return true;
    }

    /// <summary>Stores a record under its key; a later record of the same key replaces the earlier.</summary>
    public void addObject(ZRInventoryItemModel opModel) => (inventoryMap ??= new OXMap()).setKeyValue(opModel.clientId, opModel);

    public int getInventoryCountForItem(string metaKey) =>
        inventoryMap?.getValueForKey(metaKey) is ZRInventoryItemModel record ? record.count : 0;

    public bool isItemExistInInventory(string metaKey) => getInventoryCountForItem(metaKey) > 0;

    public int getTotalInventoryCount()
    {
        int total = 0;
        if (inventoryMap is not null)
        {
            foreach (KeyValuePair<string, OXObject?> entry in inventoryMap.getDictionary())
            {
                if (entry.Key.Length > 0 && entry.Value is ZRInventoryItemModel record)
                {
                    total += record.count;
                }
            }
        }

        return total;
    }

    /// <summary>
    /// Puts objects away. Beyond the limit (the total may reach it exactly) the player is told at the
    /// position and nothing changes, unless <paramref name="forceAddition"/> is set.
    /// </summary>
    public bool addItemForKey(string metaKey, int count, float x, float y, bool forceAddition)
    {
        int limit = ZRGameConstants.sharedGameConstants(true)!.getInventoryLimit();
        if (!forceAddition && count + getTotalInventoryCount() > limit)
        {
            ZRMainController.sharedMainController(false)?.addBubbleLabel(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("INVENTORY_MAX_LIMIT", true), new System.Numerics.Vector2(x, y));
            return false;
        }

        inventoryMap ??= new OXMap();
        if (inventoryMap.getValueForKey(metaKey) is not ZRInventoryItemModel record)
        {
            record = new ZRInventoryItemModel { clientId = metaKey };
            inventoryMap.setKeyValue(metaKey, record);
        }

        record.count += count;
        persistModelItem(record);
        return true;
    }

    /// <summary>Takes objects out; false, changing nothing, when fewer are held.</summary>
    public bool consumeItemForKey(string metaKey, int consumptionCount)
    {
        if (inventoryMap?.getValueForKey(metaKey) is not ZRInventoryItemModel record || record.count < consumptionCount)
        {
            return false;
        }

        record.count -= consumptionCount;
        persistModelItem(record);
        return true;
    }

    public void persistModelItem(ZRInventoryItemModel model) =>
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypeInventory);
}
