using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>A loaded picture: the texture the backend draws and the CPU copy hit tests read.</summary>
public sealed class Picture
{
    /// <summary>Wraps an uploaded texture and its pixels.</summary>
    public Picture(string path, TextureId texture, PictureData data)
    {
        Path = path;
        Texture = texture;
        Data = data;
    }

    /// <summary>Whether this stands in for a missing picture (a checker with a cross).</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>The resource path it was loaded from.</summary>
    public string Path { get; }

    /// <summary>The backend texture.</summary>
    public TextureId Texture { get; }

    /// <summary>The pixels.</summary>
    public PictureData Data { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Data.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Data.Height;
}
