/*
 * Maps a code point to the bidirectional type that BidiParagraph turns into embedding levels.
 * ASCII has its own table; other input is checked against listed code points, then the Unicode
 * general category and the blocks of right-to-left scripts. The checks run from specific to
 * general and the first hit wins, so their order is part of the result. A code point that no check
 * claims is neutral (ON).
 */
using System.Globalization;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>The bidirectional character types the layout distinguishes.</summary>
internal enum BidiClass : byte
{
    /// <summary>
    /// AL ends on the same level as R, but stays separate until ResolveWeak has run, because digits
    /// after AL become AN while digits after R stay EN.
    /// </summary>
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
}

/// <summary>
/// Bidirectional types of code points. Covers what our texts hold (Latin, Greek, Cyrillic, Hebrew, Arabic,
/// the Indic and East Asian scripts, digits and punctuation); explicit embedding controls count as neutral.
/// </summary>
internal static class BidiClasses
{
    public static BidiClass Of(int cp)
    {
        if (cp < 0x80) return Ascii(cp);
        // These go before the category test, which would answer differently: U+200E is a Format
        // character but must be L, and the fullwidth digit U+FF15 would come out as L instead of
        // EN.
        switch (cp)
        {
            case 0x00A0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A: return BidiClass.CS;
            case 0x00B2 or 0x00B3 or 0x00B9: return BidiClass.EN;
            case >= 0x00A2 and <= 0x00A5 or 0x00B0 or 0x00B1 or 0x066A or >= 0x2030 and <= 0x2034 or >= 0x20A0 and <= 0x20CF or 0x212E or 0x2213 or >= 0xFF03 and <= 0xFF05: return BidiClass.ET;
            case 0x00AD or >= 0x200B and <= 0x200D or >= 0x2060 and <= 0x2064 or 0xFEFF: return BidiClass.BN;
            case 0x200E: return BidiClass.L;
            case 0x200F: return BidiClass.R;
            case 0x061C: return BidiClass.AL;
            case 0x0085 or 0x2029: return BidiClass.B;
            case 0x1680 or >= 0x2000 and <= 0x200A or 0x2028 or 0x205F or 0x3000: return BidiClass.WS;
            case 0x207A or 0x207B or 0xFF0B or 0xFF0D: return BidiClass.ES;
            case >= 0x2070 and <= 0x2079 or >= 0xFF10 and <= 0xFF19 or >= 0x06F0 and <= 0x06F9: return BidiClass.EN;
            case >= 0x0660 and <= 0x0669 or 0x066B or 0x066C or >= 0x0600 and <= 0x0605 or 0x06DD or 0x08E2: return BidiClass.AN;
        }

        // An unpaired surrogate reaches this as a bare UTF-16 unit; its category matches nothing
        // below, so it becomes ON.
        var category = cp <= 0xFFFF ? CharUnicodeInfo.GetUnicodeCategory((char)cp) : CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        // Embedding controls such as U+202A land here too: they open no level, and ResolveWeak
        // gives them the type before them.
        if (category == UnicodeCategory.Format) return BidiClass.BN;
        // Nonspacing marks have already returned, so the Hebrew point U+05B0 is NSM while the
        // letter U+05D0 is R.
        if (cp is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF) return BidiClass.R;
        if (cp is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE)
            return cp is 0x0606 or 0x0607 or 0x060E or 0x060F or 0x06DE or 0x06E9 or 0xFD3E or 0xFD3F ? BidiClass.ON : BidiClass.AL;
        // Digits not listed above, such as Devanagari U+0966, read as L like the letters of their
        // script.
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.PrivateUse => BidiClass.L,
            UnicodeCategory.SpaceSeparator => BidiClass.WS,
            UnicodeCategory.Control => BidiClass.BN,
            _ => BidiClass.ON,
        };
    }

    /// <summary>
    /// Brackets fall through to ON, the only type FindBracketPairs looks at.
    /// </summary>
    private static BidiClass Ascii(int c) => c switch
    {
        >= '0' and <= '9' => BidiClass.EN,
        >= 'A' and <= 'Z' or >= 'a' and <= 'z' => BidiClass.L,
        '+' or '-' => BidiClass.ES,
        '#' or '$' or '%' => BidiClass.ET,
        ',' or '.' or '/' or ':' => BidiClass.CS,
        ' ' or '\f' => BidiClass.WS,
        '\t' or '\v' or 0x1F => BidiClass.S,
        '\n' or '\r' or 0x1C or 0x1D or 0x1E => BidiClass.B,
        < 0x20 or 0x7F => BidiClass.BN,
        _ => BidiClass.ON,
    };
}
