using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Sends placed models to the saved-state image under the section of their kind. The home and the orders
/// board are saved as featured items: the orders board's own object type names the truck orders' section.
/// </summary>
public static class FarmSaving
{
    public static void add(ZRObject model)
    {
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, listTypeOf(model));
    }

    public static void remove(ZRObject model)
    {
        // The barn and silo are single entries of the saved game: there is no list to take them out of.
        if (model is Production.ZRStorage)
        {
            return;
        }

        ZRDeltaManager.sharedDeltaManager(true)!.removeObject(model, listTypeOf(model));
    }

    /// <summary>The kind under which the farm lists and the saved game file a model.</summary>
    public static zr_kObjectType listTypeOf(ZRObject model)
    {
        if (model is Production.ZRStorage building)
        {
            return building.getObjectType();
        }

        return model switch
        {
            ZRFeaturedItem => zr_kObjectType.zr_kObjectTypeFeaturedItem,
            ZRDecoration => zr_kObjectType.zr_kObjectTypeDecoration,
            ZRPllowPatch => zr_kObjectType.zr_kObjectTypePatch,
            ZRTrees => zr_kObjectType.zr_kObjectTypeTree,
            ZRMaker => zr_kObjectType.zr_kObjectTypeMaker,
            ZRPetHouse => zr_kObjectType.zr_kObjectTypePetHouse,
            ZRHabitant => zr_kObjectType.zr_kObjectTypeHabitant,
            ZRObstacle => zr_kObjectType.zr_kObjectTypeObstacle,
            ZRExpansion => zr_kObjectType.zr_kObjectTypeExpansion,
            _ => model.getObjectType(),
        };
    }
}
