using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The one road by which the game counts, adds and takes goods. A good is named by its catalogue key and
/// routed by its catalogue storage type: silo goods to the silo manager under the storage id "2", barn
/// goods to the barn manager under "3". Goods of any other storage type are kept nowhere, and every adding
/// operation answers false for them, so a caller that charges only on false never charges for nothing.
/// </summary>
public sealed partial class ZRCentralStorageWrapper : OXObject
{
    public static ZRCentralStorageWrapper? sharedStorageWrapper(bool createInstanceIfNull)
    {
        if (GameSession.Current.Production.CentralStorage is null && createInstanceIfNull)
        {
            GameSession.Current.Production.CentralStorage = new ZRCentralStorageWrapper();
        }

        return GameSession.Current.Production.CentralStorage;
    }

    /// <summary>Pieces held; -99 for a key without a storable catalogue record; 0 for a good kept nowhere.</summary>
    public int getCountForKey(string metaKey)
    {
        if (string.IsNullOrEmpty(metaKey) || KWObject.getObjectForKey(metaKey) is not { } node)
        {
            return Constants.FLAG_COUNT_NON_PRODUCT_ITEM;
        }

        return node is ZRKWStorageOperationProduct good && routeOf(good.getStorageType()) is { } route
            ? route.Manager.getCountForKey(metaKey)
            : 0;
    }

    /// <summary>Adds without a capacity check; false for a count ≤ 0 or a key that no storage keeps.</summary>
    public bool addItem(string key, int count)
    {
        if (count <= 0 || routeOf(key) is not { } route)
        {
            return false;
        }

        route.Manager.addItem(key, count, route.StorageId);
        return true;
    }

    /// <summary>Adds without a capacity check, with the icons' flight from the point to the storage counter when asked.</summary>
    public bool addItem(string key, int count, float x, float y, bool showAnimation, float animationInterval)
    {
        if (!addItem(key, count))
        {
            return false;
        }

        if (showAnimation)
        {
            flyStars(key, count, x, y, routeOf(key)!.Flight, animationInterval);
        }

        return true;
    }

    /// <summary>
    /// Adds only when the storage has room for every piece (it may be filled exactly to its capacity);
    /// otherwise tells the player the storage is full and answers false.
    /// </summary>
    public bool checkAndAddItem(string key, int count, float x, float y, bool showAnimation, float delay_)
    {
        _ = delay_;
        if (count <= 0 || routeOf(key) is not { } route)
        {
            return false;
        }

        if (route.Manager.getAvailableStorageCount() < count)
        {
            showAddItemErrorDialogue(route.Type, x, y, key);
            return false;
        }

        route.Manager.addItem(key, count, route.StorageId);
        if (showAnimation)
        {
            flyStars(key, count, x, y, route.Flight, 0f);
        }

        return true;
    }

    /// <summary>
    /// Takes the pieces when the storage holds enough. The point is where the consumed good's picture would
    /// fall, which the game does not show.
    /// </summary>
    public bool consumeItemForKey(string metaKey, int consumptionCount, float x, float y)
    {
        _ = (x, y);
        return routeOf(metaKey) is { } route && route.Manager.consumeItemForKey(metaKey, consumptionCount);
    }

    /// <summary>
    /// The storage-full message: the floating label while a maker's window is open (the maker keeps its
    /// window), the storage-full pop-up otherwise.
    /// </summary>
    public void showAddItemErrorDialogue(kGStorageType storageType, float x, float y, string itemKey)
    {
        _ = itemKey;
        ZRMainController? controller = ZRMainController.sharedMainController(false);
        if (controller?.selectedObject_?.getObjectType() == zr_kObjectType.zr_kObjectTypeMaker)
        {
            string text = storageType == kGStorageType.kStorageBarn
                ? Constants.LOCALIZE_KEY_BARN_FULL_BUBBLE_MESSAGE
                : Constants.LOCALIZE_KEY_SILO_FULL_BUBBLE_MESSAGE;
            controller.addBubbleLabel(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(text, true), new Vector2(x, y));
            return;
        }

        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd())
        {
            popUps.addAndShowPopUp(ZRStorageFullPopUpLayer.getInstance(storageType));
        }
    }
}
