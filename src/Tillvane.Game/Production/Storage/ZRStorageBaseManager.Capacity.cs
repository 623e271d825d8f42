using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

public partial class ZRStorageBaseManager
{
    /// <summary>Pieces stored under a storage id: every piece of every good takes one unit.</summary>
    public int getConsumedSlotsCount(string cid)
    {
        if (itemsOf(cid, create: false) is not { } items)
        {
            return 0;
        }

        int used = 0;
        foreach (KeyValuePair<string, OXObject?> entry in items.getDictionary())
        {
            if (entry.Key.Length > 0 && entry.Value is ZRStorageItemModel { count: >= 0 } record)
            {
                used += record.count;
            }
        }

        return used;
    }

    /// <summary>Free capacity of the first building of the list; 0 when there is none.</summary>
    public int getAvailableStorageCount()
    {
        ZRStorage? building = getFirstBuilding();
        return building is null ? 0 : building.currentCapacity - getConsumedSlotsCount(building.clientId);
    }

    /// <summary>The records of a storage id that hold something, in ascending meta-id order.</summary>
    public OXArray getAllStorageItemsForStorageIdR(string storageId)
    {
        var list = new OXArray();
        if (itemsOf(storageId, create: false) is { } items)
        {
            foreach (KeyValuePair<string, OXObject?> entry in items.getDictionary())
            {
                if (entry.Value is ZRStorageItemModel { count: > 0 } record)
                {
                    list.addValue(record);
                }
            }
        }

        return list;
    }

    /// <summary>The first building of the list, or null.</summary>
    public ZRStorage? getFirstBuilding()
    {
        foreach (ZRStorage building in buildings())
        {
            return building;
        }

        return null;
    }

    /// <summary>The view standing on the farm grid at the first building of the list; null when there is none.</summary>
    public ZRUIObject? getUIObject() =>
        getFirstBuilding() is { } building
            ? ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(building.posX, building.posY))
            : null;
}
