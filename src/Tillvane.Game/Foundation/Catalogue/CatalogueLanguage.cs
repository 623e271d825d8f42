namespace Tillvane.Game.Foundation;

/// <summary>
/// The language the catalogue picks its texts in, and the display shaping of its names: the start-up
/// loader's language, shaped by the same right-to-left rule as the localised texts, so names never disagree
/// with the rest of the screen.
/// </summary>
public static class CatalogueLanguage
{
    /// <summary>The fourteen language suffixes that catalogue records carry texts for.</summary>
    public static readonly IReadOnlyList<string> LocalisedSuffixes =
        ["_ar", "_de", "_es", "_fr", "_hi", "_id", "_it", "_jp", "_pt", "_ru", "_tr", "_ur", "_zh", "_zh_smpl"];

    /// <summary>The current language suffix: "" for English, otherwise "_" and the language code ("_ar", "_zh_smpl").</summary>
    public static string CurrentSuffix() => KWGameLoader.sharedInstance().getCurrentLanguageCode();

    /// <summary>Right-to-left shaping of a name or description for display.</summary>
    public static string ShapeForDisplay(string text) => RightToLeftText.shapeForCurrentLanguage(text);

    /// <summary>True when records carry their own text for the suffix.</summary>
    public static bool isLocalised(string suffix)
    {
        foreach (string known in LocalisedSuffixes)
        {
            if (string.Equals(known, suffix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The text of a record field in the current language: the localised field for the fourteen languages, the
    /// base text for every other language, and the base text too when the localised field is empty or absent,
    /// so a missing translation never shows a blank name.
    /// </summary>
    public static string pick(string? baseText, Func<string, string?> localisedForSuffix)
    {
        string suffix = CurrentSuffix();
        if (isLocalised(suffix))
        {
            string? localised = localisedForSuffix(suffix);
            if (!string.IsNullOrEmpty(localised))
            {
                return localised;
            }
        }

        return baseText ?? "";
    }
}
