using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Desktop;

/// <summary>
/// The language asked for on the command line, stored where the game's own language choice keeps it
/// ("currentLangCode" in the settings), so the title and the farm read it as if the player had picked it.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The game's language codes, in the order of their numbers.</summary>
    public static IReadOnlyList<string> Codes { get; } =
        [.. Enumerable.Range(0, Enum.GetValues<kKWLangugaeCode>().Length).Select(KWLanguageCodes.getLanguageStringFromCode)];

    /// <summary>The language number of an exact code, or null when the game has no such language.</summary>
    public static int? NumberOf(string code)
    {
        var index = Codes.ToList().IndexOf(code);
        return index < 0 ? null : index;
    }

    /// <summary>
    /// Stores the language of <paramref name="code"/> as the chosen one, and the first-start choice as made,
    /// so the language list does not ask again; nothing when it is null.
    /// </summary>
    public static void Choose(IKeyValueStore store, string? code)
    {
        if (code is null || NumberOf(code) is not { } number) return;
        store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, number);
        store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
    }

    /// <summary>Whether the game ships a text table for the language; without one it shows English.</summary>
    public static bool HasTexts(IBuiltInResources resources, string code) =>
        NumberOf(code) is { } number && resources.ReadText(OXLocaleManager.tableNameForSuffix(KWLanguageCodes.getLanguageCode(number))) is not null;
}
