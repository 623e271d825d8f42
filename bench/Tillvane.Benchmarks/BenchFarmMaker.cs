using System.Globalization;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Transport;

namespace Tillvane.Benchmarks;

/// <summary>
/// The make-farm mode: a new farm (the game's own first start over an empty folder) crowded with fences,
/// rocks, fields, benches, trees and flower beds on free cells, nearest the farm's start cell first, until
/// it holds the asked number of placed objects; the game's saver then writes both save files and the
/// settings, and only those are copied into the output folder.
/// </summary>
internal static class BenchFarmMaker
{
    public const string Usage = "make-farm --objects N --out FOLDER   (N counts the new farm's own objects too)";

    private static readonly Kind Fence = new("1_1_1", zr_kObjectType.zr_kObjectTypeDecoration, 1, 1);
    private static readonly Kind Rock = new("1_8_1", zr_kObjectType.zr_kObjectTypeObstacle, 1, 1);
    private static readonly Kind Bench = new("1_1_3", zr_kObjectType.zr_kObjectTypeDecoration, 2, 1);

    // Field, apple tree, flower bed: one of them takes a whole block in turn.
    private static readonly Kind[] Big =
    [
        new("1_3_4", zr_kObjectType.zr_kObjectTypePatch, 2, 2),
        new("1_5_1", zr_kObjectType.zr_kObjectTypeTree, 2, 2),
        new("1_1_2", zr_kObjectType.zr_kObjectTypeDecoration, 2, 2),
    ];

    // What the blocks of two by two cells hold, in turn: mostly one-cell objects, since the whole map has
    // about 4,400 free cells and 2,039 objects must fit (this mix needs under 1.5 cells an object).
    private static readonly BlockFill[] Blocks =
    [
        BlockFill.OneBig, BlockFill.FourSmall, BlockFill.TwoBenches, BlockFill.FourSmall,
        BlockFill.OneBig, BlockFill.FourSmall, BlockFill.TwoBenches, BlockFill.FourSmall,
    ];

    private enum BlockFill
    {
        OneBig,
        TwoBenches,
        FourSmall,
    }

    /// <summary>Runs the mode; 0 when the farm was written, 2 for a wrong command line, 1 when it could not be made.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out int objects, out string output))
        {
            Console.Error.WriteLine("Usage: " + Usage);
            return 2;
        }

        string work = Directory.CreateTempSubdirectory("tillvane-make-farm-").FullName;
        try
        {
            var clock = new ManualClock();
            HeadlessHost headless = BenchFarm.Start(work, clock);
            BenchFarm.LoadFarm(headless);
            int before = PlacedCount();
            int placed = Crowd(objects - before);
            if (before + placed < objects)
            {
                Console.Error.WriteLine($"Only {before + placed} of {objects} objects fit on the farm.");
                return 1;
            }

            // The first-run tutorial finished, as a player of this farm's size has.
            ZRUser user = ZRGameState.sharedGameState(false)!.getUser();
            user.updateTutorialStep(-1);
            user.updateTutorialFlag(-1);

            // Both slots hold the crowded farm, and the one the settings name is a second newer, so the game
            // sees no newer unread file to keep aside, whatever times a copy gives the files.
            ZRGameStateHandler saver = ZRGameStateHandler.getRegistered()!;
            saver.forcePostGameState();
            clock.AdvanceSeconds(1);
            ZRGameState.sharedGameState(false)!.getUser().setIsUserChanged(true);
            saver.forcePostGameState();
            // English picked at the first start, as that player did: the language list does not cover the
            // farm the benchmarks measure.
            IKeyValueStore store = Tillvane.Game.GameSession.Current.Platform.KeyValueStore;
            store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, (int)kKWLangugaeCode.kKWLangugaeCode_en);
            store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
            store.Flush();
            headless.Host.Shutdown();

            Directory.CreateDirectory(output);
            foreach (string file in BenchFarm.SavedFiles)
            {
                File.Copy(Path.Combine(work, file), Path.Combine(output, file), overwrite: true);
            }

            Console.WriteLine($"{output}: {before} objects of the new farm and {placed} added, {before + placed} placed.");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static bool TryParse(IReadOnlyList<string> args, out int objects, out string output)
    {
        objects = 0;
        output = "";
        for (int i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--objects" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    objects = n;
                    break;
                case "--out":
                    output = args[i + 1];
                    break;
                default:
                    return false;
            }
        }

