/*
 * Holds the texts and the capacity figure shown after a barn or silo upgrade, and leads back to
 * the storage window when OK is pressed. ZRStorageUpgradeModel.confirmButtonPressed creates it
 * once upgradeStorage has reported success. The capacity is read once, in getInstance, so the
 * model must be built after the upgrade and does not follow later changes.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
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
        // Any kind other than the barn falls to the silo texts.
        bool barn = storageType == kGStorageType.kStorageBarn;
        var model = new ZRUpgradeStorageConfirmModel
        {
            storageType = storageType,
            okButtonLabel = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("NETWORK_ACTION_OK", true),
            storageLabel = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("NEW_STORAGE_LABEL", true),
            titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(barn ? Constants.LOCALIZE_KEY_BARN_UPGRADE_UI_TITLE : Constants.LOCALIZE_KEY_SILO_UPGRADE_UI_TITLE, true),
            descText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(barn ? Constants.LOCALIZE_KEY_BARN_UPGRADE_DONE_LABEL : Constants.LOCALIZE_KEY_SILO_UPGRADE_DONE_LABEL, true),
        };
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        // The capacity is read only when a view exists; otherwise upgradeVal keeps its null, which
        // is distinct from a capacity of zero.
        if (controller.getStorageUIObject(storageType) is not null)
        {
            model.upgradeVal = controller.getStorageBuilding(storageType)!.currentCapacity;
        }

        SoundManager.shared_instance?.playStorageUpgradeEffect();
        return model;
    }

    public void okButtonPressed()
    {
        // This confirmation goes first, so the storage window does not open while it is still the
        // current pop-up.
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRStoragePopUp.openStoragePanel(storageType, false);
    }
}
