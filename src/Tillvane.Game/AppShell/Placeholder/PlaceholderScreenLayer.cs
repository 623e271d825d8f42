using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>A behaviour that draws on the screen over the world while it is enabled.</summary>
public abstract class PlaceholderScreenLayer : Behaviour, IScreenLayer
{
    /// <inheritdoc />
    public virtual int ScreenOrder => 0;

    /// <inheritdoc />
    public abstract void DrawScreen(IGraphicsBackend graphics);

    protected override void OnEnable() => Host.ScreenLayers.Add(this);

    protected override void OnDisable() => Host.ScreenLayers.Remove(this);
}
