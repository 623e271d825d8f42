using System.Text.Json;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Reads the mini-game's small built-in documents under "Match3/".</summary>
public static class KitDocument
{
    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };

    /// <summary>
    /// The document read as <typeparamref name="T"/>, or null when it is missing or cannot be read; the
    /// reason is logged, so a broken document shows in the log rather than as a crash.
    /// </summary>
    public static T? Read<T>(IBuiltInResources resources, GameLog log, string name)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        string? text = resources.ReadText(name);
        if (text is null)
        {
            log.Engine("KitDocument:: \"" + name + "\" is not among the built-in documents; its defaults are used.");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException error)
        {
            log.Engine("KitDocument:: \"" + name + "\" cannot be read (" + error.Message + "); its defaults are used.");
            return null;
        }
    }
}
