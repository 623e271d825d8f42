using SkiaSharp;
using Svg.Skia;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib;

/// <summary>Rasterises our SVG art with Svg.Skia into straight-alpha RGBA pixels.</summary>
public sealed class SvgPictureDecoder : IPictureDecoder
{
    // A corrupt file claiming a huge canvas must not take the game's memory with it.
    private const int MaxSide = 8192;

    // Raise when this class draws differently, so cached pixels of the old drawing are not used.
    private const int DrawingRevision = 1;

    /// <summary>Names this rasteriser and the library versions it draws with; a cache of its pixels keys on it.</summary>
    public static string Revision =>
        $"svg {DrawingRevision}, Svg.Skia {typeof(SKSvg).Assembly.GetName().Version}, SkiaSharp {typeof(SKBitmap).Assembly.GetName().Version}";

    /// <inheritdoc />
    public PictureData? Decode(string filePath, float scale)
    {
        if (!(scale > 0) || !File.Exists(filePath)) return null;
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(filePath);
            if (picture is null) return null;
            var bounds = picture.CullRect;
            var width = (int)MathF.Ceiling(bounds.Width * scale);
            var height = (int)MathF.Ceiling(bounds.Height * scale);
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
            return Rasterise(picture, bounds, scale, width, height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The SVG parser throws many kinds of errors on broken files; unreadable art is a missing
            // picture, and the caller shows its placeholder.
            return null;
        }
    }

    private static unsafe PictureData Rasterise(SKPicture picture, SKRect bounds, float scale, int width, int height)
    {
        // Skia draws into premultiplied pixels; reading them back as unpremultiplied gives the
        // straight alpha that textures expect.
        using var surface = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        var rgba = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = surface.PeekPixels();
        fixed (byte* target = rgba)
        {
            if (!pixmap.ReadPixels(info, (IntPtr)target, width * 4))
                throw new InvalidOperationException("Skia could not convert the picture's pixels.");
        }

        return new PictureData(width, height, rgba);
    }
}
