namespace Tillvane.Engine.Raylib;

/// <summary>A screenshot to be written when the next frame is presented.</summary>
public sealed class PendingScreenshot
{
    internal PendingScreenshot(string path) => Path = path;

    /// <summary>Where the PNG goes.</summary>
    public string Path { get; }

    /// <summary>Whether a frame was presented since the request (the file is written, or <see cref="Error"/> says why not).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the file could not be written, or null.</summary>
    public Exception? Error { get; private set; }

    internal void Complete(Exception? error)
    {
        IsDone = true;
        Error = error;
    }
}
