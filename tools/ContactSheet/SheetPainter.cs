/*
 * Paint turns one group of entries into one PNG: Render rasterises each entry at each of its
 * sizes, Layout places the resulting cells in rows and finds the sheet's height, and Draw puts
 * pictures and key text on the canvas. Rendering comes first because cell sizes decide the layout,
 * and the layout decides how large a bitmap to create. Render, Layout and Draw share the same gap,
 * box and text constants, so a change to one spacing must be followed through all three. The cells
 * own native bitmaps until Paint disposes them at the end.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;

namespace Tillvane.ContactSheet;

/// <summary>
/// Paints one group's pictures into one PNG: each picture at every size it is drawn, side by side, with its key,
/// path and sizes written under it. A missing picture leaves a crossed box, so the gap shows on the sheet too.
/// </summary>
internal sealed class SheetPainter(string contentRoot)
{
    private const int SheetWidth = 1800;
    private const int Margin = 16;
    private const int Gap = 10;
    private const float KeyTextSize = 13f;
    /// <summary>
    /// Must equal the number of lines KeyText returns, because Layout reserves the text's height
    /// from it.
    /// </summary>
    private const int KeyLines = 3;
    private const int LineHeight = 16;
    /// <summary>
    /// Also the width and height reserved for a single size that fails to decode while others
    /// succeed.
    /// </summary>
    private const int MissingBox = 64;

    // Farm pictures on the farm's grass, icons on the windows' cream, so each is judged where the player sees it.
    private static readonly SKColor Grass = new(0x8f, 0xbf, 0x60);
    private static readonly SKColor Cream = new(0xf6, 0xe7, 0xc1);
    private static readonly SKColor Ink = new(0x4a, 0x2e, 0x18);
    private static readonly SKColor Missing = new(0xd0, 0x30, 0x30);

    private readonly SvgPictureDecoder decoder = new();

    /// <summary>Whether the group is drawn on the farm (and so shown on grass).</summary>
    public static bool IsFarmGroup(string group) =>
        group is "decorations" or "habitats" or "buildings" or "animals" or "trees" or "obstacles" or "expansions" or "pets" or "farm" or "crops" or "farm-effects" or "other";

    /// <summary>Writes the sheet of the group's entries to the file; returns the entries whose file is there but cannot be read.</summary>
    public List<SheetEntry> Paint(string group, IReadOnlyList<SheetEntry> entries, string file)
    {
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
        using var font = new SKFont(typeface, KeyTextSize);
        // ToList renders each entry once and keeps the bitmaps reachable for the finally block; a
        // lazy sequence would rasterise again on every pass.
        List<Cell> cells = entries.Select(entry => Render(entry, font)).ToList();
        try
        {
            List<(Cell Cell, int X, int Y)> placed = Layout(cells, out int height);
            using var sheet = new SKBitmap(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(IsFarmGroup(group) ? Grass : Cream);
                using var ink = new SKPaint { Color = Ink, IsAntialias = true };
                using var titleFont = new SKFont(typeface, 22f) { Embolden = true };
                canvas.DrawText($"{group} ({entries.Count})", Margin, Margin + 20, SKTextAlign.Left, titleFont, ink);
                foreach ((Cell cell, int x, int y) in placed) Draw(canvas, cell, x, y, font, ink);
            }

            using SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
            // A cell is also missing when its file does not exist, so the file is looked up again
            // to leave those out. An entry of which at least one size was read is not returned.
            return cells.Where(c => c.IsMissing && c.Entry.FileIn(contentRoot) is not null).Select(c => c.Entry).ToList();
        }
        finally
        {
            foreach (Cell cell in cells)
            {
                foreach (SKBitmap? picture in cell.Pictures) picture?.Dispose();
            }
        }
    }

    /// <summary>
    /// Pictures holds one slot per draw size in the entry's order, null where that size could not
    /// be read, and is empty when there is no file.
    /// </summary>
    private sealed record Cell(SheetEntry Entry, SKBitmap?[] Pictures, int Width, int PictureHeight, bool IsMissing);

    private Cell Render(SheetEntry entry, SKFont font)
    {
        string? file = entry.FileIn(contentRoot);
        SKBitmap?[] pictures = file is null ? [] : entry.Sizes.Select(size => Rasterise(file, size)).ToArray();
        // All is true for an empty array, so an entry without sizes counts as missing too, which
        // keeps Max below from running on an empty array.
        bool missing = file is null || pictures.All(p => p is null);
        // Each picture brings a gap and the last one is taken off again: widths 96 and 48 give 106
        // + 58 - 10 = 154.
        int picturesWidth = missing ? MissingBox : pictures.Sum(p => (p?.Width ?? MissingBox) + Gap) - Gap;
        int textWidth = (int)MathF.Ceiling(KeyText(entry, missing).Max(line => font.MeasureText(line)));
        int pictureHeight = missing ? MissingBox : pictures.Max(p => p?.Height ?? MissingBox);
        // The text can be wider than the pictures, so the larger of the two counts, capped at 1800
        // - 32 = 1768, the space between the margins.
        return new Cell(entry, pictures, Math.Min(Math.Max(picturesWidth, textWidth), SheetWidth - (2 * Margin)), pictureHeight, missing);
    }

    private SKBitmap? Rasterise(string file, DrawSize size)
    {
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            using SKBitmap? source = SKBitmap.Decode(file);
            if (source is null) return null;
            float pngScale = size.ScaleFor(source.Width, source.Height);
            // A 192 by 100 picture fitted into a box of 96 has scale 0.5 and becomes 96 by 50.
            // Rounding up and the minimum of 1 keep a thin picture from losing a side.
            var info = new SKImageInfo(Math.Max(1, (int)MathF.Ceiling(source.Width * pngScale)), Math.Max(1, (int)MathF.Ceiling(source.Height * pngScale)));
            return source.Resize(info, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        // The engine's own decoder, so the sheet shows exactly the pixels the game draws.
        PictureData? natural = decoder.Decode(file, 1f);
        if (natural is null) return null;
        // The first decode at scale 1 only tells the natural size, which ScaleFor needs; this
        // second one produces the pixels at the drawn size.
        PictureData? drawn = decoder.Decode(file, size.ScaleFor(natural.Width, natural.Height));
        if (drawn is null) return null;
        var bitmap = new SKBitmap(new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The whole array is copied in one go, so Rgba must hold tightly packed rows of four bytes
        // per pixel, exactly as the bitmap was sized.
        Marshal.Copy(drawn.Rgba, 0, bitmap.GetPixels(), drawn.Rgba.Length);
        return bitmap;
    }

    private static List<(Cell, int, int)> Layout(List<Cell> cells, out int height)
    {
        var placed = new List<(Cell, int, int)>();
        // The first row starts at 52, below the title, whose baseline Paint puts at 36.
        int x = Margin, y = Margin + 36, rowHeight = 0;
        foreach (Cell cell in cells)
        {
            int cellHeight = cell.PictureHeight + 4 + (KeyLines * LineHeight);
            // The first test keeps a cell that opens a row where it is, so no row is left empty
            // however wide the cell.
            if (x > Margin && x + cell.Width > SheetWidth - Margin)
            {
                (x, y, rowHeight) = (Margin, y + rowHeight + (2 * Gap), 0);
            }

            placed.Add((cell, x, y));
            x += cell.Width + (3 * Gap);
            rowHeight = Math.Max(rowHeight, cellHeight);
        }

        // Only the last row's height is still to be added, as earlier rows are already in y.
        // Without cells the sheet is 52 + 0 + 16 = 68 high.
        height = y + rowHeight + Margin;
        return placed;
    }

    private static void Draw(SKCanvas canvas, Cell cell, int x, int y, SKFont font, SKPaint ink)
    {
        int bottom = y + cell.PictureHeight;
        if (cell.IsMissing)
        {
            using var cross = new SKPaint { Color = Missing, IsStroke = true, StrokeWidth = 3f, IsAntialias = true };
            canvas.DrawRect(x, y, MissingBox, MissingBox, cross);
            canvas.DrawLine(x, y, x + MissingBox, y + MissingBox, cross);
            canvas.DrawLine(x + MissingBox, y, x, y + MissingBox, cross);
        }
        else
        {
            // Pictures stand on one baseline, as farm things stand on their cell.
            int left = x;
            foreach (SKBitmap? picture in cell.Pictures)
            {
                if (picture is not null)
                {
                    using SKImage image = SKImage.FromBitmap(picture);
                    canvas.DrawImage(image, left, bottom - picture.Height, new SKSamplingOptions(SKFilterMode.Nearest));
                }

                // An unreadable size leaves an empty space as wide as Render counted for it, so
                // the later pictures keep their places.
                left += (picture?.Width ?? MissingBox) + Gap;
            }
        }

        string[] lines = KeyText(cell.Entry, cell.IsMissing);
        for (int i = 0; i < lines.Length; i++)
        {
            canvas.DrawText(lines[i], x, bottom + 4 + ((i + 1) * LineHeight) - 3, SKTextAlign.Left, font, ink);
        }
    }

    /// <summary>
    /// Returns three lines in every case; the path line is left blank when it repeats the key, so
    /// the sizes stay on the third line. Render measures this same text to set the cell's width.
    /// </summary>
    private static string[] KeyText(SheetEntry entry, bool missing) =>
    [
        entry.Key,
        entry.Key == entry.Path ? "" : entry.Path,
        missing ? "MISSING" : string.Join(" ", entry.Sizes.Select(s => s.Label)),
    ];
}
