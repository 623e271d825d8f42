using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The tint behind the board, one per opening: it eases from the colour it shows towards a target over
/// <see cref="delay"/> seconds of unscaled time. Chain levels tint it with the chain's colour as it grows.
/// </summary>
public sealed class ColoredBackground : SceneAssistant<ColoredBackground>
{
    private Vector4 currentColor;
    private Vector4 targetColor;
    private double actionTime;

    public ColoredBackground(KitRoot kit, Vector4 emptyColor)
        : base(kit)
    {
        this.emptyColor = emptyColor;
        currentColor = emptyColor;
        targetColor = emptyColor;
    }

    /// <summary>The colour shown with no chain.</summary>
    public Vector4 emptyColor { get; }

    /// <summary>Seconds a change of colour takes.</summary>
    public float delay { get; set; } = 0.3f;

    /// <summary>The colour shown now.</summary>
    public Vector4 color
    {
        get
        {
            var t = delay <= 0f ? 1f : (float)((kit.time.UnscaledTime - actionTime) / delay);
            return t >= 1f ? targetColor : Vector4.Lerp(currentColor, targetColor, t);
        }
    }

    /// <summary>Eases from the colour shown now towards the empty colour mixed with a colour at a power from 0 to 1.</summary>
    public void SetTargetColor(Vector4 newColor, float power)
    {
        currentColor = color;
        targetColor = Vector4.Lerp(emptyColor, newColor, Math.Clamp(power, 0f, 1f));
        actionTime = kit.time.UnscaledTime;
    }

    public void SetEmpty() => SetTargetColor(emptyColor, 1f);
}
