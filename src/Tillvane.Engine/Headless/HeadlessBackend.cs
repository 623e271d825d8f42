using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>The backend of tests: records draws, plays nothing, takes scripted input, fixed window size.</summary>
public sealed class HeadlessBackend : IBackend
{
    /// <summary>Makes one with a window of the given size.</summary>
    public HeadlessBackend(int width = 1280, int height = 800)
    {
        Graphics = new HeadlessGraphics();
        Input = new HeadlessInput();
        Audio = new HeadlessAudio();
        Window = new HeadlessWindow(width, height);
        Graphics.FramePresented += Input.EndFrame;
    }

    /// <summary>The recording graphics.</summary>
    public HeadlessGraphics Graphics { get; }

    /// <summary>The scripted input.</summary>
    public HeadlessInput Input { get; }

    /// <summary>The silent audio.</summary>
    public HeadlessAudio Audio { get; }

    /// <summary>The fixed window.</summary>
    public HeadlessWindow Window { get; }

    IGraphicsBackend IBackend.Graphics => Graphics;

    IInputBackend IBackend.Input => Input;

    IAudioBackend IBackend.Audio => Audio;

    IWindowBackend IBackend.Window => Window;
}
