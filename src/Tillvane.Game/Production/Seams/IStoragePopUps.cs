namespace Tillvane.Game.Production;

/// <summary>
/// The pop-up stack and the storage screens, as the production rules need them. The pop-up framework and
/// the heads-up display implement it; each screen only shows what the model handed to it decides.
/// </summary>
public interface IStoragePopUps
{
    /// <summary>True while no pop-up is showing.</summary>
    bool canAdd();

    /// <summary>Takes the top pop-up off the stack.</summary>
    void removeCurrentPopUp();

    /// <summary>Fills and shows the storage window of a kind (when a pop-up may be added).</summary>
    void openStoragePanel(Foundation.kGStorageType storageType, bool playSound);

    /// <summary>Fills and shows the storage-full pop-up of a kind (when a pop-up may be added).</summary>
    void openStorageFullPanel(Foundation.kGStorageType storageType);

    /// <summary>Shows the list of missing goods or the currency shortfall with its price.</summary>
    void showResourceNeed(ZRResourceNeedPopUpModel popUp);

    /// <summary>Shows the warning before the last pieces of a crop are used.</summary>
    void showLastCropWarning(ZRUseLastCropModel warning);

    /// <summary>Shows the invitation to the coin or gem shop.</summary>
    void showNotEnoughCurrency(ZRResourceNeededInfo info);

    /// <summary>Shows the upgrade of a building (or the cost of a land tile) with its tool rows.</summary>
    void showStorageUpgrade(ZRStorageUpgradeModel upgrade);

    /// <summary>Shows the confirmation of a finished upgrade with the building's new capacity.</summary>
    void showUpgradeConfirmation(ZRUpgradeStorageConfirmModel confirmation);

    /// <summary>Shows the sell panel of a good.</summary>
    void showItemSale(ZRItemSaleModel panel);
}
