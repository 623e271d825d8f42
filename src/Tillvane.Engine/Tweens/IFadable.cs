namespace Tillvane.Engine;

/// <summary>Something with an alpha a fade tween can drive: sprites now, UI graphics later.</summary>
public interface IFadable
{
    /// <summary>The node the fade belongs to; the tween dies with it.</summary>
    Node Node { get; }

    /// <summary>Opacity, 0 to 1.</summary>
    float Alpha { get; set; }
}
