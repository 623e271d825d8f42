using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The one road by which the game counts, adds and takes goods. A good is named by its catalogue key and
/// routed by its catalogue storage type: silo goods to the silo manager under the storage id "2", barn
/// goods to the barn manager under "3". A good of any other storage type is kept nowhere: it counts 0,
/// plain adds accept it and store nothing, the capacity-checked add and consumption refuse it.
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

    /// <summary>
    /// Adds without a capacity check; false for a count ≤ 0 or a key the catalogue lacks. A catalogue
    /// record that no storage keeps is accepted and nothing is stored.
    /// </summary>
    public bool addItem(string key, int count)
    {
        if (count <= 0 || string.IsNullOrEmpty(key) || KWObject.getObjectForKey(key) is null)
        {
            return false;
        }

        routeOf(key)?.store(key, count);
        return true;
    }

    /// <summary>
    /// Adds without a capacity check, with the icons' flight from the point to the storage counter when
    /// asked; a good of no storage type flies to the barn without being stored.
    /// </summary>
    public bool addItem(string key, int count, float x, float y, bool showAnimation, float animationInterval)
    {
        if (!addItem(key, count))
        {
            return false;
        }

        if (showAnimation)
        {
            flyStars(key, count, x, y, flightOf(key), animationInterval);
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

        route.store(key, count);
        if (showAnimation)
        {
            flyStars(key, count, x, y, route.Flight, 0f);
        }

        return true;
    }

    /// <summary>
    /// Takes the pieces when the storage holds enough, and lets the good's picture fall at the point; the
    /// point (0, 0) takes them silently.
    /// </summary>
    public bool consumeItemForKey(string metaKey, int consumptionCount, float x, float y)
    {
        if (routeOf(metaKey) is not { } route || !route.Manager.consumeItemForKey(metaKey, consumptionCount))
        {
            return false;
        }

        if (x != 0f || y != 0f)
        {
            ZRMainController.sharedMainController(false)?.UIDropAnimation(StorageCatalogue.thumbnailPath(metaKey), consumptionCount, new Vector2(x, y));
        }

        return true;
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
