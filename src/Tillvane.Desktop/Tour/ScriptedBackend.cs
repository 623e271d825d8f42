using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Desktop.Tour;

/// <summary>A backend whose drawing, sound and window are another's, and whose input is scripted.</summary>
public sealed class ScriptedBackend(IBackend inner, HeadlessInput input) : IBackend
{
    /// <inheritdoc />
    public IGraphicsBackend Graphics => inner.Graphics;

    /// <inheritdoc />
    public IInputBackend Input => input;

    /// <inheritdoc />
    public IAudioBackend Audio => inner.Audio;

    /// <inheritdoc />
    public IWindowBackend Window => inner.Window;
}
