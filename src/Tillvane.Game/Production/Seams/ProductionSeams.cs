namespace Tillvane.Game.Production;

/// <summary>
/// The services of later subsystems that production calls, one slot each, with stand-ins until the
/// owners install theirs. <see cref="reset"/> puts the stand-ins back for tests.
/// </summary>
public static class ProductionSeams
{
    public static IFarmStorageBuildings Buildings { get; set; } = new StorageBuildingList();

    public static IStoragePopUps PopUps { get; set; } = new NoStoragePopUps();

    public static IFarmScene Scene { get; set; } = new FarmSceneState();

    public static IProductionEffects Effects { get; set; } = new NoProductionEffects();

    public static IFarmGridLookup? Grid { get; set; }

    /// <summary>The view being moved or placed, or null.</summary>
    public static IProposedObject? Proposed { get; set; }

    /// <summary>The text of a localisation key in the current language; the key itself until texts are loaded.</summary>
    public static Func<string, string> Localise { get; set; } = static key => key;

    public static void reset()
    {
        Buildings = new StorageBuildingList();
        PopUps = new NoStoragePopUps();
        Scene = new FarmSceneState();
        Effects = new NoProductionEffects();
        Grid = null;
        Proposed = null;
        Localise = static key => key;
    }
}
