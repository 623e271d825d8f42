using System.Text;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The game's part of right-to-left display: when to shape, and the digits. The engine's text layer joins
/// Arabic letters and reorders runs itself from logical text, so nothing here reverses a string or picks
/// presentation forms; doing that as well would garble the text a second time.
/// </summary>
public static class RightToLeftText
{
    private const char ArabicIndicZero = '\u0660';

    /// <summary>True when the loader's current language is Arabic or Urdu.</summary>
    public static bool isCurrentLanguageRightToLeft() =>
        KWLanguageCodes.isRightToLeft(KWGameLoader.sharedInstance().getLangugeCodeNum());

    /// <summary>The text as a right-to-left screen shows it: digits 0-9 as Arabic-Indic digits, in logical order.</summary>
    public static string shape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? "";
        }

        StringBuilder? shaped = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is >= '0' and <= '9')
            {
                shaped ??= new StringBuilder(text, 0, i, text.Length);
                shaped.Append((char)(ArabicIndicZero + (c - '0')));
            }
            else
            {
                shaped?.Append(c);
            }
        }

        return shaped?.ToString() ?? text;
    }

    /// <summary>Shapes the text when the current language reads right to left; otherwise answers it unchanged.</summary>
    public static string shapeForCurrentLanguage(string? text) =>
        isCurrentLanguageRightToLeft() ? shape(text) : text ?? "";
}
