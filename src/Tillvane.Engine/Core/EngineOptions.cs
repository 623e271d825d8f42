using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>Settings fixed when the host is made.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the built-in documents, pictures and sounds; defaults to "content" beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Turns picture files into pixels; without one every picture is missing.</summary>
    public IPictureDecoder? PictureDecoder { get; init; }

    /// <summary>Lays out and draws the UI's texts; defaults to the font-free <see cref="TextApproximateRasterizer"/> (the desktop passes the real one).</summary>
    public ITextRasterizer? TextRasterizer { get; init; }

    /// <summary>Where log lines go; defaults to standard error.</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>The colour a frame is cleared to.</summary>
    public Rgba ClearColor { get; init; } = new(30, 36, 28);
}
