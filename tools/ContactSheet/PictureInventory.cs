using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tillvane.ContactSheet;

/// <summary>
/// Finds every picture the game names: the catalogue's thumbnails and state pictures, every picture under the
/// screens' content folders, and the picture paths written in the game's code. Each comes with the sizes it is drawn at.
/// </summary>
internal static partial class PictureInventory
{
    /// <summary>The farm's usual zoom: a farm picture is drawn at half its canvas.</summary>
    public const float FarmZoom = 0.5f;

    // Goods and tools: the sale window (130), the shop card and windows (96), the order lines (72) and storage slots (64).
    private static readonly DrawSize[] IconSizes = [DrawSize.Fit(130f), DrawSize.Fit(96f), DrawSize.Fit(72f), DrawSize.Fit(64f)];

    // A placed thing: on the farm at the usual zoom, and on its shop card.
    private static readonly DrawSize[] FarmThumbSizes = [DrawSize.AtZoom(FarmZoom), DrawSize.Fit(96f)];

    private static readonly DrawSize[] FarmSizes = [DrawSize.AtZoom(FarmZoom)];

    // Where the heads-up display, the shop, the windows and the popups draw the currency, star and ticket pictures.
    private static readonly Dictionary<string, DrawSize[]> ScreenSizes = new(StringComparer.Ordinal)
    {
        ["UI/Hud/coin"] = [DrawSize.Fit(110f), DrawSize.Fit(70f), DrawSize.Fit(46f), DrawSize.Fit(34f), DrawSize.Fit(22f)],
        ["UI/Hud/gem"] = [DrawSize.Fit(110f), DrawSize.Fit(70f), DrawSize.Fit(46f), DrawSize.Fit(34f), DrawSize.Fit(22f)],
        ["UI/Hud/star"] = [DrawSize.Fit(100f), DrawSize.Fit(34f)],
        ["UI/Hud/tickets"] = [DrawSize.Fit(92f), DrawSize.Fit(26f)],
        ["RewardItems/large_gem_icon"] = [DrawSize.Fit(110f), DrawSize.Fit(64f)],
        ["Common/large_gem_icon"] = [DrawSize.Fit(110f), DrawSize.Fit(64f)],
    };

    // The screens' own pictures; the catalogue's live in the numbered folders. The widget demo is a developer's
    // screen, so its pictures are not on the sheets.
    private static readonly string[] ScreenFolders = ["UI", "Farm", "RewardItems", "Common"];

    /// <summary>Every picture the catalogue, the content folders and the code name, each once, in sheet order.</summary>
    public static List<SheetEntry> Collect(string contentRoot, string? sourceRoot)
    {
        var entries = new List<SheetEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void add(SheetEntry entry)
        {
            if (seen.Add(entry.Path)) entries.Add(entry);
        }

        foreach (SheetEntry entry in CatalogueEntries(contentRoot)) add(entry);
        foreach (SheetEntry entry in ContentEntries(contentRoot)) add(entry);
        if (sourceRoot is not null)
        {
            foreach (string path in CodePicturePaths(sourceRoot)) add(ScreenEntry(path));
        }

        return entries;
    }

    /// <summary>The sheet a catalogue category's pictures go on; null for categories no player sees as a picture.</summary>
    public static string? CatalogueGroup(int store, int category) => (store, category) switch
    {
        (1, 1) => "decorations",
        (1, 2) => "habitats",
        (1, 3) or (1, 6) or (1, 7) or (1, 9) => "buildings",
        (1, 4) => "animals",
        (1, 5) => "trees",
        (1, 8) => "obstacles",
        (1, 10) => "expansions",
        (1, 11) or (1, 12) => "pets",
        (1, _) => "farm",
        (3, 5) => "tools",
        (3, _) => "goods",
        (2, 1) or (2, 2) or (2, 11) => "currency",
        (2, 7) or (2, 8) => "people",
        _ => null,
    };

    // A record's thumbnail is "1_<version>" in its folder; its resource "2" is the folder of its state pictures.
    private static IEnumerable<SheetEntry> CatalogueEntries(string contentRoot)
    {
        string database = Path.Combine(contentRoot, "NewDB");
        if (!Directory.Exists(database)) yield break;
        foreach (string file in Directory.EnumerateFiles(database, "store*cat*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            Match name = CategoryFile().Match(Path.GetFileName(file));
            if (!name.Success) continue;
            int store = int.Parse(name.Groups[1].Value, CultureInfo.InvariantCulture);
            int category = int.Parse(name.Groups[2].Value, CultureInfo.InvariantCulture);
            if (CatalogueGroup(store, category) is not { } group) continue;
            foreach (JsonElement record in Records(file).OrderBy(r => Id(r)))
            {
                string key = $"{store}_{category}_{Id(record)}";
                string folder = $"{store}/{category}/{Id(record)}";
                string label = record.TryGetProperty("_name", out JsonElement n) ? $"{key} {n.GetString()}" : key;
                bool onFarm = store == 1;
                yield return new SheetEntry(group, label, $"{folder}/1_{ThumbVersion(record)}", onFarm ? FarmThumbSizes : IconSizes);
                foreach (string state in StatePictures(contentRoot, folder))
                {
                    // Crop stages grow on the fields; animal produce waits over its habitat as a collectable icon.
                    string stateGroup = (store, category) is (3, 2) ? "crops" : group;
                    bool drawnOnFarm = onFarm || stateGroup == "crops";
                    yield return new SheetEntry(stateGroup, key + " " + state[(folder.Length + 1)..], state, drawnOnFarm ? FarmSizes : IconSizes);
                }
            }
        }
    }

    private static IEnumerable<JsonElement> Records(string file)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
        foreach (JsonProperty list in document.RootElement.EnumerateObject())
        {
            if (list.Value.ValueKind != JsonValueKind.Array) continue;
            foreach (JsonElement record in list.Value.EnumerateArray())
            {
                if (record.TryGetProperty("_id", out JsonElement id) && id.ValueKind == JsonValueKind.Number) yield return record.Clone();
            }
        }
    }

