using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>A layer drawn in screen pixels after the world (the UI canvas, loading screens); see <see cref="EngineHost.ScreenLayers"/>.</summary>
public interface IScreenLayer
{
    /// <summary>Lower orders draw first.</summary>
    int ScreenOrder { get; }

    /// <summary>Draws in screen pixels (y down).</summary>
    void DrawScreen(IGraphicsBackend graphics);
}
