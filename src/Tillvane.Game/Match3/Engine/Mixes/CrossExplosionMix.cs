using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A combined line blast from the mix's cell along the directions its template enables.</summary>
public sealed class CrossExplosionMix : IChipMix
{
    // A mix's beams push harder than a single line bomb's.
    private const float PushRadius = 4f;
    private const float PushForce = 20f;

    /// <summary>The directions and width of its beams.</summary>
    public LineSides lines { get; init; } = new();

    public int2 position { get; private set; } = int2.zero;

    public ItemColor color { get; private set; } = ItemColor.Unknown;

    public override void Prepare(IChip first, IChip second)
    {
        position = second.slot!.position.GetClone();
        var a = first.colored?.color ?? ItemColor.Unknown;
        var b = second.colored?.color ?? ItemColor.Unknown;
        color = a.IsPhysicalColor() ? a : b.IsPhysicalColor() ? b : ItemColor.Unknown;
    }

    public override void OnCreateDestroyingEffect(ILiveContent effect) => (effect as LineExplosionEffect)?.SetSides(lines.Sides());

    public override IEnumerator Destroying() => new LineExplosion(kit, position, lines, PushRadius, PushForce).Run();
}
