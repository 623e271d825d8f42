namespace Tillvane.Engine.Backend;

/// <summary>Where the lines of a text sit horizontally within the widest line.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Centre,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>The base direction of a paragraph, which orders its mixed-direction runs.</summary>
public enum TextDirection
{
    /// <summary>Taken from the first strongly directional letter of each paragraph (left to right when there is none).</summary>
    Auto,
    /// <summary>Left to right.</summary>
    LeftToRight,
    /// <summary>Right to left.</summary>
    RightToLeft,
}

/// <summary>How a text is laid out: size, weight, wrapping, alignment, direction and language.</summary>
/// <param name="FontSize">The font size in pixels (the em square).</param>
public sealed record TextStyle(float FontSize)
{
    /// <summary>Whether the bold face is wanted.</summary>
    public bool Bold { get; init; }

    /// <summary>Lines wrap to stay within this width in pixels; null never wraps (only line feeds break).</summary>
    public float? MaxWidth { get; init; }

    /// <summary>Horizontal alignment of the lines.</summary>
    public TextAlign Align { get; init; } = TextAlign.Left;

    /// <summary>The base direction of each paragraph.</summary>
    public TextDirection Direction { get; init; } = TextDirection.Auto;

    /// <summary>A multiplier of the natural line height: 1 is the font's own spacing.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>
    /// A BCP 47 language tag ("en", "ar", "ur", "hi", "th", "ja", "ko", "zh-Hans", "zh-Hant"), or null for
    /// none. It picks among fonts that share a script: Urdu's Arabic letters and the Chinese, Japanese and
    /// Korean forms of the same ideographs.
    /// </summary>
    public string? Language { get; init; }
}
