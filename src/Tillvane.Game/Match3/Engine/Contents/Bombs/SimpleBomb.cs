/*
 * Pushes the field, gathers the active slots around the bomb, hits them as one wave, then waits
 * out the animation.
 */
using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The coloured area bomb: it blows up its own slot and the eight around it.</summary>
public sealed class SimpleBomb : ColoredBomb
{
    public override IEnumerator Destroying()
    {
        field.Explode(worldPosition, 3f, 100f);
        Play("Destroying");
        var centre = slot!.position;
        var group = new List<Slot>();
        foreach (var at in Utils.allSides.Select(side => centre + side).Prepend(centre))
        {
            if (field.HasSlot(at) is { isActiveSlot: true } found)
            {
                group.Add(found);
            }
        }

        // The group must be complete here: the constructor copies it and reports the wave to the
        // project before any slot is hit.
        var context = new HitContext(project, group, HitReason.BombExplosion);
        foreach (var target in group)
        {
            target.HitAndScore(context);
        }

        yield return WaitFor("Destroying");
    }
}
