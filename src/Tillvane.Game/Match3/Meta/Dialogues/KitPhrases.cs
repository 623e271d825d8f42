using System.Xml;
using System.Xml.Linq;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The phrases of the mini-game's boosters and dialogues in one language, read from its phrase file, with
/// the English file behind it for a phrase the language lacks; a phrase missing from both reads as its key.
/// </summary>
public sealed class KitPhrases
{
    public const string BoosterVideoKey = "MATCH3_BOOSTER_VIDEO";
    public const string BoosterNoGemsKey = "MATCH3_BOOSTER_NO_GEMS";

    private readonly Dictionary<string, string> phrases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> english = new(StringComparer.Ordinal);

    public KitPhrases(IBuiltInResources resources, GameLog log, KitLanguage language)
    {
        ArgumentNullException.ThrowIfNull(resources);
        this.language = language;
        Read(resources, log, language, phrases);
        if (language != KitLanguage.English)
        {
            Read(resources, log, KitLanguage.English, english);
        }
    }

    public KitLanguage language { get; }

    /// <summary>Languages written right to left.</summary>
    public bool rightToLeft => language is KitLanguage.Arabic or KitLanguage.Urdu;

    public string Get(string key) =>
        phrases.TryGetValue(key, out var text) || english.TryGetValue(key, out text) ? text : key;

    public bool Has(string key) => phrases.ContainsKey(key);

    private static void Read(IBuiltInResources resources, GameLog log, KitLanguage language, Dictionary<string, string> into)
    {
        var name = "Match3/" + KitLanguages.phraseFile(language);
        if (resources.ReadText(name) is not { } text)
        {
            log.Engine("KitPhrases:: \"" + name + "\" is not among the built-in documents; its phrases read as their keys.");
            return;
        }

        try
        {
            foreach (var phrase in XDocument.Parse(text).Root?.Elements("phrase") ?? [])
            {
                if (phrase.Attribute("key")?.Value is { } key)
                {
                    into[key] = phrase.Attribute("text")?.Value ?? string.Empty;
                }
            }
        }
        catch (XmlException error)
        {
            log.Engine("KitPhrases:: \"" + name + "\" cannot be read (" + error.Message + "); its phrases read as their keys.");
        }
    }
}