    private static int Id(JsonElement record) => record.GetProperty("_id").GetInt32();

    // "1,1,1,1|2,1,1,2": resource 1 (the thumbnail) at version 1; a record without it has no version (-1), as in the game.
    private static int ThumbVersion(JsonElement record)
    {
        string info = record.TryGetProperty("_resource_info", out JsonElement value) ? value.GetString() ?? "" : "";
        foreach (string resource in info.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = resource.Split(',');
            if (fields.Length > 1 && fields[0].Trim() == "1" && int.TryParse(fields[1], CultureInfo.InvariantCulture, out int version)) return version;
        }

        return -1;
    }

    private static IEnumerable<string> StatePictures(string contentRoot, string folder)
    {
        string states = Path.Combine(contentRoot, folder, "2");
        return Directory.Exists(states) ? PicturesUnder(contentRoot, states) : [];
    }

    private static IEnumerable<SheetEntry> ContentEntries(string contentRoot)
    {
        foreach (string folder in ScreenFolders)
        {
            string root = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(root)) continue;
            foreach (string path in PicturesUnder(contentRoot, root)) yield return ScreenEntry(path);
        }

        foreach (string path in PicturesUnder(contentRoot, contentRoot, SearchOption.TopDirectoryOnly)) yield return ScreenEntry(path);
    }

    /// <summary>A picture of the screens, grouped by its folder and drawn at the sizes the screens use.</summary>
    public static SheetEntry ScreenEntry(string path)
    {
        string group = path switch
        {
            _ when ScreenSizes.ContainsKey(path) => "currency",
            _ when path.StartsWith("UI/Hud/", StringComparison.Ordinal) => "hud",
            _ when path.StartsWith("UI/", StringComparison.Ordinal) => "ui",
            _ when path.StartsWith("Farm/", StringComparison.Ordinal) => "farm-effects",
            _ when path.StartsWith("RewardItems/", StringComparison.Ordinal) || path == "awardIcon" => "rewards",
            _ => "other",
        };
        DrawSize[] sizes = ScreenSizes.TryGetValue(path, out DrawSize[]? known) ? known
            : group is "farm-effects" or "other" ? FarmSizes
            : group is "rewards" ? [DrawSize.Fit(96f), DrawSize.Fit(64f)]
            : [DrawSize.AtZoom(1f)];
        return new SheetEntry(group, path, path, sizes);
    }

    private static IEnumerable<string> PicturesUnder(string contentRoot, string folder, SearchOption depth = SearchOption.AllDirectories) =>
        Directory.EnumerateFiles(folder, "*.*", depth)
            .Where(f => f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(contentRoot, f), null).Replace('\\', '/'))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Every string in the code that names a picture of a screens' folder ("UI/Hud/coin"). Folder prefixes
    /// ("UI/Shop/") and name prefixes the code completes with a number ("Farm/Terrain/path_") are left out, and
    /// so are the names a screen translates to its own art (a switch arm such as
    /// <c>"Common/coin_icon" =&gt; Coin</c>): those are names, not files.
    /// </summary>
    public static IEnumerable<string> CodePicturePaths(string sourceRoot)
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        var translated = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string code = File.ReadAllText(file);
            named.UnionWith(PictureLiteral().Matches(code).Select(m => m.Groups[1].Value));
            translated.UnionWith(TranslatedLiteral().Matches(code).Select(m => m.Groups[1].Value));
        }

        return named.Except(translated).Where(name => !name.EndsWith('_')).Order(StringComparer.Ordinal);
    }

    [GeneratedRegex(@"^store(\d+)cat(\d+)(?:prods|items)\.json$")]
    private static partial Regex CategoryFile();

    [GeneratedRegex(@"""((?:UI|Farm|RewardItems|Common)/[A-Za-z0-9_]+(?:/[A-Za-z0-9_]+)*)""")]
    private static partial Regex PictureLiteral();

    [GeneratedRegex(@"""((?:UI|Farm|RewardItems|Common)/[A-Za-z0-9_/]+)""\s*(?:=>|or\b|:)")]
    private static partial Regex TranslatedLiteral();
}
