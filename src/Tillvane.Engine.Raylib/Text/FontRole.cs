/*
 * Decides which font role draws a stretch of text and what to look for on the machine for that
 * role. For picks the role from the script and the language tag, with CjkRole settling the scripts
 * that Chinese, Japanese and Korean share; Of then gives FontCatalog the families, language and
 * probe letter to load it with. Both are pure lookups without state.
 */
namespace Tillvane.Engine.Raylib.Text;

/// <summary>The fonts the layout uses: the base font and one fallback per script that DejaVu lacks.</summary>
internal enum FontRole
{
    Base,
    /// <summary>
    /// Chosen only for Arabic script tagged as Urdu; other Arabic text uses the base font.
    /// </summary>
    Urdu,
    Devanagari,
    Thai,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
}

/// <summary>The families tried for a role, the fontconfig language to ask with, and a letter the font must hold.</summary>
internal sealed record FontRoleInfo(string[] Families, string Language, int Probe, string Texts)
{
    /// <summary>
    /// Families are tried in order, and the first one is named in the log when none fits. Base
    /// takes the default arm.
    /// </summary>
    public static FontRoleInfo Of(FontRole role) => role switch
    {
        FontRole.Urdu => new(["Noto Nastaliq Urdu", "Noto Naskh Arabic"], "ur", 0x06D2, "Urdu"),
        FontRole.Devanagari => new(["Noto Sans Devanagari"], "hi", 0x0915, "Devanagari"),
        FontRole.Thai => new(["Noto Sans Thai"], "th", 0x0E01, "Thai"),
        FontRole.ChineseSimplified => new(["Noto Sans CJK SC"], "zh-cn", 0x4E2D, "simplified Chinese"),
        FontRole.ChineseTraditional => new(["Noto Sans CJK TC"], "zh-tw", 0x4E2D, "traditional Chinese"),
        FontRole.Japanese => new(["Noto Sans CJK JP"], "ja", 0x3042, "Japanese"),
        FontRole.Korean => new(["Noto Sans CJK KR"], "ko", 0xD55C, "Korean"),
        _ => new(["DejaVu Sans"], "en", 'A', "Latin"),
    };

    /// <summary>The role whose font draws a script, given the text's language tag.</summary>
    public static FontRole For(TextScript script, string? language)
    {
        // Brings tags to one form for the comparisons below: zh_Hant_TW becomes zh-hant-tw, and
        // null becomes an empty tag that matches no language.
        var tag = (language ?? string.Empty).Replace('_', '-').ToLowerInvariant();
        return script switch
        {
            TextScript.Arabic when tag.StartsWith("ur", StringComparison.Ordinal) => FontRole.Urdu,
            TextScript.Devanagari => FontRole.Devanagari,
            TextScript.Thai => FontRole.Thai,
            TextScript.Han or TextScript.Kana or TextScript.Hangul => CjkRole(script, tag),
            _ => FontRole.Base,
        };
    }

    private static FontRole CjkRole(TextScript script, string tag)
    {
        // The language outranks the script, so Han characters in Japanese text get the Japanese
        // font and match the kana beside them.
        if (tag.StartsWith("ja", StringComparison.Ordinal) || tag == "jp") return FontRole.Japanese;
        if (tag.StartsWith("ko", StringComparison.Ordinal)) return FontRole.Korean;
        if (tag.StartsWith("zh", StringComparison.Ordinal))
        {
            // The region counts only when it is the whole rest of the tag: zh-hk is traditional,
            // zh-hans-hk simplified.
            return tag.Contains("hant", StringComparison.Ordinal) || tag is "zh-tw" or "zh-hk" or "zh-mo"
                ? FontRole.ChineseTraditional
                : FontRole.ChineseSimplified;
        }

        // Without a helpful tag the script decides; Han alone cannot tell the languages apart and
        // gets simplified Chinese.
        return script switch
        {
            TextScript.Kana => FontRole.Japanese,
            TextScript.Hangul => FontRole.Korean,
            _ => FontRole.ChineseSimplified,
        };
    }
}
