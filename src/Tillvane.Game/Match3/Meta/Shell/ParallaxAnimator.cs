using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Moves a layer a part of the way its view scrolls, so it seems farther away; a repeating layer wraps after
/// one period. Only looks; no game state.
/// </summary>
public sealed class ParallaxAnimator : Behaviour
{
    private Vector2? origin;

    /// <summary>How far the view has scrolled, in canvas units.</summary>
    public Func<float>? source { get; set; }

    /// <summary>The part of the scroll the layer follows.</summary>
    public float factor { get; init; } = 0.4f;

    /// <summary>The height after which the layer's pattern repeats.</summary>
    public float period { get; init; } = 400f;

    protected override void LateUpdate()
    {
        if (source is null || GetComponent<RectTransform>() is not { } rect) return;
        origin ??= rect.AnchoredPosition;
        float y = (source() * factor) % period;
        rect.AnchoredPosition = origin.Value + new Vector2(0f, y < 0 ? y + period : y);
    }
}
