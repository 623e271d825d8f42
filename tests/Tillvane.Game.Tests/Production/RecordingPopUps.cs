/*
 * Stands in for the pop-up layer without opening anything: a request adds a name to Shown, and
 * some also keep their model so a test can read it or press its buttons. Shown is a history, so
 * removing a pop-up only raises a counter and takes no name away.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.Production;

/// <summary>Keeps every pop-up the production rules ask for, in order, as short names.</summary>
internal sealed class RecordingPopUps : IStoragePopUps
{
    public List<string> Shown { get; } = [];

    /// <summary>
    /// Only feeds the answer of canAdd(). The show methods record a request even while this is
    /// false, so respecting the answer is left to the caller.
    /// </summary>
    public bool CanAdd { get; set; } = true;

    /// <summary>
    /// Holds just the latest model; a second request overwrites it, while Shown keeps both names.
    /// </summary>
    public ZRResourceNeedPopUpModel? LastNeed { get; private set; }

    public ZRUseLastCropModel? LastWarning { get; private set; }

    public ZRStorageUpgradeModel? LastUpgrade { get; private set; }

    public int Removals { get; private set; }

    public bool canAdd() => CanAdd;

    public void removeCurrentPopUp() => Removals++;

    public void openStoragePanel(kGStorageType storageType, bool playSound) => Shown.Add("storage " + storageType);

    public void openStorageFullPanel(kGStorageType storageType) => Shown.Add("full " + storageType);

    public void showResourceNeed(ZRResourceNeedPopUpModel popUp)
    {
        LastNeed = popUp;
        Shown.Add("need");
    }

    public void showLastCropWarning(ZRUseLastCropModel warning)
    {
        LastWarning = warning;
        Shown.Add("last crop");
    }

    public void showNotEnoughCurrency(ZRResourceNeededInfo info) => Shown.Add("shop " + info.buyType);

    public void showStorageUpgrade(ZRStorageUpgradeModel upgrade)
    {
        LastUpgrade = upgrade;
        Shown.Add("upgrade");
    }

    public void showUpgradeConfirmation(ZRUpgradeStorageConfirmModel confirmation) => Shown.Add("upgraded " + confirmation.upgradeVal);

    public void showItemSale(ZRItemSaleModel panel) => Shown.Add("sale");
}
