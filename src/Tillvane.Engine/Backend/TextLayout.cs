namespace Tillvane.Engine.Backend;

/// <summary>
/// One laid-out line. <see cref="Start"/> and <see cref="Length"/> index the UTF-16 text in logical order
/// (spaces where the line wrapped are included, line feeds are not); positions are pixels from the top-left
/// of the layout.
/// </summary>
/// <param name="Start">Index of the line's first character in the text.</param>
/// <param name="Length">Number of UTF-16 units on the line.</param>
/// <param name="X">Left edge of the line's ink box after alignment.</param>
/// <param name="Width">Width of the line without its trailing spaces.</param>
/// <param name="Top">Top of the line box.</param>
/// <param name="Baseline">The baseline the glyphs stand on.</param>
/// <param name="Height">Height of the line box, line spacing included.</param>
public readonly record struct TextLine(int Start, int Length, float X, float Width, float Top, float Baseline, float Height);

/// <summary>A text laid out in a style: its size and its lines, ready to be measured or rendered.</summary>
public sealed class TextLayout
{
    /// <summary>Builds a layout; rasterizers make these, others only read them.</summary>
    public TextLayout(string text, TextStyle style, float width, float height, IReadOnlyList<TextLine> lines)
    {
        Text = text;
        Style = style;
        Width = width;
        Height = height;
        Lines = lines;
    }

    /// <summary>The text as given.</summary>
    public string Text { get; }

    /// <summary>The style it was laid out in.</summary>
    public TextStyle Style { get; }

    /// <summary>Width of the widest line in pixels (0 for an empty text).</summary>
    public float Width { get; }

    /// <summary>Total height of the lines in pixels.</summary>
    public float Height { get; }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Whether there is nothing to draw.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
