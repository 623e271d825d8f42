using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Built-in resources by path under the content root: text documents (the path with or without ".json" or
/// ".txt"), pictures (SVG files decoded once and cached; a missing one answers null and is logged once; see
/// also <see cref="LoadPicture(string, int, int)"/> for a picture at the size it is drawn) and sounds
/// (<see cref="Sounds"/>).
/// </summary>
public sealed partial class ResourceStore
{
    private static readonly IReadOnlyList<string> TextExtensions = ["", ".json", ".txt", ".xml"];
    private static readonly IReadOnlyList<string> PictureExtensions = [".svg", "", ".png"];

    private readonly IBackend backend;
    private readonly IPictureDecoder? decoder;
    private readonly EngineLog log;
    private readonly Dictionary<string, Picture?> pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> madeInCode = new(StringComparer.Ordinal);
    private readonly string rootFull;

    internal ResourceStore(string contentRoot, IBackend backend, IPictureDecoder? decoder, EngineLog log)
    {
        ContentRoot = contentRoot;
        rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        this.backend = backend;
        this.decoder = decoder;
        this.log = log;
        Sounds = new SoundRegistry(backend.Audio, log);
    }

    /// <summary>The folder resources are read from.</summary>
    public string ContentRoot { get; }

    /// <summary>Sounds by path; the audio layer fills it.</summary>
    public SoundRegistry Sounds { get; }

    /// <summary>
    /// The text of a document, or null (logged once) when there is none or the path is not a plain name
    /// under the content folder (<see cref="IsPlainName"/>).
    /// </summary>
    public string? LoadText(string path)
    {
        if (FindTextFile(path) is { } file) return File.ReadAllText(file);
        if (!IsPlainName(path))
        {
            LogRefused(path);
            return null;
        }

        log.WriteOnce("text:" + path, $"Text resource '{path}' not found under {ContentRoot}.");
        return null;
    }

    /// <summary>Whether a text document exists.</summary>
    public bool TextExists(string path) => FindTextFile(path) is not null;

    /// <summary>
    /// The picture at a path, decoded and uploaded once; null (logged once) when missing or when the path is
    /// not a plain name under the content folder.
    /// </summary>
    public Picture? LoadPicture(string path)
    {
        if (pictures.TryGetValue(path, out var cached)) return cached;
        var data = Decode(path, 1f);
        var picture = data is null ? null : Upload(path, data);
        if (picture is null) log.WriteOnce("picture:" + path, $"Picture '{path}' is missing.");
        pictures[path] = picture;
        return picture;
    }

    /// <summary>
    /// A picture file from outside the content folder (a download), decoded and uploaded under a path of its
    /// own, replacing a cached one; null when the decoder cannot read it.
    /// </summary>
    public Picture? LoadPictureFile(string path, string filePath) =>
        decoder?.Decode(filePath, 1f) is { } data ? RegisterPicture(path, data) : null;

    /// <summary>Adds a picture made in code (generated art, tests) under a path, replacing a cached one.</summary>
    public Picture RegisterPicture(string path, PictureData data)
    {
        var picture = Upload(path, data);
        pictures[path] = picture;
        madeInCode.Add(path);
        return picture;
    }

    private PictureData? Decode(string path, float scale)
    {
        if (decoder is null) return null;
        if (!IsPlainName(path))
        {
            LogRefused(path);
            return null;
        }

        foreach (var extension in PictureExtensions)
        {
            if (Path.HasExtension(path) && extension.Length > 0) continue;
            if (FileUnderRoot(path, extension) is not { } file) continue;
            var data = decoder.Decode(file, scale);
            if (data is not null) return data;
        }

        return null;
    }

    private Picture Upload(string path, PictureData data, bool placeholder = false)
    {
        var texture = backend.Graphics.LoadTexture(data.Width, data.Height, data.Rgba);
        if (backend.Graphics is ITextureNames names) names.NameTexture(texture, path);
        return new Picture(path, texture, data) { IsPlaceholder = placeholder };
    }

    private string? FindTextFile(string path)
    {
        foreach (var extension in TextExtensions)
        {
            if (FileUnderRoot(path, extension) is { } file && File.Exists(file)) return file;
        }

        return null;
    }
}
