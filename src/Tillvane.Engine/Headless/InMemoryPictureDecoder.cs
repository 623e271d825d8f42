using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>
/// A picture decoder over pictures held in memory by resource path ("1/6/1/1_1"); it matches a file path
/// that ends with the resource path plus ".svg" (or the path itself), and counts its decodes.
/// </summary>
public sealed class InMemoryPictureDecoder : IPictureDecoder
{
    private readonly Dictionary<string, PictureData> pictures = new(StringComparer.Ordinal);

    /// <summary>Successful decodes so far.</summary>
    public int Decodes { get; private set; }

    /// <summary>Every file path asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Adds a picture under a resource path.</summary>
    public InMemoryPictureDecoder Add(string path, PictureData picture)
    {
        pictures[path.Replace('\\', '/')] = picture;
        return this;
    }

    /// <summary>A picture of one colour; alpha 0 makes it fully transparent.</summary>
    public static PictureData Solid(int width, int height, Rgba color)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = color.R;
            rgba[i + 1] = color.G;
            rgba[i + 2] = color.B;
            rgba[i + 3] = color.A;
        }

        return new PictureData(width, height, rgba);
    }

    /// <inheritdoc />
    public PictureData? Decode(string filePath, float scale)
    {
        var normal = filePath.Replace('\\', '/');
        Requests.Add(normal);
        foreach (var (path, picture) in pictures)
        {
            if (normal == path || normal.EndsWith("/" + path + ".svg", StringComparison.Ordinal) || normal.EndsWith("/" + path, StringComparison.Ordinal))
            {
                Decodes++;
                return picture;
            }
        }

        return null;
    }
}
