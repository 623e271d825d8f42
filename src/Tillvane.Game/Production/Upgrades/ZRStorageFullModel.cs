using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>The storage-full pop-up: the next level's picture and the way to the upgrade.</summary>
public sealed class ZRStorageFullModel
{
    public kGStorageType storageType { get; private set; } = kGStorageType.kStorageSilo;

    public string titleText { get; private set; } = "";

    public string descText { get; private set; } = "";

    /// <summary>The next level's picture, or null when the building has no view.</summary>
    public string? itemImage { get; private set; }

    public static ZRStorageFullModel getInstance(kGStorageType storageType)
    {
        bool barn = storageType == kGStorageType.kStorageBarn;
        var model = new ZRStorageFullModel
        {
            storageType = storageType,
            titleText = ProductionSeams.Localise(barn ? Constants.LOCALIZE_KEY_BARN_FULL_LABEL : Constants.LOCALIZE_KEY_SILO_FULL_LABEL),
            descText = ProductionSeams.Localise(barn ? Constants.LOCALIZE_KEY_BARN_FULL_DESC : Constants.LOCALIZE_KEY_SILO_FULL_DESC),
        };
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        if (controller.getStorageUIObject(storageType) is not null)
        {
            model.itemImage = controller.getNextUpgradeStorageImage(controller.getStorageBuilding(storageType));
        }

        ProductionSeams.Effects.play(ProductionSound.OrderItemsMissing);
        return model;
    }

    public void crossButtonPressed()
    {
        ProductionSeams.Effects.play(ProductionSound.ButtonTap);
        ProductionSeams.PopUps.removeCurrentPopUp();
    }

    /// <summary>To the upgrade pop-up; a building at its last level leads to the storage window instead.</summary>
    public void tickButtonPressed()
    {
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        if (controller.getStorageUIObject(storageType) is null)
        {
            return;
        }

        ZRStorage building = controller.getStorageBuilding(storageType)!;
        var info = new ZRStoragePopUpInfo();
        controller.populateStorageInfo(info, building, false);
        IStoragePopUps popUps = ProductionSeams.PopUps;
        popUps.removeCurrentPopUp();
        if (!info.nextLevelExist)
        {
            ProductionSeams.Effects.play(ProductionSound.ButtonTap);
            popUps.openStoragePanel(storageType, false);
            return;
        }

        ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(building, info.itemsInfo);
        if (popUps.canAdd())
        {
            popUps.showStorageUpgrade(upgrade);
        }
    }
}
