namespace Tillvane.ContactSheet;

/// <summary>One size a picture is drawn at: fitted into a square box of screen pixels, or scaled like the farm's zoom.</summary>
internal readonly record struct DrawSize(float Box, float Zoom)
{
    /// <summary>Fitted into a square of this many pixels, the way windows, the shop and the heads-up display draw icons.</summary>
    public static DrawSize Fit(float box) => new(box, 0f);

    /// <summary>The picture's own canvas scaled by the farm's zoom.</summary>
    public static DrawSize AtZoom(float zoom) => new(0f, zoom);

    /// <summary>The scale that turns a canvas of this size into the drawn size.</summary>
    public float ScaleFor(float width, float height) => Box > 0f ? Box / MathF.Max(width, height) : Zoom;

    /// <summary>How the key names the size: "96" for a box, "x0.5" for a zoom.</summary>
    public string Label => Box > 0f ? Box.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "x" + Zoom.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A picture the game names: its group on the sheets, the key that names it, its path under content/ without extension, and its draw sizes.</summary>
internal sealed record SheetEntry(string Group, string Key, string Path, IReadOnlyList<DrawSize> Sizes)
{
    /// <summary>The file under the content folder, or null when neither an SVG nor a PNG is there.</summary>
    public string? FileIn(string contentRoot)
    {
        foreach (string extension in new[] { ".svg", ".png" })
        {
            string file = System.IO.Path.Combine(contentRoot, Path + extension);
            if (File.Exists(file)) return file;
        }

        return null;
    }
}
