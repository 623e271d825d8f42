namespace Tillvane.Game.Foundation;

/// <summary>
/// Language numbers to codes and back, and the suffix that catalogue fields and table names carry. The
/// operations also answer as <c>KWUtil.getLanguageStringFromCode</c> and friends.
/// </summary>
public static class KWLanguageCodes
{
    /// <summary>Number → code; index 0 is English.</summary>
    private static readonly IReadOnlyList<string> Codes =
        ["en", "ar", "jp", "zh", "fr", "it", "es", "de", "ru", "ko", "hu", "pt", "th", "zh_smpl", "zh_hant", "id", "tr", "hi", "ur"];

    /// <summary>The code of a language number; English for 0 and for every number outside the table.</summary>
    public static string getLanguageStringFromCode(int languageNumber) =>
        languageNumber >= 1 && languageNumber < Codes.Count ? Codes[languageNumber] : Codes[0];

    /// <summary>
    /// The number of a code, written plain ("ar") or as a suffix ("_ar"); "ja" is Japanese too. Matching is
    /// exact, so "EN" and anything unknown give English.
    /// </summary>
    public static int getLanguageCodeFromString(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return 0;
        }

        string plain = code[0] == '_' ? code[1..] : code;
        if (plain == "ja")
        {
            return (int)kKWLangugaeCode.kKWLangugaeCode_jp;
        }

        for (int number = 1; number < Codes.Count; number++)
        {
            if (string.Equals(Codes[number], plain, StringComparison.Ordinal))
            {
                return number;
            }
        }

        return 0;
    }

    /// <summary>The suffix of a language: "" for English, otherwise "_" and the code ("_ar", "_zh_smpl").</summary>
    public static string getLanguageCode(int languageNumber)
    {
        string code = getLanguageStringFromCode(languageNumber);
        return code == Codes[0] ? "" : "_" + code;
    }

    /// <summary>Arabic and Urdu are the two right-to-left languages of the game.</summary>
    public static bool isRightToLeft(int languageNumber) =>
        languageNumber is (int)kKWLangugaeCode.kKWLangugaeCode_ar or (int)kKWLangugaeCode.kKWLangugaeCode_ur;
}
