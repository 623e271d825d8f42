using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The coloured line bomb: its beams run along the directions its template enables.</summary>
public sealed class CrossBomb : ColoredBomb
{
    // How hard a passing beam pushes the chips beside it.
    private const float PushRadius = 3f;
    private const float PushForce = 13f;

    /// <summary>The directions and width of its beams.</summary>
    public LineSides lines { get; init; } = new();

    /// <summary>While set the blast waits (its start animation clears it).</summary>
    public bool animating { get; set; }

    public override void OnCreateDestroyingEffect(ILiveContent effect) => (effect as LineExplosionEffect)?.SetSides(lines.Sides());

    public override IEnumerator Destroying() => Blast(this, lines, () => animating);

    /// <summary>A line bomb's destruction: its animation starts, its beams sweep, and it waits for the animation to end.</summary>
    internal static IEnumerator Blast(IChip bomb, LineSides lines, Func<bool>? animating = null)
    {
        var centre = bomb.slot!.position.GetClone();
        bomb.Play("Destroying");
        while (animating?.Invoke() == true)
        {
            yield return null;
        }

        yield return new LineExplosion(bomb.kit, centre, lines, PushRadius, PushForce).Run();
        while (bomb.IsPlaying("Destroying"))
        {
            yield return null;
        }
    }
}
