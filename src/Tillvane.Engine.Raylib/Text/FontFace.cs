using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>A loaded typeface with its shaper, for one role (base, Devanagari, Japanese, ...) and weight.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKFont glyphLookup;

    public FontFace(SKTypeface typeface, SKShaper shaper, bool bold, bool isStandIn)
    {
        Typeface = typeface;
        Shaper = shaper;
        // A family without a bold file still gets bold text, thickened by Skia.
        FakeBold = bold && typeface.FontStyle.Weight < (int)SKFontStyleWeight.SemiBold;
        IsStandIn = isStandIn;
        glyphLookup = new SKFont(typeface);
    }

    public SKTypeface Typeface { get; }

    public SKShaper Shaper { get; }

    public bool FakeBold { get; }

    /// <summary>Whether this is the base font standing in for a family the machine lacks.</summary>
    public bool IsStandIn { get; }

    public string FamilyName => Typeface.FamilyName;

    public bool HasGlyph(int codepoint) => glyphLookup.GetGlyph(codepoint) != 0;

    public void Dispose() => glyphLookup.Dispose();

    public SKFont CreateFont(float size) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        Embolden = FakeBold,
    };
}
