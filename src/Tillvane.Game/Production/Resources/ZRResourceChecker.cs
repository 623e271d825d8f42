using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Checks one request for goods or currency before a view acts. When something is missing it shows why
/// itself (the need list, the last-crop warning, the shop invitation) and the view hears the player's
/// choice later through <see cref="IResourceRequester.resourceNeededCallback"/>. It also charges prices.
/// </summary>
public sealed partial class ZRResourceChecker : OXObject
{
    /// <summary>The message that keeps the pop-up's own text.</summary>
    public const string DefaultMessage = "default_msg";

    private const int CropStore = 3;
    private const int CropCategory = 2;

    public ZRResourceChecker()
    {
    }

    public ZRResourceChecker(IResourceRequester? obj) => refObj = obj;

    public IResourceRequester? refObj { get; }

    /// <summary>One good in a count, with the last-crop test.</summary>
    public bool checkResourcesAvailablity(string storeKey, int count, string errorDialogueMsg)
    {
        var map = new OXMap();
        map.setKeyValue(storeKey, new OXInt(count));
        return checkResourcesAvailablity(map, errorDialogueMsg, false);
    }

    /// <summary>The inputs of a recipe icon's product, with the last-crop test.</summary>
    public bool checkResourcesAvailablity(ZROperation operation, string errorDialogueMsg) =>
        checkResourcesAvailablity(inputsOf(operation.getKey()), errorDialogueMsg, false);

    /// <summary>
    /// True when every good of the map is held in its count. Otherwise, while the scene lets checks show
    /// pop-ups, the last-crop warning (when using the goods would empty a crop no patch is growing) or the
    /// need list is shown, and the requester hears the outcome later.
    /// </summary>
    public bool checkResourcesAvailablity(OXMap? storeItemsMap, string errorDialogueMsg, bool ignoreLastCropCheck)
    {
        if (storeItemsMap is null)
        {
            return false;
        }

        string message = (ZRMainController.sharedMainController(false)?.showResourceNeedOnCollide ?? true) ? errorDialogueMsg : "";
        var needList = new OXArray();
        var lastCropList = new OXArray();
        int unpriced = 0;
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        foreach (KeyValuePair<string, OXObject?> entry in storeItemsMap.getDictionary())
        {
            string key = entry.Key;
            if (key.Length == 0)
            {
                continue;
            }

            int required = storeItemsMap.getIntValueForKey(key, -1);
            int held = storage.getCountForKey(key);
            if (!ignoreLastCropCheck && required >= held && held != 0 && isCropKey(key) && !(ZRFarmManager.sharedFarmManager(false)?.isCropSeededOnPatch(key) ?? false))
            {
                lastCropList.addValue(new ZRResourceNeededInfo { requireItemKey = key, requireItemCount = required - held });
            }
            else if (held < required)
            {
                if (getResourceNeededInfoR(key, required - held) is { } line)
                {
                    needList.addValue(line);
                }
                else
                {
                    unpriced++;
                }
            }
        }

        bool result = needList.count() == 0 && lastCropList.count() == 0 && unpriced == 0;
        if (message.Length == 0)
        {
            return result;
        }

        if (lastCropList.count() > 0)
        {
            ZRUseLastCropModel warning = ZRUseLastCropModel.getInstance(lastCropList, refObj, storeItemsMap, message);
            ZRGameStatePopUps.current.addAndShowPopUp(ZRUseLastCrop.getInstance(warning));
            return false;
        }

        if (!result)
        {
            ZRResourceNeedPopUpModel popUp = ZRResourceNeedPopUpModel.getInstance(needList, refObj, unpriced);
            if (message != DefaultMessage)
            {
                popUp.setMessage(message);
            }

            ZRGameStatePopUps.current.addAndShowPopUp(ZRResourceNeedPopUpLayer.getInstance(popUp));
        }

        return result;
    }

    /// <summary>Takes the inputs of a recipe icon's product; their pictures fall from the point.</summary>
    public void deductItemsFromInventory(ZROperation operation, float x, float y) =>
        deductItemsFromInventory(inputsOf(operation.getKey()), x, y);

    /// <summary>Takes every good of the map; the falling pictures stack 50 apart, starting 50 above the point.</summary>
    public void deductItemsFromInventory(OXMap? storeItemsMap, float x, float y)
    {
        if (storeItemsMap is null)
        {
            return;
        }

        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        foreach (KeyValuePair<string, OXObject?> entry in storeItemsMap.getDictionary())
        {
            if (entry.Key.Length == 0)
            {
                continue;
            }

            y += 50f;
            storage.consumeItemForKey(entry.Key, storeItemsMap.getIntValueForKey(entry.Key, -1), x, y);
        }
    }

    /// <summary>True for a crop: a key whose first two numbers are 3 and 2.</summary>
    public static bool isCropKey(string? key)
    {
        string[] parts = (key ?? "").Split('_');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int store) && store == CropStore
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int category) && category == CropCategory;
    }

    /// <summary>
    /// A need line for a good, priced in its buy currency; null (with a log line) for a good that has no
    /// buy price, which cannot be sold to the player.
    /// </summary>
    public ZRResourceNeededInfo? getResourceNeededInfoR(string key, int count)
    {
        KWProduct? product = KWObject.getObjectForKey(key) as KWProduct;
        if (StorageCatalogue.buyBucketOf(product) is not { } bucket)
        {
            OXLog.Engine("No buy price for " + key + ": the shortfall cannot be sold");
            return null;
        }

        return new ZRResourceNeededInfo
        {
            titleText = product!.getName(),
            requireItemCount = count,
            requireItemKey = key,
            buyType = StorageCatalogue.buyCurrencyOf(product),
            currency = bucket.getValue(),
            objPos = refObj?.getRequesterPosition() ?? (0f, 0f),
        };
    }

    /// <summary>A need line for tickets of one kind, priced in gems a ticket.</summary>
    public ZRResourceNeededInfo getResourceNeededInfoForTicketR(string ticketMetaId, int count) => new()
    {
        titleText = StorageCatalogue.nameOf(ticketMetaId),
        requireItemCount = count,
        requireItemKey = ticketMetaId,
        buyType = kGPremiumItemType.kItemTickets,
        currency = (KWObject.getObjectForKey(ticketMetaId) as ZRKWTicketItem)?.getGemsCost() ?? 0,
        objPos = refObj?.getRequesterPosition() ?? (0f, 0f),
    };

    /// <summary>The inputs of a recipe product: input key → quantity.</summary>
    internal static OXMap inputsOf(string productKey)
    {
        var map = new OXMap();
        if (KWObject.getObjectForKey(productKey) is ZRKWBarnProduct { } product && product.getInput() is { } inputs)
        {
            foreach (OXObject value in inputs.Items)
            {
                if (value is ZRKWInputInfo input)
                {
                    map.setKeyValue(input.getId(), new OXInt(input.getQuantity()));
                }
            }
        }

        return map;
    }

    private static ZRUser user() => ZRGameState.sharedGameState(true)!.getUser();

    private static ZRGameConstants constants() => ZRGameConstants.sharedGameConstants(true)!;
}
