/*
 * Rebuilds the current farm from the saved grid map. loadGridObjectsFromServer reads the array
 * sections in GridSectionOrder, then barn and silo, then obstacles, and last hands the mine and
 * dock records to their managers. readArray and readBuilding fill a new model from a record and
 * pass it to the farm's addObject. A missing section is skipped, but a record that fails ends the
 * read with false, and what was read before it stays in the farm. Nothing is cleared here, so
 * clearFarms has to run before a repeated read, or the listed models are added a second time.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRFarmManager
{
    /// <summary>The array sections of "grid_objs" in the order they are read, with the model and log label of each.</summary>
    public static IReadOnlyList<(string Key, zr_kObjectType Type, string Label)> GridSectionOrder { get; } =
    [
        (Constants.kG_KEY_TREES, zr_kObjectType.zr_kObjectTypeTree, "Tree ::"),
        (Constants.kG_KEY_EXPANSIONS, zr_kObjectType.zr_kObjectTypeExpansion, "Expansion ::"),
        (Constants.kG_KEY_DECORATIONS, zr_kObjectType.zr_kObjectTypeDecoration, "Decoration ::"),
        (Constants.kG_KEY_FEATURED_ITEMS, zr_kObjectType.zr_kObjectTypeFeaturedItem, "Featured Item ::"),
        (Constants.kG_KEY_HABITATS, zr_kObjectType.zr_kObjectTypeHabitant, "Habitat Item ::"),
        (Constants.kG_KEY_PET_HOUSES, zr_kObjectType.zr_kObjectTypePetHouse, "Pet House Item ::"),
        (Constants.kG_KEY_MAKERS, zr_kObjectType.zr_kObjectTypeMaker, "Maker Item ::"),
        (Constants.kG_KEY_PATCHES, zr_kObjectType.zr_kObjectTypePatch, "patches not parsed"),
    ];

    /// <summary>Reads the saved placed objects into the current farm; false at the first record that fails.</summary>
    public bool loadGridObjectsFromServer(OXMap? gridObjects)
    {
        if (gridObjects is null)
        {
            OXLog.Debug("loadGridObjectsFromServer Argument Map Null");
            return false;
        }

        // Must come before any section is read: readArray and readBuilding use currentFarm_
        // without a null check. An existing farm is kept, not replaced.
        setCurrentFarm();
        foreach ((string key, zr_kObjectType type, string label) in GridSectionOrder)
        {
            if (!readArray(gridObjects.getValueForKey(key) as OXArray, type, label))
            {
                return false;
            }
        }

        // The silo is read only if the barn succeeded, since the first failure short-circuits the
        // test.
        if (!readBuilding(gridObjects, Constants.kG_KEY_BARN, zr_kObjectType.zr_kObjectTypeDecorationBarn)
            || !readBuilding(gridObjects, Constants.kG_KEY_SILO, zr_kObjectType.zr_kObjectTypeDecorationStorage))
        {
            return false;
        }

        // Obstacles are kept out of GridSectionOrder because their records may have to be
        // rewritten before models are made from them.
        if (gridObjects.getValueForKey(Constants.kG_KEY_OBSTACLES) is OXArray obstacles)
        {
            migrateRetiredObstacleTrees(obstacles);
            if (!readArray(obstacles, zr_kObjectType.zr_kObjectTypeObstacle, "Obstacle Item ::"))
            {
                return false;
            }
        }

        // The mine and the dock keep their own records, which their managers read.
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        // Reached only when the farm's own sections were all read, so after a failure neither the
        // mine nor the dock is loaded.
        if (gridObjects.getValueForKey(Constants.kG_KEY_MOLE_MINE) is OXMap mine)
        {
            state.getMoleMineManager().loadModelFromServer(mine);
        }

        if (gridObjects.getValueForKey(Constants.kG_KEY_DOCK) is OXMap dock)
        {
            state.getDockManager().loadModelFromServer(dock);
        }

        return true;
    }

    /// <summary>The model a saved record of a kind is read into.</summary>
    public static ZRObject newModelOf(zr_kObjectType type) => type switch
    {
        zr_kObjectType.zr_kObjectTypeTree => new ZRTrees(),
        zr_kObjectType.zr_kObjectTypeExpansion => new ZRExpansion(),
        zr_kObjectType.zr_kObjectTypeDecoration => new ZRDecoration(),
        zr_kObjectType.zr_kObjectTypeFeaturedItem => new ZRFeaturedItem(),
        zr_kObjectType.zr_kObjectTypeHabitant => new ZRHabitant(),
        zr_kObjectType.zr_kObjectTypePetHouse => new ZRPetHouse(),
        zr_kObjectType.zr_kObjectTypeMaker => new ZRMaker(),
        zr_kObjectType.zr_kObjectTypePatch => new ZRPllowPatch(),
        zr_kObjectType.zr_kObjectTypeObstacle => new ZRObstacle(),
        _ => new ZRObject(type),
    };

    private bool readArray(OXArray? records, zr_kObjectType type, string label)
    {
        // The caller casts with "as", so an absent section and one that is not an array both
        // arrive as null and count as an empty section, not as a failure.
        if (records is null)
        {
            return true;
        }

        foreach (OXObject record in records.Items)
        {
            ZRObject model = newModelOf(type);
            // Set before populate, so the model already has its section's type while it reads the
            // record; populate may still change it, which the filing below relies on.
            model.setObjectType(type);
            if (!model.populate(record as OXMap))
            {
                OXLog.Debug(type == zr_kObjectType.zr_kObjectTypePatch ? label : label + model.getClientId() + " Not Parsed");
                return false;
            }

            // Habitats and pet houses are filed under the kind their catalogue record gives.
            zr_kObjectType filedAs = type is zr_kObjectType.zr_kObjectTypeHabitant or zr_kObjectType.zr_kObjectTypePetHouse ? model.getObjectType() : type;
            // For example, a record from the habitats section whose type is pet house after
            // populate goes into the farm's pet house map and counts toward that limit.
            currentFarm_!.addObject(model, filedAs);
        }

        return true;
    }

    private bool readBuilding(OXMap gridObjects, string key, zr_kObjectType type)
    {
        // Barn and silo are saved as one map each, not as an array. An absent one counts as read,
        // so a save without a silo still loads.
        if (gridObjects.getValueForKey(key) is not OXMap record)
        {
            return true;
        }

        // Both buildings use the same class, so the type given here is what makes it a barn or a
        // silo.
        var building = new ZRStorage(type);
        if (!building.populate(record))
        {
            OXLog.Debug(key + " not parsed");
            return false;
        }

        currentFarm_!.addObject(building, type);
        return true;
    }

    private static void migrateRetiredObstacleTrees(OXArray obstacles)
    {
        // A flag that was never stored reads as "NO", so the rewrite runs until some other value
        // is saved. The flag is only read here, not set.
        if (OXUserDefaults.sharedInstance().getStringVale(Constants.TREE_UPDATED, "NO") != "NO")
        {
            return;
        }

        foreach (OXObject value in obstacles.Items)
        {
            if (value is OXMap record && record.getStringValueForKey("meta_id", "") is "1_8_5" or "1_8_6")
            {
                // A pick of 0 gives "1_8_1" and any other "1_8_2". The change is made in the
                // loaded record itself, so the readArray call that follows builds its obstacle
                // from the new key. The choice is random, so reading the same save again before
                // the flag changes can give another result.
                int pick = ZRUtil.getRandomNumberInRange(0, 1, ZRUtil.DefaultRandomDivider);
                record.setKeyValue("meta_id", new OXString(pick == 0 ? "1_8_1" : "1_8_2"));
            }
        }
    }
}
