using Tillvane.Engine.Raylib.Text;

namespace Tillvane.Engine.Tests.Text;

/// <summary>A test that needs system fonts: skipped with the missing family named when fontconfig lacks one.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute(params string[] families)
    {
        var missing = families.Where(f => !SystemFonts.Has(f)).ToList();
        if (missing.Count > 0)
            Skip = $"Fonts missing on this machine: {string.Join(", ", missing)} (Debian: fonts-dejavu-core, fonts-noto-core, fonts-noto-cjk).";
    }
}

/// <summary>A theory that needs system fonts; see <see cref="FontFactAttribute"/>.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute(params string[] families)
    {
        var missing = families.Where(f => !SystemFonts.Has(f)).ToList();
        if (missing.Count > 0)
            Skip = $"Fonts missing on this machine: {string.Join(", ", missing)} (Debian: fonts-dejavu-core, fonts-noto-core, fonts-noto-cjk).";
    }
}

internal static class SystemFonts
{
    private static readonly FontconfigFontFinder Finder = new();

    public static bool Has(string family) => Finder.Find(family, "en", bold: false) is not null;
}
