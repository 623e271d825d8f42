/*
 * Loads a stored level 20 farm through the normal game start and compares the live scene with the
 * save's own JSON. The expected records are parsed from the copied file, then each placed record
 * is looked up on the grids by its position and matched by store key. Habitats get a second pass
 * that compares their animals with the saved ones. The save folder is found by walking up from the
 * test binaries.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Scenes;

/// <summary>
/// A farm played up to level 20 (tests/data/level20, also used for screenshots of a grown farm): it loads
/// without error and every building, field, tree, decoration, habitat and animal of it stands on the farm.
/// </summary>
public sealed class GrownFarmTests : IDisposable
{
    /// <summary>
    /// These are keys under grid_objs. Records casts each to an array and counts it without a null
    /// check, so a section listed here has to exist in the save.
    /// </summary>
    private static readonly string[] PlacedSections = ["makers", "habitats", "trees", "decorations", "patches", "pet_houses"];

    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        test.Host.Shutdown();
        fixture.Dispose();
    }

    [Fact]
    public void TheLevel20FarmLoadsWithEverySavedObjectAndAnimalOnTheGrid()
    {
        string folder = SavedFolder();
        File.Copy(Path.Combine(folder, "SampleGameState.txt"), fixture.File1, overwrite: true);
        File.Copy(Path.Combine(folder, "SampleGameStateBackup.txt"), fixture.File2, overwrite: true);
        // The expected data is read before the game starts, so nothing the running game writes to
        // the file can change what the test compares against.
        OXMap data = (OXMap)OXJsonUtil.createOXMapFromString(File.ReadAllText(fixture.File1))!.getValueForKey("data")!;
        OXMap grid = (OXMap)data.getValueForKey("grid_objs")!;

        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");

        Assert.Equal(20, ZRGameState.sharedGameState(true)!.getUser().getLevel());
        // Mismatches are gathered instead of asserted one by one, so a failure names every object
        // that is absent or wrong.
        var missing = new List<string>();
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (string section in PlacedSections)
        {
            foreach (OXMap record in Records(grid, section))
            {
                string key = record.getStringValueForKey("meta_id", "")!;
                var at = new GridPoint(record.getIntValueForKey("pos_x", -1), record.getIntValueForKey("pos_y", -1));
                // An empty cell gives null, which differs from the key, so an absent object and a
                // wrong object are both reported.
                if (ViewAt(at)?.getobjectModel()?.getStoreKey() != key)
                {
                    missing.Add($"{section} {key} at {at.x},{at.y}");
                }

                // The kind is added even when its view is missing; the empty check on the missing
                // list comes first, so the kinds compared below are known to stand on the farm.
                kinds.Add(key);
            }
        }

        Assert.Empty(missing);
        // The grown farm is only worth its screenshot if every kind unlocked by then is on it.
        Assert.Superset(new HashSet<string>(["1_6_1", "1_6_2", "1_6_3", "1_2_1", "1_2_2", "1_2_3", "1_2_4", "1_5_1", "1_5_2", "1_1_2", "1_1_3", "1_11_1"]), kinds);

        foreach (OXMap habitat in Records(grid, "habitats"))
        {
            string cid = habitat.getStringValueForKey("cid", "")!;
            // Animals are not nested in their habitat: they sit in one list under data and point
            // to it by habitat_id, which is matched with the habitat's cid.
            int saved = Records(data, "animals").Count(a => a.getStringValueForKey("habitat_id", "") == cid);
            var view = (ZRUIHabitant)ViewAt(new GridPoint(habitat.getIntValueForKey("pos_x", -1), habitat.getIntValueForKey("pos_y", -1)))!;
            // Without this check a habitat with no saved animals would pass the comparison below
            // as 0 against 0.
            Assert.True(saved > 0, $"habitat {cid} has no animals in the saved farm");
            Assert.Equal(saved, view.Animals.Count);
        }
    }

    /// <summary>
    /// The main grid is asked first and the pets' grid only when that gives null, so callers need
    /// not know which grid holds a section.
    /// </summary>
    private static ZRUIObject? ViewAt(GridPoint at) =>
        ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(at)
        ?? ZRPetsGridController.sharedZRPetsGridController(true)!.getUIObjectAtModelPoint(at);

    private static IEnumerable<OXMap> Records(OXMap parent, string section)
    {
        var array = (OXArray)parent.getValueForKey(section)!;
        for (int i = 0; i < array.count(); i++)
        {
            yield return (OXMap)array.getValueAtIndex(i)!;
        }
    }

    // The folder lives in the source tree, not the build output: walk up from the test binaries to it.
    private static string SavedFolder()
    {
        // Parent is null above the root, which ends the loop and leads to the exception; the
        // nearest matching folder wins.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "data", "level20");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("tests/data/level20 was not found above " + AppContext.BaseDirectory);
    }
}
