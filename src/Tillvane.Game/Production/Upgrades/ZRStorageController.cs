using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>Storage figures and upgrades of the barn and silo buildings.</summary>
public sealed class ZRStorageController : OXObject
{
    public static ZRStorageController? sharedZRStorageController(bool createInstanceIfNull)
    {
        if (GameSession.Current.Production.StorageController is null && createInstanceIfNull)
        {
            GameSession.Current.Production.StorageController = new ZRStorageController();
        }

        return GameSession.Current.Production.StorageController;
    }

    /// <summary>The first building of a storage kind on the farm, or null.</summary>
    public ZRStorage? getStorageBuilding(kGStorageType storageType) => storageType switch
    {
        kGStorageType.kStorageBarn => ZRBarnManager.sharedBarnManager(true)!.getFirstBuilding(),
        kGStorageType.kStorageSilo => ZRStorageManager.sharedStorageManager(true)!.getFirstBuilding(),
        _ => null,
    };

    /// <summary>The view of the first building of a kind, or null.</summary>
    public ZRUIObject? getStorageUIObject(kGStorageType storageType) => storageType switch
    {
        kGStorageType.kStorageBarn => ZRBarnManager.sharedBarnManager(true)!.getUIObject(),
        kGStorageType.kStorageSilo => ZRStorageManager.sharedStorageManager(true)!.getUIObject(),
        _ => null,
    };

    /// <summary>Pieces stored in a building; 0 for none or a building of another kind.</summary>
    public int getConsumedStorageCapacity(ZRStorage? building) => building?.getObjectType() switch
    {
        zr_kObjectType.zr_kObjectTypeDecorationBarn => ZRBarnManager.sharedBarnManager(true)!.getConsumedSlotsCount(building.clientId),
        zr_kObjectType.zr_kObjectTypeDecorationStorage => ZRStorageManager.sharedStorageManager(true)!.getConsumedSlotsCount(building.clientId),
        _ => 0,
    };

    /// <summary>
    /// Fills the figures of a building: the next step's tools and capacity (or the current step's when the
    /// building is at its last level); nothing when neither step exists.
    /// </summary>
    public void populateStorageInfo(ZRStoragePopUpInfo info, ZRStorage? building, bool isUpgradeCall)
    {
        _ = isUpgradeCall;
        if (building is null)
        {
            return;
        }

        ZRKWStorageProduct? product = building.getStorageProduct();
        ZRKWUpgradeInfo? step = ZRStorageUpgradeSteps.stepToLevel(product, building.currentLevel + 1);
        info.nextLevelExist = step is not null;
        step ??= ZRStorageUpgradeSteps.stepToLevel(product, building.currentLevel);
        if (step is null)
        {
            return;
        }

        info.itemsInfo = ZRStorageUpgradeSteps.toolsOf(step);
        info.upgradedCap = step.getUpgradeCapacity();
        info.storageCap = building.currentCapacity;
        info.usedCap = getConsumedStorageCapacity(building);
    }

    /// <summary>The picture of the building's next level; its current picture when the next step keeps it.</summary>
    public string getNextUpgradeStorageImage(ZRStorage? building)
    {
        if (building is null)
        {
            return "";
        }

        ZRKWUpgradeInfo? step = ZRStorageUpgradeSteps.stepToLevel(building.getStorageProduct(), building.currentLevel + 1);
        int level = step is not null && step.isImageUpdateRequired() ? step.getUpgradeLevel() : building.lastImgReplacedLevel;
        return building.picturePathOfLevel(level);
    }

    /// <summary>
    /// Raises the building one level when every tool of the step is held, taking the tools and showing the
    /// step's picture; false, with nothing changed, without a next step or with a tool short.
    /// </summary>
    public bool upgradeStorage(ZRStorage? building)
    {
        if (building is null || ZRStorageUpgradeSteps.stepToLevel(building.getStorageProduct(), building.currentLevel + 1) is not { } step)
        {
            return false;
        }

        OXMap tools = ZRStorageUpgradeSteps.toolsOf(step);
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        foreach (KeyValuePair<string, OXObject?> tool in tools.getDictionary())
        {
            if (tools.getIntValueForKey(tool.Key, 0) > storage.getCountForKey(tool.Key))
            {
                return false;
            }
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        int pictureLevel = step.isImageUpdateRequired() ? step.getUpgradeLevel() : building.lastImgReplacedLevel;
        if (viewOf(building)?.Sprite is { } sprite)
        {
            sprite.PicturePath = building.picturePathOfLevel(pictureLevel);
        }

        building.upgradeTimeStart = 0;
        building.currentLevel++;
        building.currentCapacity = step.getUpgradeCapacity();
        building.lastImgReplacedLevel = pictureLevel;
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(building, building.getObjectType());
        foreach (KeyValuePair<string, OXObject?> tool in tools.getDictionary())
        {
            storage.consumeItemForKey(tool.Key, tools.getIntValueForKey(tool.Key, 0), 0f, 0f);
        }

        state.resumePosting();
        OXLog.Debug("Storage " + building.clientId + " upgraded to level " + building.currentLevel.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    // The view standing on the farm grid at the building's cell.
    private static ZRUIObject? viewOf(ZRStorage building) =>
        ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(building.posX, building.posY));
}
