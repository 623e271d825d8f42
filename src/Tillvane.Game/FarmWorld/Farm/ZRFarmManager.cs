using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Owns the farms (only farm 1 is used), reads the saved "grid_objs" into the current one and forwards
/// additions and removals. The views are looked up on the grid where the farm's models stand.
/// </summary>
public sealed partial class ZRFarmManager : OXObject
{
    private readonly OXMap farmsDict_ = new();
    private int currentFarmId_ = 1;
    private ZRFarm? currentFarm_;

    public static ZRFarmManager? sharedFarmManager(bool createInstanceIfNull)
    {
        if (GameSession.Current.Farm.FarmManager is null && createInstanceIfNull)
        {
            GameSession.Current.Farm.FarmManager = new ZRFarmManager();
        }

        return GameSession.Current.Farm.FarmManager;
    }

    public void setCurrentFarm()
    {
        string id = currentFarmId_.ToString(CultureInfo.InvariantCulture);
        if (farmsDict_.getValueForKey(id) is not ZRFarm farm)
        {
            farm = new ZRFarm();
            farmsDict_.setKeyValue(id, farm);
        }

        currentFarm_ = farm;
    }

    public ZRFarm? getCurrentFarm() => currentFarm_;

    /// <summary>Forgets the farms before a fresh read of the saved game.</summary>
    public void clearFarms()
    {
        farmsDict_.emptyMap();
        currentFarm_ = null;
    }

    public void addObject(OXObject? model, zr_kObjectType type)
    {
        if (model is null)
        {
            return;
        }

        if (currentFarm_ is null)
        {
            setCurrentFarm();
        }

        currentFarm_!.addObject(model, type);
    }

    public void removeObject(OXObject? model, zr_kObjectType type) => currentFarm_?.removeObject(model, type);

    /// <summary>True from sowing until harvest while a patch of the current farm holds the crop.</summary>
    public bool isCropSeededOnPatch(string cropKey) => currentFarm_?.isCropInSeeding(cropKey) ?? false;

    /// <summary>The view on the cell of the first maker of a key, makers in key order.</summary>
    public ZRUIObject? getMakerForKey(string key)
    {
        foreach (OXObject model in currentFarm_?.getMakersR()?.Items ?? [])
        {
            if (model is ZRObject maker && maker.getStoreKey() == key)
            {
                return viewAt(maker);
            }
        }

        return null;
    }

    /// <summary>The home (9) or orders board (11) view.</summary>
    public ZRUIObject? getFeatureItemForObjectType(zr_kObjectType type)
    {
        foreach (OXObject model in currentFarm_?.getFeaturedItems()?.Items ?? [])
        {
            if (model is ZRObject item && viewAt(item) is { } view && view.getObjectType() == type)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>The view of the first habitat whose catalogue animal kind is the given one.</summary>
    public ZRUIObject? getHabitantForAnimalType(int animalType)
    {
        foreach (OXObject model in currentFarm_?.getHabitatsR()?.Items ?? [])
        {
            if (model is ZRHabitant habitat && habitat.getKWObject() is ZRKWHabitantProduct record && record.getAnimalType() == animalType)
            {
                return viewAt(habitat);
            }
        }

        return null;
    }

    /// <summary>The patch views in a state (All: every patch with a view).</summary>
    public List<ZRUIObject> getPlowPatchesByStateR(zr_kPatchState state)
    {
        var views = new List<ZRUIObject>();
        foreach (OXObject model in currentFarm_?.getPatches()?.Items ?? [])
        {
            if (model is ZRPllowPatch patch && (state == zr_kPatchState.zr_kPatchStateAll || patch.currentState_ == state) && viewAt(patch) is { } view)
            {
                views.Add(view);
            }
        }

        return views;
    }

    private static ZRUIObject? viewAt(ZRObject model) => ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(model.getLocation());
}