        return objects > 0 && output.Length > 0 && args.Count % 2 == 0;
    }

    // Every record of the saved document's placed-object sections, the barn and the silo included.
    private static int PlacedCount()
    {
        var sections = (OXMap)ZRDeltaManager.sharedDeltaManager(false)!.getPutData().getValueForKey(Constants.kG_KEY_GRID_OBJS)!;
        int count = 0;
        foreach (OXObject section in sections.getAllValuesN()?.Items ?? [])
        {
            count += section switch
            {
                OXArray records => records.count(),
                OXMap => 1,
                _ => 0,
            };
        }

        return count;
    }

    // Blocks of two by two cells on the unlocked land first, then under the locked land tiles, each
    // nearest the start cell first; a block with a taken cell gets a fence or a rock on each free one.
    private static int Crowd(int wanted)
    {
        var taken = new bool[FarmGridSettings.ArrayRows, FarmGridSettings.ArrayColumns];
        GridPoint[] corners = [.. AllCells().Where(c => c.x % 2 == 0 && c.y % 2 == 0).OrderBy(Distance).ThenBy(c => c.x).ThenBy(c => c.y)];
        var placed = new Counter(wanted);
        int block = 0;
        int big = 0;
        foreach (bool lockedLand in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (GridPoint corner in corners)
            {
                var far = new GridPoint(corner.x + 1, corner.y + 1);
                if (placed.Full)
                {
                    return placed.Count;
                }

                if (!Fits(new Kind("", zr_kObjectType.zr_kObjectTypeNone, 2, 2), far, lockedLand, taken))
                {
                    FillSmall(corner, lockedLand, taken, placed);
                    continue;
                }

                switch (Blocks[block++ % Blocks.Length])
                {
                    case BlockFill.OneBig:
                        Place(Big[big++ % Big.Length], far, taken, placed);
                        break;
                    case BlockFill.TwoBenches:
                        Place(Bench, new GridPoint(far.x, corner.y), taken, placed);
                        Place(Bench, far, taken, placed);
                        break;
                    default:
                        FillSmall(corner, lockedLand, taken, placed);
                        break;
                }
            }
        }

        return placed.Count;
    }

    // Fences and rocks in a checker, so neither kind forms long runs.
    private static void FillSmall(GridPoint corner, bool lockedLand, bool[,] taken, Counter placed)
    {
        for (int dx = 0; dx < 2; dx++)
        {
            for (int dy = 0; dy < 2; dy++)
            {
                var cell = new GridPoint(corner.x + dx, corner.y + dy);
                Kind kind = (dx + dy) % 2 == 0 ? Fence : Rock;
                if (Fits(kind, cell, lockedLand, taken))
                {
                    Place(kind, cell, taken, placed);
                }
            }
        }
    }

    private static IEnumerable<GridPoint> AllCells()
    {
        for (int x = 0; x < FarmGridSettings.ArrayRows; x++)
        {
            for (int y = 0; y < FarmGridSettings.ArrayColumns; y++)
            {
                yield return new GridPoint(x, y);
            }
        }
    }

    private static int Distance(GridPoint cell) =>
        ((cell.x - FarmScene.StartCell.x) * (cell.x - FarmScene.StartCell.x)) + ((cell.y - FarmScene.StartCell.y) * (cell.y - FarmScene.StartCell.y));

    // The anchor is the footprint's far corner, as the grid writes it: the object covers the cells up to
    // width - 1 and height - 1 below the anchor on each axis.
    private static bool Fits(Kind kind, GridPoint anchor, bool lockedLand, bool[,] taken)
    {
        ZRGridController grid = ZRGridController.sharedZRGridController(true)!;
        ZRExtendedGridController locked = ZRExtendedGridController.sharedZRExtendedGridController(true)!;
        for (int x = anchor.x - kind.Width + 1; x <= anchor.x; x++)
        {
            for (int y = anchor.y - kind.Height + 1; y <= anchor.y; y++)
            {
                var p = new GridPoint(x, y);
                bool free = lockedLand
                    ? ZRSettings.isModelPointValid(p) && !ZRSettings.isModelPointOnRoadPath(p) && grid.getUIObjectAtModelPoint(p) is null && !ZROrderTruck.isTruckStopCell(p)
                    : grid.getIsValidAndEmptyPoint(p);
                if (x < 0 || y < 0 || !free || taken[x, y])
                {
                    return false;
                }
            }
        }

        // On locked land only cells under a tile count: the unlocked cells were offered first and are full.
        return !lockedLand || locked.ownCell(anchor) is not null;
    }

    private static void Place(Kind kind, GridPoint anchor, bool[,] taken, Counter placed)
    {
        if (placed.Full)
        {
            return;
        }

        placed.Count++;
        for (int x = anchor.x - kind.Width + 1; x <= anchor.x; x++)
        {
            for (int y = anchor.y - kind.Height + 1; y <= anchor.y; y++)
            {
                taken[x, y] = true;
            }
        }

        string cid = ZRGameState.sharedGameState(false)!.getClientId(false);
        ZRObject model = ZRUIObjectFactory.createModelObjectR(kind.Key, cid, anchor.x, anchor.y, kind.Key, kind.Type);
        if (kind.Type == zr_kObjectType.zr_kObjectTypeObstacle)
        {
            // Play never adds rocks (they come with the new farm and are only cleared), so the saved image
            // has no route that adds one: the record goes into its section directly.
            var sections = (OXMap)ZRDeltaManager.sharedDeltaManager(false)!.getPutData().getValueForKey(Constants.kG_KEY_GRID_OBJS)!;
            ((OXArray)sections.getValueForKey(Constants.kG_KEY_OBSTACLES)!).addValue(model.getMapR());
        }
        else
        {
            ZRDeltaManager.sharedDeltaManager(false)!.addObject(model, kind.Type);
        }
    }

    /// <summary>How many objects were placed, and whether that is all that were wanted.</summary>
    private sealed class Counter(int wanted)
    {
        public int Count { get; set; }

        public bool Full => Count >= wanted;
    }

    private readonly record struct Kind(string Key, zr_kObjectType Type, int Width, int Height);
}
