namespace Tillvane.Engine.Backend;

/// <summary>
/// Lays out and draws text in any of the game's languages: shaping, right-to-left runs, font fallback and
/// wrapping. The UI draws the picture as a cached texture, so rendering happens only when a text changes.
/// </summary>
public interface ITextRasterizer
{
    /// <summary>Lays out <paramref name="text"/> (logical order; "\n" starts a new paragraph) in a style.</summary>
    TextLayout Layout(string text, TextStyle style);

    /// <summary>
    /// Draws a layout into a picture of its size (rounded up), antialiased, in <paramref name="color"/> on
    /// transparent; null when the layout is empty.
    /// </summary>
    PictureData? Render(TextLayout layout, Rgba color);
}
