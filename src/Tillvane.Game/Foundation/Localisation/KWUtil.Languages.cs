namespace Tillvane.Game.Foundation;

// The language operations belong with the other KWUtil helpers at their call sites.
public static class KWUtilLanguageExtensions
{
    extension(KWUtil)
    {
        public static string getLanguageStringFromCode(int languageNumber) => KWLanguageCodes.getLanguageStringFromCode(languageNumber);

        public static int getLanguageCodeFromString(string? code) => KWLanguageCodes.getLanguageCodeFromString(code);

        public static string getLanguageCode(int languageNumber) => KWLanguageCodes.getLanguageCode(languageNumber);
    }
}
