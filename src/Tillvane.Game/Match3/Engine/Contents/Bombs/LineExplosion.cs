using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The sweep of a line blast from a centre cell, shared by the line bomb and the line mix: every beam runs
/// outwards one cell each 0.06 seconds until it leaves the play's active area, hitting its cell and the
/// parallel lines beside it once each.
/// </summary>
internal sealed class LineExplosion
{
    private const float StepSeconds = 0.06f;

    private readonly KitRoot kit;
    private readonly int2 centre;
    private readonly LineSides lines;
    private readonly float pushRadius;
    private readonly float pushForce;

    public LineExplosion(KitRoot kit, int2 centre, LineSides lines, float pushRadius, float pushForce)
    {
        this.kit = kit;
        this.centre = centre;
        this.lines = lines;
        this.pushRadius = pushRadius;
        this.pushForce = pushForce;
    }

    public IEnumerator Run()
    {
        var field = kit.require<FieldAssistant>();
        var area = kit.require<SessionAssistant>().current?.activeArea
            ?? throw new InvalidOperationException("A line blast needs a running play: its beams end at the play's active area.");
        var group = Rings(area).SelectMany(ring => ring.SelectMany(step => Beam(step.At, step.Side))).Prepend(centre).Distinct();
        var context = new HitContext(kit.require<Project>(), group.Select(field.HasSlot).OfType<Slot>(), HitReason.BombExplosion);
        var hit = new HashSet<int2> { centre };
        var first = true;
        foreach (var ring in Rings(area))
        {
            if (!first)
            {
                yield return new WaitForSeconds(StepSeconds);
            }

            first = false;
            foreach (var (side, at) in ring)
            {
                if (field.HasSlot(at) is { } slot)
                {
                    field.Explode(slot.worldPosition, pushRadius, pushForce);
                }

                foreach (var cell in Beam(at, side))
                {
                    if (hit.Add(cell) && field.HasSlot(cell) is { } target)
                    {
                        target.HitAndScore(context);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The beams' cells at distance 1, 2, ... from the centre, one list a distance: a beam leaves for good at the
    /// first cell outside the area. The cells beside the centre itself belong to no beam.
    /// </summary>
    private IEnumerable<List<(Side Side, int2 At)>> Rings(area area)
    {
        var sides = lines.Sides().ToList();
        for (var d = 1; ; d++)
        {
            var ring = new List<(Side, int2)>();
            foreach (var side in sides.ToList())
            {
                var at = centre + side.ToInt2() * d;
                if (area.IsItInclude(at))
                {
                    ring.Add((side, at));
                }
                else
                {
                    sides.Remove(side);
                }
            }

            if (ring.Count == 0)
            {
                yield break;
            }

            yield return ring;
        }
    }

    /// <summary>A beam's cell and the cells of its parallel lines on both sides.</summary>
    private IEnumerable<int2> Beam(int2 at, Side side)
    {
        yield return at;
        for (var i = 1; i <= lines.offset; i++)
        {
            yield return at + side.RotateSide(-2).ToInt2() * i;
            yield return at + side.RotateSide(2).ToInt2() * i;
        }
    }
}
