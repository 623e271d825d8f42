using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>What a renderer draws with: the backend's graphics, the camera view and the pictures.</summary>
public sealed class RenderContext
{
    private CameraView view;

    internal RenderContext(IGraphicsBackend graphics, CameraView view, ResourceStore resources)
    {
        Graphics = graphics;
        View = view;
        Resources = resources;
    }

    /// <summary>The backend's draw calls (screen pixels, y down).</summary>
    public IGraphicsBackend Graphics { get; }

    /// <summary>World to screen.</summary>
    public CameraView View
    {
        get => view;
        internal set
        {
            view = value;
            ScreenRect = new RectF(0, 0, value.ScreenSize.X, value.ScreenSize.Y);
        }
    }

    /// <summary>Pictures by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The whole screen.</summary>
    public RectF ScreenRect { get; private set; }

    /// <summary>Whether a screen rectangle can be seen at all (renderers skip what is off screen).</summary>
    public bool IsOnScreen(RectF rect) =>
        rect.X < ScreenRect.Width && rect.Y < ScreenRect.Height && rect.X + rect.Width > 0 && rect.Y + rect.Height > 0;
}
