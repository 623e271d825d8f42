using System.Globalization;
using System.Text.RegularExpressions;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Benchmarks;

/// <summary>
/// The committed benchmark farms: where their data folders are, a throw-away copy of one, and the game
/// started headless over such a copy with the same scenes the desktop game runs.
/// </summary>
internal static partial class BenchFarm
{
    /// <summary>The farm the frame and load benchmarks run on.</summary>
    public const string Largest = "farm-2039";

    /// <summary>The files of a data folder that make the farm; logs and other output stay out.</summary>
    public static readonly string[] SavedFiles = [Constants.GAME_STATE_FILE, Constants.GAME_STATE_BACKUP_FILE, JsonFileKeyValueStore.FileName];

    /// <summary>The committed data folder of a farm under bench/farms.</summary>
    public static string Folder(string name)
    {
        string folder = Path.Combine(Path.GetDirectoryName(BenchContent.Folder())!, "bench", "farms", name);
        return File.Exists(Path.Combine(folder, Constants.GAME_STATE_FILE))
            ? folder
            : throw new DirectoryNotFoundException("No benchmark farm at " + folder + "; make it with the make-farm mode (see bench/README.md).");
    }

    /// <summary>A new temporary folder holding the saved files of <paramref name="source"/>.</summary>
    public static string CopyToTemp(string source)
    {
        string copy = Directory.CreateTempSubdirectory("tillvane-bench-farm-").FullName;
        foreach (string file in SavedFiles)
        {
            string from = Path.Combine(source, file);
            if (File.Exists(from))
            {
                File.Copy(from, Path.Combine(copy, file));
            }
        }

        return copy;
    }

    /// <summary>
    /// A session over the folder (its settings file included, so "CurrentGameState" picks the save) and a
    /// headless host with the game's scenes registered; nothing is loaded yet.
    /// </summary>
    public static HeadlessHost Start(string folder, IClock? clock = null)
    {
        var data = new DesktopDataFolder(folder);
        GameSession session = GameSession.Begin(PlatformServices.Headless(data, new ContentFolderResources(BenchContent.Folder()), clock ?? new ManualClock(), 1,
            new JsonFileKeyValueStore(data)));
        var headless = new HeadlessHost(contentRoot: BenchContent.Folder(), pictures: new FlatPictures());
        session.Host = headless.Host;
        TillvaneGame.Start(headless.Host, autoPlay: false);
        return headless;
    }

    /// <summary>Whether the farm's load step has run and every loader has placed its last object.</summary>
    public static bool Placed() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 };

    /// <summary>Loads the farm scene and runs frames until every object is placed; answers the frames run.</summary>
    public static int LoadFarm(HeadlessHost headless)
    {
        headless.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        return headless.RunUntil(Placed, 20_000, "the farm to load");
    }

    /// <summary>
    /// Every picture as a flat image of the size its SVG declares: sprites keep their real extent (what
    /// culling sees), while the benchmark measures drawing, not rasterising.
    /// </summary>
    private sealed partial class FlatPictures : IPictureDecoder
    {
        private const int MaxSide = 1024;

        public PictureData? Decode(string filePath, float scale)
        {
            if (!File.Exists(filePath))
            {
                return null;
            }

            (int width, int height) = declaredSize(filePath);
            return InMemoryPictureDecoder.Solid(side(width * scale), side(height * scale), new Rgba(120, 180, 90));
        }

        private static int side(float length) => Math.Clamp((int)MathF.Ceiling(length), 1, MaxSide);

        private static (int Width, int Height) declaredSize(string filePath)
        {
            using var reader = new StreamReader(filePath);
            char[] head = new char[512];
            int read = reader.ReadBlock(head, 0, head.Length);
            Match size = SvgSize().Match(new string(head, 0, read));
            return size.Success
                ? (int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture))
                : (64, 64);
        }

        [GeneratedRegex(@"<svg[^>]*?\swidth=""(\d+)""[^>]*?\sheight=""(\d+)""")]
        private static partial Regex SvgSize();
    }
}
