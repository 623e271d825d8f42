using System.Text.Json;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Settings;

/// <summary>
/// The web pages behind the privacy, subscription and community buttons, from the built-in document
/// "UI/Settings/links". A missing document or entry leaves its button without a page, never a crash.
/// </summary>
public sealed record SettingsLinks(string privacyPolicy, string subscription, string community)
{
    public const string Resource = "UI/Settings/links";

    /// <summary>The links as the built-in document gives them now.</summary>
    public static SettingsLinks current()
    {
        string? text = FoundationSession.Current.Platform.Resources.ReadText(Resource);
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            // Read plainly: the game's own reader answers a saved game for a text it cannot read.
            links = JsonSerializer.Deserialize<Dictionary<string, string>>(text ?? "{}") ?? links;
        }
        catch (JsonException error)
        {
            OXLog.Engine("SettingsLinks:: \"" + Resource + "\" is not a map of links: " + error.Message);
        }

        string read(string key) => links.GetValueOrDefault(key, "");
        return new SettingsLinks(read("privacy_policy"), read("subscription"), read("community"));
    }
}
