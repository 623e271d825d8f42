namespace Kestrin.GameCore;

/// <summary>Easing curves of the kit's own animations.</summary>
public static class EasingFunctions
{
    public static float easeInOutQuad(float t) => t < 0.5f ? 2 * t * t : (4 - 2 * t) * t - 1;
}
