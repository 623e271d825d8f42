/*
 * Sorts code points into writing systems, which AssignFonts uses to pick fonts and split runs. Of
 * tries fixed block ranges first and falls back on the Unicode category for the rest. Common and
 * Inherited are no scripts of their own: they tell the caller to look at the neighbours.
 */
using System.Globalization;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>The writing systems the layout tells apart: each may need its own font and shaping rules.</summary>
internal enum TextScript : byte
{
    /// <summary>Digits, punctuation, spaces: they take the script of their neighbours.</summary>
    Common,
    /// <summary>Combining marks outside a script's own block: they stay with the letter before them.</summary>
    Inherited,
    Latin,
    Greek,
    Cyrillic,
    Hebrew,
    Arabic,
    Devanagari,
    Thai,
    Han,
    /// <summary>
    /// Covers both Hiragana and Katakana, with the half-width forms.
    /// </summary>
    Kana,
    Hangul,
    /// <summary>
    /// Letters of a script without an entry here; HarfBuzz guesses their script.
    /// </summary>
    Other,
}

/// <summary>The script of a code point, by Unicode block.</summary>
internal static class TextScripts
{
    public static TextScript Of(int cp)
    {
        switch (cp)
        {
            // A block range takes its marks and digits along: the Arabic vowel sign 0x064B counts
            // as Arabic, not Inherited.
            case >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F: return TextScript.Hebrew;
            // Punctuation and the stretching stroke that lie inside the Arabic block; this case
            // must stand above the range that contains them.
            case 0x060C or 0x061B or 0x061F or 0x0640: return TextScript.Common;
            case >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE: return TextScript.Arabic;
            case >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF: return TextScript.Devanagari;
            case >= 0x0E00 and <= 0x0E7F: return TextScript.Thai;
            case >= 0x0370 and <= 0x03FF or >= 0x1F00 and <= 0x1FFF: return TextScript.Greek;
            case >= 0x0400 and <= 0x052F: return TextScript.Cyrillic;
            case >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F: return TextScript.Kana;
            case >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF: return TextScript.Hangul;
            // The single values and short ranges lie inside the 0x3000 block, so they must be
            // tested before the case below calls the rest of it Common.
            case 0x3005 or 0x3007 or >= 0x3021 and <= 0x3029 or >= 0x3038 and <= 0x303B
                or >= 0x2E80 and <= 0x2FDF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF:
                return TextScript.Han;
            case >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF: return TextScript.Common;
        }

        // The char overload cannot hold code points above 0xFFFF, hence the two calls.
        var category = cp <= 0xFFFF ? CharUnicodeInfo.GetUnicodeCategory((char)cp) : CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark) return TextScript.Inherited;
        // Latin blocks also hold digits and signs: 'é' (0xE9) is Latin, '7' (0x37) is Common.
        // These ranges end below 0xFFFF, so the cast to char loses nothing.
        if (cp < 0x0250 || cp is >= 0x1E00 and <= 0x1EFF or >= 0x2C60 and <= 0x2C7F or >= 0xA720 and <= 0xA7FF)
            return char.IsLetter((char)cp) ? TextScript.Latin : TextScript.Common;
        // For the remaining blocks only letters count as a script: the Tamil letter 0x0B95 is
        // Other, the Tamil digit 0x0BE7 is Common.
        return category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
            ? TextScript.Other
            : TextScript.Common;
    }
}
