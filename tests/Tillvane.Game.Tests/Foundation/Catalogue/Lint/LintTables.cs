using System.Globalization;
using System.Text.Json.Nodes;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>The shipped per-level tables as JSON: the level table, the order tables by band and the visitors' tables.</summary>
internal static class LintTables
{
    public const string LevelTable = "2/4/1/2/level.json";

    /// <summary>Level number → that level's entry of the level table.</summary>
    public static SortedDictionary<int, JsonObject> Levels(CatalogueLintContext context) => ByLevel(Read(context, LevelTable));

    /// <summary>The document at the content-relative path, or null when it is missing.</summary>
    public static JsonObject? Read(CatalogueLintContext context, string path)
    {
        string file = Path.Combine(context.ContentRoot, path);
        return File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file)) as JsonObject : null;
    }

    /// <summary>The entries of a document keyed by level number; keys that are no number are left out.</summary>
    public static SortedDictionary<int, JsonObject> ByLevel(JsonObject? document)
    {
        var levels = new SortedDictionary<int, JsonObject>();
        foreach ((string key, JsonNode? value) in document ?? [])
        {
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && value is JsonObject entry)
            {
                levels[level] = entry;
            }
        }

        return levels;
    }

    /// <summary>The keys of the object under the name, or none.</summary>
    public static IEnumerable<string> KeysOf(JsonObject entry, string name) =>
        entry[name] is JsonObject inner ? inner.Select(p => p.Key) : [];
}
