/*
 * Filters the configuration's raw language table into the one the game offers and derives from it
 * whether the player has a choice. The constructor calls populateSupportedLanguages once, and that
 * call sets the table, the multilingual flag and the forced code together. Two or more usable
 * languages set the flag, exactly one forces its own code, and none leaves English.
 * getLocalizedGameName then looks names up in the filtered table.
 */
using System.Globalization;

namespace Tillvane.Game.Foundation;

// The table of languages the game offers, keyed by language number in decimal ("0" English ... "18" Urdu).
public sealed partial class KWGameConfig
{
    private const string EnglishCode = "en";

    /// <summary>
    /// Null when the document has no table or an empty one; an empty map when no entry passed the
    /// filter.
    /// </summary>
    private OXMap? supportedLanguages_;
    private bool isMultiLingualBuild_;
    /// <summary>
    /// Stays "en" in a multilingual build too, so read it together with isMultiLingualBuild_.
    /// </summary>
    private string forcedGameLanguageCode_ = EnglishCode;

    public OXMap? getSupportedLanguages() => supportedLanguages_;

    public string getForcedGameLanguageCode() => forcedGameLanguageCode_;

    public bool isMultiLingualBuild() => isMultiLingualBuild_;

    /// <summary>The game's name in the language of the code; the base name where the table has none.</summary>
    public string getLocalizedGameName(string languageCode)
    {
        string key = KWLanguageCodes.getLanguageCodeFromString(languageCode).ToString(CultureInfo.InvariantCulture);
        string? name = (supportedLanguages_?.getValueForKey(key) as OXMap)?.getStringValueForKey("game_name", "");
        // A missing table, entry or name all arrive here as null or empty.
        return string.IsNullOrEmpty(name) ? gameName_ : name;
    }

    private void populateSupportedLanguages(OXMap? languages)
    {
        isMultiLingualBuild_ = false;
        forcedGameLanguageCode_ = EnglishCode;
        if (languages is null || languages.count() == 0)
        {
            return;
        }

        supportedLanguages_ = new OXMap();
        string? onlyKey = null;
        foreach (KeyValuePair<string, OXObject?> entry in languages.getDictionary())
        {
            // An entry without "available" counts as switched off.
            if (entry.Value is not OXMap language || !language.getBoolValueForKey("available", 0))
            {
                continue;
            }

            string name = language.getStringValueForKey("name", "");
            int order = language.getIntValueForKey("langOrder", -1);
            string code = language.getStringValueForKey("langCode", "");
            string gameName = language.getStringValueForKey("game_name", "");
            string flag = language.getStringValueForKey("flagImage", "");
            // "langOrder" and "game_name" may be missing; the order then becomes -1.
            if (name.Length == 0 || code.Length == 0 || flag.Length == 0)
            {
                CatalogueLog.Game("KWGameConfig:: missing entries for langCode: " + entry.Key);
                continue;
            }

            var stored = new OXMap();
            stored.setKeyValue("name", new OXString(name));
            stored.setKeyValue("langOrder", OXInt.Of(order));
            stored.setKeyValue("langCode", new OXString(code));
            stored.setKeyValue("flagImage", new OXString(flag));
            if (gameName.Length > 0)
            {
                stored.setKeyValue("game_name", new OXString(gameName));
            }

            supportedLanguages_.setKeyValue(entry.Key, stored);
            // Only meaningful if the final count is 1.
            onlyKey = entry.Key;
        }

        if (supportedLanguages_.count() == 1)
        {
            // Key "18" gives 18; a key that is not a number leaves 0.
            int.TryParse(onlyKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number);
            forcedGameLanguageCode_ = KWLanguageCodes.getLanguageStringFromCode(number);
        }
        else if (supportedLanguages_.count() > 1)
        {
            isMultiLingualBuild_ = true;
        }
    }
}
