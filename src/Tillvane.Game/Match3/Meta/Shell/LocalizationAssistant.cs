using System.Xml;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's phrase table, read from the phrase file of its language under
/// "Match3/Languages/"; the language follows the farm's.
/// </summary>
public sealed class LocalizationAssistant : SceneAssistant<LocalizationAssistant>
{
    public const string LanguageKey = "Language";
    public const string ResourceFolder = "Match3/";

    private readonly IBuiltInResources resources;
    private readonly IKeyValueStore store;
    private readonly GameLog log;
    private readonly Dictionary<string, string> phrases = new(StringComparer.Ordinal);

    public LocalizationAssistant(KitRoot kit, IBuiltInResources resources, IKeyValueStore store, GameLog log)
        : base(kit)
    {
        this.resources = resources;
        this.store = store;
        this.log = log;
    }

    public KitLanguage current_language { get; private set; }

    /// <summary>Whether the language is written right to left.</summary>
    public bool rightToLeft => current_language is KitLanguage.Arabic or KitLanguage.Urdu;

    /// <summary>Learns the language the farm speaks.</summary>
    public void Awake() => LearnLanguage(KitLanguages.fromFarm(store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0)));

    /// <summary>Reads the phrase file of a language; a missing or broken file leaves the keys themselves showing.</summary>
    public void LearnLanguage(KitLanguage language)
    {
        current_language = language;
        store.SetString(LanguageKey, language.ToString());
        phrases.Clear();
        string file = ResourceFolder + KitLanguages.phraseFile(language);
        string? text = resources.ReadText(file);
        if (text is null)
        {
            log.Engine("LocalizationAssistant:: no phrase file \"" + file + "\"; the keys show.");
            return;
        }

        try
        {
            foreach (var phrase in XDocument.Parse(text).Descendants("phrase"))
            {
                var attributes = phrase.Attributes().ToList();
                if (attributes.Count >= 2) phrases[attributes[0].Value] = attributes[1].Value;
            }
        }
        catch (XmlException error)
        {
            log.Engine("LocalizationAssistant:: \"" + file + "\" cannot be read (" + error.Message + "); the keys show.");
        }
    }

    /// <summary>The text of a key; a key without one is its own text from then on.</summary>
    public string this[string key]
    {
        get
        {
            if (phrases.TryGetValue(key, out var text)) return text;
            phrases[key] = key;
            return key;
        }
        set => phrases[key] = value;
    }
}
