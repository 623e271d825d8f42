using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>The confirmation of a finished upgrade: the building's new capacity.</summary>
public sealed class ZRUpgradeStorageConfirmModel
{
    public kGStorageType storageType { get; private set; }

    public string titleText { get; private set; } = "";

    public string descText { get; private set; } = "";

    public string storageLabel { get; private set; } = "";

    public string okButtonLabel { get; private set; } = "";

    /// <summary>The new capacity, or null when the building has no view.</summary>
    public int? upgradeVal { get; private set; }

    public static ZRUpgradeStorageConfirmModel getInstance(kGStorageType storageType)
    {
        bool barn = storageType == kGStorageType.kStorageBarn;
        var model = new ZRUpgradeStorageConfirmModel
        {
            storageType = storageType,
            okButtonLabel = ProductionSeams.Localise("NETWORK_ACTION_OK"),
            storageLabel = ProductionSeams.Localise("NEW_STORAGE_LABEL"),
            titleText = ProductionSeams.Localise(barn ? Constants.LOCALIZE_KEY_BARN_UPGRADE_UI_TITLE : Constants.LOCALIZE_KEY_SILO_UPGRADE_UI_TITLE),
            descText = ProductionSeams.Localise(barn ? Constants.LOCALIZE_KEY_BARN_UPGRADE_DONE_LABEL : Constants.LOCALIZE_KEY_SILO_UPGRADE_DONE_LABEL),
        };
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        if (controller.getStorageUIObject(storageType) is not null)
        {
            model.upgradeVal = controller.getStorageBuilding(storageType)!.currentCapacity;
        }

        ProductionSeams.Effects.play(ProductionSound.StorageUpgrade);
        return model;
    }

    public void okButtonPressed()
    {
        ProductionSeams.PopUps.removeCurrentPopUp();
        ProductionSeams.PopUps.openStoragePanel(storageType, false);
    }
}
