namespace Tillvane.Game.Foundation;

/// <summary>
/// The language the catalogue picks its texts in, and the display shaping of its names. The start-up loader
/// owns the current language; until it is wired in, the catalogue builds in the base language and shows its
/// texts unshaped.
/// </summary>
public static class CatalogueLanguage
{
    /// <summary>The fourteen language suffixes that catalogue records carry texts for.</summary>
    public static readonly IReadOnlyList<string> LocalisedSuffixes =
        ["_ar", "_de", "_es", "_fr", "_hi", "_id", "_it", "_jp", "_pt", "_ru", "_tr", "_ur", "_zh", "_zh_smpl"];

    /// <summary>
    /// The current language suffix: "" for English, otherwise "_" and the language code ("_ar", "_zh_smpl").
    /// The loader points this at its own language.
    /// </summary>
    public static Func<string> CurrentSuffix { get; set; } = static () => "";

    /// <summary>Right-to-left shaping of a name or description for display; plain text until shaping lands.</summary>
    public static Func<string, string> ShapeForDisplay { get; set; } = static text => text;

    /// <summary>Back to the base language and no shaping (tests).</summary>
    public static void Reset()
    {
        CurrentSuffix = static () => "";
        ShapeForDisplay = static text => text;
    }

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
