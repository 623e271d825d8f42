using SkiaSharp;
using Svg.Skia;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// Rasterises our SVG art with Svg.Skia into straight-alpha RGBA pixels; a PNG or JPEG file (a downloaded
/// picture) is decoded as it is.
/// </summary>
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
            if (IsRaster(filePath)) return DecodeRaster(filePath);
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

    // A PNG or a JPEG announces itself in its first bytes, whatever the file is called.
    private static bool IsRaster(string filePath)
    {
        Span<byte> head = stackalloc byte[4];
        using var file = File.OpenRead(filePath);
        var read = file.Read(head);
        return read >= 4 && ((head[0] == 0x89 && head[1] == (byte)'P' && head[2] == (byte)'N' && head[3] == (byte)'G') || (head[0] == 0xFF && head[1] == 0xD8));
    }

    private static PictureData? DecodeRaster(string filePath)
    {
        try
        {
            using var codec = SKCodec.Create(filePath);
            if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || codec.Info.Width > MaxSide || codec.Info.Height > MaxSide) return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var rgba = new byte[info.Width * info.Height * 4];
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
                return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? new PictureData(info.Width, info.Height, rgba) : null;
            }
            finally
            {
                handle.Free();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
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
