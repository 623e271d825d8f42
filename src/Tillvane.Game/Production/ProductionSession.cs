namespace Tillvane.Game.Production;

/// <summary>
/// Production's share of a game session: the barn and silo with their wrapper and upgrades, the icon
/// factory and the crop controller the object window asks, the storage screens the farm scene registers,
/// and which habitat and tree the operation icons last spoke for.
/// </summary>
public sealed class ProductionSession
{
    public ZRBarnManager? Barn { get; set; }

    public ZRStorageManager? Silo { get; set; }

    public ZRCentralStorageWrapper? CentralStorage { get; set; }

    public ZRStorageController? StorageController { get; set; }

    public ZROperationFactory? OperationFactory { get; set; }

    public ZRCropOperationController? CropOperations { get; set; }

    public ZRStoragePopUp? StoragePopUp { get; set; }

    public ZRStorageUpgradePopUp? StorageUpgradePopUp { get; set; }

    public ZRStorageFullPopUpLayer? StorageFullPopUp { get; set; }

    public ZRUpgradeStorageConfirm? UpgradeConfirm { get; set; }

    public ZRResourceNeedPopUpLayer? ResourceNeedPopUp { get; set; }

    public ZRUseLastCrop? UseLastCrop { get; set; }

    public ZRItemSaleLayer? ItemSale { get; set; }

    public ZRNotEnoughCurrencyPopUp? NotEnoughCurrency { get; set; }

    /// <summary>The animal kind whose habitat the animal icons last spoke for ("" for none).</summary>
    public string CurrentHabitant { get; set; } = "";

    /// <summary>The tree kind the tree icons last acted on ("" for none).</summary>
    public string CurrentTree { get; set; } = "";
}
