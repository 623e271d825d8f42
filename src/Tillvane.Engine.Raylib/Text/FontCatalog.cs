/*
 * Turns a role and weight into a FontFace ready for shaping, and finds a face for a single
 * character. Get has the finder look up the role's families, loads and probes the files, and falls
 * back to the base face or Skia's default font; ForCharacter walks a fixed list of roles through
 * Get. Results are cached, misses included. The catalog owns the typefaces and shapers, which
 * several faces may share, and releases them in Dispose.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>
/// Loads each role's typeface once (asking the finder once per family, language and weight) and keeps it
/// with its shaper. A family the machine lacks is logged once and the base font stands in.
/// </summary>
internal sealed class FontCatalog : IDisposable
{
    // Tried, in order, for a character its script's own font does not hold.
    private static readonly IReadOnlyList<FontRole> FallbackOrder =
        [FontRole.Base, FontRole.ChineseSimplified, FontRole.Devanagari, FontRole.Thai, FontRole.Urdu];

    private readonly IFontFileFinder finder;
    private readonly EngineLog log;
    private readonly Dictionary<(FontRole, bool), FontFace> faces = new();
    private readonly Dictionary<FontFile, SKTypeface?> typefaces = new();
    private readonly Dictionary<SKTypeface, SKShaper> shapers = new();
    private readonly Dictionary<(int, bool), FontFace?> byCharacter = new();
    private SKTypeface? standIn;

    public FontCatalog(IFontFileFinder finder, EngineLog log)
    {
        this.finder = finder;
        this.log = log;
    }

    public FontFace Get(FontRole role, bool bold)
    {
        if (faces.TryGetValue((role, bold), out var face)) return face;
        var info = FontRoleInfo.Of(role);
        // The query is lazy, so a later family is looked up only when the earlier ones fail. Urdu
        // reaches its second family if the first is missing or lacks the probe letter U+06D2.
        var typeface = info.Families.Select(f => Load(finder.Find(f, info.Language, bold))).FirstOrDefault(t => t is not null && Holds(t, info.Probe));
        if (typeface is null)
        {
            if (role == FontRole.Base)
            {
                // The key leaves out the weight, so regular and bold share one message.
                log.WriteOnce("text-font:base", $"Text: no {info.Families[0]} font on this machine; texts use Skia's default font.");
                face = new FontFace(StandIn(), ShaperOf(StandIn()), bold, isStandIn: true);
            }
            else
            {
                log.WriteOnce("text-font:" + role, $"Text: no {info.Families[0]} font on this machine; {info.Texts} texts fall back to the base font.");
                // Recursion stops after one step, because the base role has its own branch above.
                // The new face borrows the base typeface and shaper instead of loading them again.
                var fallback = Get(FontRole.Base, bold);
                face = new FontFace(fallback.Typeface, fallback.Shaper, bold, isStandIn: true);
            }
        }
        else
        {
            face = new FontFace(typeface, ShaperOf(typeface), bold, isStandIn: false);
        }

        faces[(role, bold)] = face;
        return face;
    }

    /// <summary>A font of ours that holds the character, or null when none does.</summary>
    public FontFace? ForCharacter(int codepoint, bool bold)
    {
        // A cached null means the search already failed; without it, each missing character would
        // walk all the roles again.
        if (byCharacter.TryGetValue((codepoint, bold), out var found)) return found;
        found = null;
        foreach (var role in FallbackOrder)
        {
            var face = Get(role, bold);
            if (face.HasGlyph(codepoint))
            {
                found = face;
                break;
            }
        }

        byCharacter[(codepoint, bold)] = found;
        return found;
    }

    public void Dispose()
    {
        // A face disposes only its own glyph lookup, so faces sharing a typeface do not release it
        // twice. Shapers go before the typefaces they were built from.
        foreach (var face in faces.Values) face.Dispose();
        foreach (var shaper in shapers.Values) shaper.Dispose();
        foreach (var typeface in typefaces.Values) typeface?.Dispose();
        standIn?.Dispose();
        shapers.Clear();
        typefaces.Clear();
        faces.Clear();
    }

    private SKTypeface? Load(FontFile? file)
    {
        if (file is not { } f) return null;
        if (typefaces.TryGetValue(f, out var typeface)) return typeface;
        typeface = SKTypeface.FromFile(f.Path, f.Index);
        // Stores null as well, so a file that would not load is not opened again, and keeps a
        // typeface that fails the probe reachable for Dispose.
        typefaces[f] = typeface;
        return typeface;
    }

    private static bool Holds(SKTypeface typeface, int codepoint)
    {
        using var font = new SKFont(typeface);
        // Glyph 0 is the font's missing-glyph entry.
        return font.GetGlyph(codepoint) != 0;
    }

    private SKTypeface StandIn() => standIn ??= SKTypeface.CreateDefault();

    private SKShaper ShaperOf(SKTypeface typeface)
    {
        if (!shapers.TryGetValue(typeface, out var shaper)) shapers[typeface] = shaper = new SKShaper(typeface);
        return shaper;
    }
}
