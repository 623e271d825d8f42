/*
 * Builds the pop-up for a barn or silo that has run out of room and handles its two buttons.
 * getInstance picks the texts by building kind, adds a picture when the building has a view, and
 * plays a sound. The cross only closes the pop-up; the tick closes it and moves on to
 * ZRStorageUpgradeModel, or to the storage window when no further level exists. The model keeps
 * the storage kind rather than the building, so each tick looks the building up again through the
 * shared ZRStorageController.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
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
        // Any kind other than the barn gets the silo texts.
        bool barn = storageType == kGStorageType.kStorageBarn;
        var model = new ZRStorageFullModel
        {
            storageType = storageType,
            titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(barn ? Constants.LOCALIZE_KEY_BARN_FULL_LABEL : Constants.LOCALIZE_KEY_SILO_FULL_LABEL, true),
            descText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(barn ? Constants.LOCALIZE_KEY_BARN_FULL_DESC : Constants.LOCALIZE_KEY_SILO_FULL_DESC, true),
        };
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        if (controller.getStorageUIObject(storageType) is not null)
        {
            model.itemImage = controller.getNextUpgradeStorageImage(controller.getStorageBuilding(storageType));
        }

        SoundManager.shared_instance?.playOrderItemsMissingEffect();
        return model;
    }

    public void crossButtonPressed()
    {
        SoundManager.shared_instance?.playButtonTapMusic();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    /// <summary>To the upgrade pop-up; a building at its last level leads to the storage window instead.</summary>
    public void tickButtonPressed()
    {
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        // Without a view the press does nothing and the pop-up stays open. The null-forgiving
        // building lookup below relies on this guard.
        if (controller.getStorageUIObject(storageType) is null)
        {
            return;
        }

        ZRStorage building = controller.getStorageBuilding(storageType)!;
        var info = new ZRStoragePopUpInfo();
        controller.populateStorageInfo(info, building, false);
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        // Closed before either successor is opened, so canAdd is asked with this pop-up already
        // gone.
        popUps.removeCurrentPopUp();
        if (!info.nextLevelExist)
        {
            // Played here only, because ZRStorageUpgradeModel.forBuilding plays the same sound on
            // the other path.
            SoundManager.shared_instance?.playButtonTapMusic();
            ZRStoragePopUp.openStoragePanel(storageType, false);
            return;
        }

        ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(building, info.itemsInfo);
        if (popUps.canAdd())
        {
            popUps.addAndShowPopUp(ZRStorageUpgradePopUp.getInstance(upgrade));
        }
    }
}
