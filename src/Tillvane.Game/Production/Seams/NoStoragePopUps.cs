/*
 * Lets production rules run without a screen by accepting every pop-up request and doing nothing
 * with it. Models passed in are neither kept nor answered, so no player decision comes back
 * through them.
 */
namespace Tillvane.Game.Production;

/// <summary>Shows no pop-up and lets every one be added: the headless game before the pop-up framework.</summary>
public sealed class NoStoragePopUps : IStoragePopUps
{
    /// <summary>
    /// Constant because nothing is ever stacked here; callers that check first go on to their show
    /// call.
    /// </summary>
    public bool canAdd() => true;

    public void removeCurrentPopUp()
    {
    }

    public void openStoragePanel(Foundation.kGStorageType storageType, bool playSound)
    {
    }

    public void openStorageFullPanel(Foundation.kGStorageType storageType)
    {
    }

    public void showResourceNeed(ZRResourceNeedPopUpModel popUp)
    {
    }

    public void showLastCropWarning(ZRUseLastCropModel warning)
    {
    }

    public void showNotEnoughCurrency(ZRResourceNeededInfo info)
    {
    }

    public void showStorageUpgrade(ZRStorageUpgradeModel upgrade)
    {
    }

    public void showUpgradeConfirmation(ZRUpgradeStorageConfirmModel confirmation)
    {
    }

    public void showItemSale(ZRItemSaleModel panel)
    {
    }
}
