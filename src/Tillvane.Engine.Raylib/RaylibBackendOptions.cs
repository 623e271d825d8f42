namespace Tillvane.Engine.Raylib;

/// <summary>How the Raylib window opens.</summary>
/// <param name="Width">Initial drawable width in pixels.</param>
/// <param name="Height">Initial drawable height in pixels.</param>
/// <param name="Title">The window title.</param>
/// <param name="Resizable">Whether the player can resize the window.</param>
/// <param name="TargetFps">Frame-rate cap; 0 runs as fast as the machine allows.</param>
/// <param name="EnableAudio">Whether to open the audio device at all (tests leave it closed).</param>
public sealed record RaylibBackendOptions(
    int Width = 1280,
    int Height = 800,
    string Title = "Tillvane",
    bool Resizable = true,
    int TargetFps = 60,
    bool EnableAudio = true);
