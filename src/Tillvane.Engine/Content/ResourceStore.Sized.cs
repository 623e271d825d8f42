using System.Diagnostics.CodeAnalysis;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

// Pictures rasterised at the size they are drawn, so art stays sharp at any zoom or canvas scale.
public sealed partial class ResourceStore
{
    // Scales are rounded up to quarter steps of a doubling (about 19 % apart): zooming then re-rasterises
    // a picture a few times, not every frame.
    private const float ScaleStepsPerDoubling = 4f;
    private const int MaxSide = 4096;
    private const int MaxPlaceholderSide = 1024;

    private readonly Dictionary<SizedKey, LinkedListNode<SizedEntry>> sized = new();
    private readonly LinkedList<SizedEntry> sizedByUse = new();

    /// <summary>How many sized pictures (placeholders included) are kept before the least recently used is freed.</summary>
    public int SizedPictureCapacity { get; set; } = 256;

    /// <summary>Sized pictures held now.</summary>
    public int SizedPictureCount => sized.Count;

    /// <summary>
    /// The picture at a path rasterised to cover <paramref name="width"/> × <paramref name="height"/> pixels
    /// (its scale rounded up to a step, aspect kept), cached per step. A missing picture answers a placeholder
    /// of the requested size (logged once per path); a picture made in code answers itself at any size.
    /// Do not keep the answer across frames: a long-unused size is freed.
    /// </summary>
    public Picture LoadPicture(string path, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var native = LoadPicture(path);
        if (native is null) return Placeholder(width, height);
        if (madeInCode.Contains(path)) return native;
        var scale = Quantize(Math.Max(width / (float)native.Width, height / (float)native.Height));
        scale = Math.Min(scale, MaxSide / (float)Math.Max(native.Width, native.Height));
        if (MathF.Abs(scale - 1f) < 1e-3f) return native;
        // Asked on nearly every draw: the cache is looked in first, so a hit makes no garbage.
        var key = new SizedKey(path, scale, 0, 0);
        if (TryGetSized(key, out var hit)) return hit;
        return Decode(path, scale) is { } data ? AddSized(key, Upload(path, data)) : native;
    }

    /// <summary>The picture's own size in pixels (as drawn at scale 1), or null when it is missing.</summary>
    public Vector2? PictureSize(string path) => LoadPicture(path) is { } p ? new Vector2(p.Width, p.Height) : null;

    /// <summary>The scale a request is rasterised at: the next quarter step of a doubling at or above it.</summary>
    public static float Quantize(float scale)
    {
        if (!(scale > 0)) return 1f / 64f;
        var steps = MathF.Ceiling((MathF.Log2(scale) * ScaleStepsPerDoubling) - 1e-4f);
        return MathF.Pow(2f, steps / ScaleStepsPerDoubling);
    }

    /// <summary>The stand-in for a missing picture: a magenta and grey checker with a dark cross and border.</summary>
    public static PictureData PlaceholderPixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var cell = Math.Max(4, Math.Min(width, height) / 8);
        var thickness = Math.Max(1f, Math.Min(width, height) / 32f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = x < thickness || y < thickness || x >= width - thickness || y >= height - thickness;
                // Distance to either diagonal, in pixels.
                var u = (x + 0.5f) / width;
                var v = (y + 0.5f) / height;
                var diagonal = Math.Min(MathF.Abs(u - v), MathF.Abs(u + v - 1f)) * Math.Min(width, height);
                var color = edge || diagonal < thickness ? new Rgba(40, 0, 30)
                    : ((x / cell) + (y / cell)) % 2 == 0 ? new Rgba(230, 0, 160) : new Rgba(150, 150, 150);
                var p = ((y * width) + x) * 4;
                rgba[p] = color.R;
                rgba[p + 1] = color.G;
                rgba[p + 2] = color.B;
                rgba[p + 3] = 255;
            }
        }

        return new PictureData(width, height, rgba);
    }

    private Picture Placeholder(int width, int height)
    {
        width = Math.Min(width, MaxPlaceholderSide);
        height = Math.Min(height, MaxPlaceholderSide);
        var key = new SizedKey("", 0f, width, height);
        return TryGetSized(key, out var hit) ? hit : AddSized(key, Upload("missing", PlaceholderPixels(width, height), placeholder: true));
    }

    private bool TryGetSized(SizedKey key, [NotNullWhen(true)] out Picture? picture)
    {
        if (sized.TryGetValue(key, out var hit))
        {
            sizedByUse.Remove(hit);
            sizedByUse.AddFirst(hit);
            picture = hit.Value.Picture;
            return true;
        }

        picture = null;
        return false;
    }

    private Picture AddSized(SizedKey key, Picture picture)
    {
        sized[key] = sizedByUse.AddFirst(new SizedEntry(key, picture));
        while (sized.Count > Math.Max(1, SizedPictureCapacity))
        {
            var oldest = sizedByUse.Last!;
            sizedByUse.RemoveLast();
            sized.Remove(oldest.Value.Key);
            backend.Graphics.UnloadTexture(oldest.Value.Picture.Texture);
        }

        return picture;
    }

    private readonly record struct SizedKey(string Path, float Scale, int Width, int Height);

    private sealed record SizedEntry(SizedKey Key, Picture Picture);
}
