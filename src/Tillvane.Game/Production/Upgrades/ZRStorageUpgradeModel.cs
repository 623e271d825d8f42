using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The upgrade pop-up of a building, or the cost pop-up of a land tile: the three tool rows, buying a
/// missing tool in its own buy currency, and the upgrade itself, confirmed only when it happened.
/// </summary>
public sealed class ZRStorageUpgradeModel
{
    private const string ExpansionKey = "expansion_key";

    private readonly List<UpgradeToolRow> rows_ = [];

    public ZRStorage? building { get; private set; }

    public IExpansionTile? expansion { get; private set; }

    public OXMap itemsInfo { get; private set; } = new();

    public ZRStoragePopUpInfo info { get; } = new();

    public string titleText { get; private set; } = "";

    public IReadOnlyList<UpgradeToolRow> rows => rows_;

    /// <summary>The confirm button works only when no row misses anything.</summary>
    public bool isConfirmEnabled => rows_.TrueForAll(static row => row.IsMet);

    public float fill => StorageFillBar.fillFor(info.usedCap, info.storageCap);

    public bool isUsedCountRed => StorageFillBar.isNearlyFull(info.usedCap, info.storageCap);

    public string storageText => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("STORAGE_LABEL", true) + " : " + info.storageCap.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fills the pop-up for a building (its next step's tools unless others are given).</summary>
    public static ZRStorageUpgradeModel forBuilding(ZRStorage building, OXMap? tools)
    {
        var model = new ZRStorageUpgradeModel { building = building };
        model.titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(building.getObjectType() == zr_kObjectType.zr_kObjectTypeDecorationBarn
            ? Constants.LOCALIZE_KEY_BARN_UPGRADE_UI_TITLE
            : Constants.LOCALIZE_KEY_SILO_UPGRADE_UI_TITLE, true);
        ZRStorageController.sharedZRStorageController(true)!.populateStorageInfo(model.info, building, true);
        model.itemsInfo = tools ?? model.info.itemsInfo;
        SoundManager.shared_instance?.playButtonTapMusic();
        model.refreshRows();
        return model;
    }

    /// <summary>Fills the pop-up with a land tile's tool cost.</summary>
    public static ZRStorageUpgradeModel forExpansion(IExpansionTile tile)
    {
        var model = new ZRStorageUpgradeModel { expansion = tile, itemsInfo = tile.resourcesMap };
        model.titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("EXPAND_LAND_TITLE", true);
        SoundManager.shared_instance?.playButtonTapMusic();
        model.refreshRows();
        return model;
    }

    /// <summary>The rows, in ascending key order: empty keys, the tile's own key and counts ≤ 0 are skipped.</summary>
    public void refreshRows()
    {
        rows_.Clear();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        foreach (KeyValuePair<string, OXObject?> entry in itemsInfo.getDictionary())
        {
            // The tile's own key is text, not a count: skip it before reading the count.
            if (entry.Key.Length == 0 || entry.Key == ExpansionKey)
            {
                continue;
            }

            int required = itemsInfo.getIntValueForKey(entry.Key, 0);
            if (required <= 0)
            {
                continue;
            }

            int held = storage.getCountForKey(entry.Key);
            KWProduct? tool = KWObject.getObjectForKey(entry.Key) as KWProduct;
            int? price = StorageCatalogue.buyBucketOf(tool) is { } bucket ? (required - held) * bucket.getValue() : null;
            rows_.Add(new UpgradeToolRow(entry.Key, required, held, price, StorageCatalogue.buyCurrencyOf(tool), StorageCatalogue.thumbnailPath(entry.Key)));
        }
    }

    /// <summary>
    /// Buys the missing pieces of row 1 to 3: tested and charged in the tool's own buy currency. A tool
    /// without a buy price cannot be bought here.
    /// </summary>
    public void increasePriceButtonPressed(int rowNumber)
    {
        if (rowNumber < 1 || rowNumber > rows_.Count)
        {
            return;
        }

        UpgradeToolRow row = rows_[rowNumber - 1];
        if (!row.IsMet && row.Price is { } price)
        {
            var checker = new ZRResourceChecker();
            if (checker.canPurchaseItemWithPrice(price, row.Currency, true, false))
            {
                ZRGameState state = ZRGameState.sharedGameState(true)!;
                state.stopPosting();
                ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(row.Key, row.Missing);
                checker.performPurchaseActionWithPrice("", price, row.Currency, "STORAGEUPGRADE-" + StorageCatalogue.nameOf(row.Key) + "-BUY", false);
                state.resumePosting();
                refreshRows();
            }
        }
        else if (row.Price is null && !row.IsMet)
        {
            OXLog.Engine("No buy price for the upgrade tool " + row.Key);
        }

        SoundManager.shared_instance?.playSpeedUpEffect();
    }

    /// <summary>
    /// Unlocks the tile, or upgrades the building; the confirmation with the new capacity shows only when
    /// the upgrade happened.
    /// </summary>
    public bool confirmButtonPressed()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (expansion is not null)
        {
            expansion.removeExpansion();
            popUps.removeCurrentPopUp();
            SoundManager.shared_instance?.playButtonTapMusic();
            return true;
        }

        bool upgraded = ZRStorageController.sharedZRStorageController(true)!.upgradeStorage(building);
        popUps.removeCurrentPopUp();
        if (!upgraded)
        {
            SoundManager.shared_instance?.playButtonTapMusic();
            return false;
        }

        kGStorageType type = building!.getObjectType() == zr_kObjectType.zr_kObjectTypeDecorationStorage
            ? kGStorageType.kStorageSilo
            : kGStorageType.kStorageBarn;
        if (popUps.canAdd())
        {
            popUps.addAndShowPopUp(ZRUpgradeStorageConfirm.getInstance(ZRUpgradeStorageConfirmModel.getInstance(type)));
        }

        return true;
    }

    public void closeButtonPressed()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }
}
