using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The storage screens on the game's pop-up stack: each request fills the scene's one pop-up of its kind
/// from the model and hands it to the pop-up manager.
/// </summary>
public sealed class StoragePopUpScreens : IStoragePopUps
{
    private static ZRPopUpManager manager => ZRGameStatePopUps.current;

    public bool canAdd() => manager.canAdd();

    public void removeCurrentPopUp() => manager.removeCurrentPopUp();

    /// <summary>Opens the window only when nothing else is showing, with its list at the top.</summary>
    public void openStoragePanel(kGStorageType storageType, bool playSound)
    {
        if (manager.canAdd())
        {
            manager.addAndShowPopUp(ZRStoragePopUp.getInstance(storageType, playSound));
        }
    }

    public void openStorageFullPanel(kGStorageType storageType)
    {
        if (manager.canAdd())
        {
            manager.addAndShowPopUp(ZRStorageFullPopUpLayer.getInstance(storageType));
        }
    }

    public void showResourceNeed(ZRResourceNeedPopUpModel popUp) => manager.addAndShowPopUp(ZRResourceNeedPopUpLayer.getInstance(popUp));

    public void showLastCropWarning(ZRUseLastCropModel warning) => manager.addAndShowPopUp(ZRUseLastCrop.getInstance(warning));

    public void showNotEnoughCurrency(ZRResourceNeededInfo info) => manager.addAndShowPopUp(ZRNotEnoughCurrencyPopUp.getInstance(info));

    public void showStorageUpgrade(ZRStorageUpgradeModel upgrade) => manager.addAndShowPopUp(ZRStorageUpgradePopUp.getInstance(upgrade));

    public void showUpgradeConfirmation(ZRUpgradeStorageConfirmModel confirmation) => manager.addAndShowPopUp(ZRUpgradeStorageConfirm.getInstance(confirmation));

    public void showItemSale(ZRItemSaleModel panel) => manager.addAndShowPopUp(ZRItemSaleLayer.getInstance(panel));
}
