using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.FarmBot;

// The tools' uses: storage upgrades, obstacles and land tiles.
internal sealed partial class FarmPlayer
{
    // A building is upgraded once it is this full; before that its tools are better spent on land.
    private const float UpgradeWhenFull = 0.7f;

    // The most tool pieces gems may buy to finish an upgrade or a land tile.
    private const int GemToolLimit = 2;

    // Land tiles are looked at again after this many game seconds: each look opens the cost pop-up.
    private const long LandLookSeconds = 300;

    private long nextLandLook;

    private bool upgradeStorage()
    {
        foreach (ZRStorage? building in new[] { ZRBarnManager.sharedBarnManager(true)!.getFirstBuilding(), ZRStorageManager.sharedStorageManager(true)!.getFirstBuilding() })
        {
            if (building is null)
            {
                continue;
            }

            ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(building, null);
            if (upgrade.rows.Count == 0 || upgrade.fill < UpgradeWhenFull)
            {
                continue;
            }

            int capacity = building.currentCapacity;
            if (!upgrade.isConfirmEnabled && !buyMissingTools(upgrade))
            {
                continue;
            }

            upgrade.confirmButtonPressed();
            settlePopUps();
            if (building.currentCapacity > capacity)
            {
                string name = building.getObjectType() == zr_kObjectType.zr_kObjectTypeDecorationBarn ? "barn" : "silo";
                journal.Note(now(), "storage", $"{name} upgraded to {building.currentCapacity} (step {building.currentLevel})");
                return true;
            }
        }

        return false;
    }

    private bool clearObstacles()
    {
        foreach (ZRUIObstacle obstacle in Views<ZRUIObstacle>())
        {
            if (obstacle.obstacle is not { } model || obstacle.isRemoving())
            {
                continue;
            }

            string tool = model.getToolKey();
            if (tool.Length == 0 || Catalogue.Held(tool) - ZRUIObstacle.getConsumedToolCountForKey(tool) <= 0)
            {
                continue;
            }

            if (obstacle.handleCollisionOnObject(null) == kGOperationCollisionResult.kCollisionSuccess)
            {
                journal.Note(now(), "obstacle", $"clearing {Catalogue.NameOf(model.getStoreKey())} with {Catalogue.NameOf(tool)}");
                return true;
            }

            settlePopUps();
        }

        return false;
    }

    /// <summary>Taps each land tile that may open, as the player would, and confirms its cost pop-up when the tools are there.</summary>
    private bool openLand()
    {
        long time = KWGameLoader.sharedInstance().getServerTime();
        if (time < nextLandLook)
        {
            return false;
        }

        nextLandLook = time + LandLookSeconds;
        foreach (ZRUIExpansion tile in Views<ZRUIExpansion>())
        {
            if (!tile.getIsDeletable() || !tile.isConnectedWithFarm())
            {
                continue;
            }

            tile.handelClickOnObject();
            host.RunFrames(1);
            ZRStorageUpgradeModel cost = ZRStorageUpgradeModel.forExpansion(tile);
            string key = tile.getobjectModel()?.getStoreKey() ?? "";
            if (cost.rows.Count > 0 && (cost.isConfirmEnabled || buyMissingTools(cost)))
            {
                string tools = string.Join(", ", cost.rows.Select(static r => $"{r.Required} {Catalogue.NameOf(r.Key)}"));
                cost.confirmButtonPressed();
                settlePopUps();
                journal.Note(now(), "land", $"opened a land tile ({Catalogue.NameOf(key)}) for {tools}");
                return true;
            }

            journal.NoteOnce(now(), "land-wait", key, $"a land tile ({Catalogue.NameOf(key)}) waits for " + string.Join(", ", cost.rows.Select(static r => $"{r.Held}/{r.Required} {Catalogue.NameOf(r.Key)}")));
            settlePopUps();
        }

        return false;
    }

    /// <summary>Buys the missing tools of a step with gems when only a piece or two are missing and the gems allow it.</summary>
    private bool buyMissingTools(ZRStorageUpgradeModel step)
    {
        List<UpgradeToolRow> missing = step.rows.Where(static r => !r.IsMet).ToList();
        int pieces = missing.Sum(static r => r.Missing);
        int gems = missing.Sum(static r => r.Price ?? int.MaxValue / 8);
        if (pieces == 0 || pieces > GemToolLimit || missing.Exists(static r => r.Price is null || r.Currency != kGPremiumItemType.kItemGem)
            || gems > Catalogue.User.getBucks() - GemReserve)
        {
            return false;
        }

        for (int row = 1; row <= step.rows.Count; row++)
        {
            if (!step.rows[row - 1].IsMet)
            {
                journal.ToolsBought[step.rows[row - 1].Key] = journal.ToolsBought.GetValueOrDefault(step.rows[row - 1].Key) + step.rows[row - 1].Missing;
                step.increasePriceButtonPressed(row);
            }
        }

        if (step.isConfirmEnabled)
        {
            journal.Note(now(), "gems", $"{gems} gems bought {pieces} missing " + string.Join(", ", missing.Select(static r => Catalogue.NameOf(r.Key))));
        }

        return step.isConfirmEnabled;
    }
}
