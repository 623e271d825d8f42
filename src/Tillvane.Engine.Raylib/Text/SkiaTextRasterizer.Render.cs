/*
 * Paints a finished layout into a bitmap and returns it as straight-alpha RGBA bytes. Draw walks
 * the layout's lines together with the shaped lines of the same index, so both must come from the
 * same LayOut call. DrawPiece draws one piece and returns the pen position, from which the next
 * piece on the line continues.
 */
using SkiaSharp;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib.Text;

public sealed partial class SkiaTextRasterizer
{
    private static unsafe PictureData Draw(TextLayout layout, ShapedText shaped, Rgba color)
    {
        // Rounded up so that a fractional last column or row is kept: 10.2 becomes 11 pixels.
        var width = (int)MathF.Ceiling(layout.Width);
        var height = (int)MathF.Ceiling(layout.Height);
        // Skia draws into premultiplied pixels; reading them back unpremultiplied gives straight alpha.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = new SKColor(color.R, color.G, color.B, color.A), IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            for (var l = 0; l < layout.Lines.Count; l++)
            {
                var line = layout.Lines[l];
                var x = line.X;
                foreach (var piece in shaped.Lines[l])
                {
                    // The pieces are already in visual order, so the pen only has to run from left
                    // to right, even for right-to-left text.
                    x = DrawPiece(canvas, paint, piece, shaped.FontSize, x, line.Baseline);
                }
            }
        }

        var rgba = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = bitmap.PeekPixels();
        // Pinned because Skia writes through a raw pointer and the garbage collector must not move
        // the array meanwhile. The rows are packed, so a row takes exactly width * 4 bytes.
        fixed (byte* target = rgba)
        {
            if (!pixmap.ReadPixels(info, (IntPtr)target, width * 4))
                throw new InvalidOperationException("Skia could not convert the text's pixels.");
        }

        return new PictureData(width, height, rgba);
    }

    private static float DrawPiece(SKCanvas canvas, SKPaint paint, LinePiece piece, float size, float x, float baseline)
    {
        var glyphs = piece.Glyphs();
        // A piece can hold no glyph, for instance when its units belong to a cluster that starts
        // before it; the pen then stays where it is.
        if (glyphs.Length == 0) return x;
        // The size must be the one used for shaping, or the stored advances would not fit the
        // glyphs.
        using var font = piece.Run.Face.CreateFont(size);
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(font, glyphs.Length);
        var ids = run.Glyphs;
        var points = run.Positions;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ids[i] = glyphs[i].Glyph;
            // The offset shifts this glyph alone; only the advance moves the pen for the next one.
            points[i] = new SKPoint(x + glyphs[i].OffsetX, baseline + glyphs[i].OffsetY);
            x += glyphs[i].Advance;
        }

        using var blob = builder.Build();
        // The positions already include the pen and baseline, so the blob is drawn at the origin.
        // Build returns null when there is nothing to draw.
        if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
        return x;
    }
}
