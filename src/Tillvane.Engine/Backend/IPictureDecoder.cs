namespace Tillvane.Engine.Backend;

/// <summary>A picture in CPU memory: RGBA, 4 bytes a pixel, rows top to bottom, not premultiplied.</summary>
public sealed class PictureData
{
    /// <summary>Wraps pixels; <paramref name="rgba"/> must hold width × height × 4 bytes.</summary>
    public PictureData(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels.</summary>
    public byte[] Rgba { get; }

    /// <summary>The alpha of a pixel; 0 outside the picture.</summary>
    public byte AlphaAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? (byte)0 : Rgba[((y * Width) + x) * 4 + 3];
}

/// <summary>Turns a picture file (our SVG art) into pixels; the Raylib backend rasterises with Skia.</summary>
public interface IPictureDecoder
{
    /// <summary>
    /// Rasterises the file at its own size scaled by <paramref name="scale"/>; null when the file is
    /// missing or unreadable (the caller logs it once and shows a placeholder).
    /// </summary>
    PictureData? Decode(string filePath, float scale);
}
