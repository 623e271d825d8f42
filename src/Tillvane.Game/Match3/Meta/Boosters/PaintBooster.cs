using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Repaints a connected group of coloured chips to one colour of the play.</summary>
public sealed class PaintBooster : ISingleUseBooster
{
    public int chipsCount { get; init; } = 12;

    public override IEnumerator Logic()
    {
        if (session is not { } play)
        {
            yield break;
        }

        var group = Group();
        var color = play.RandomMaskColor();
        yield return new WaitForSeconds(0.1f);
        foreach (var slot in group)
        {
            if (slot.chip?.colored is { } painted)
            {
                painted.color = color;
            }

            sound?.Invoke("WeedCrush");
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>
    /// The slots to repaint: a random coloured slot, then each time a random unpicked coloured neighbour of the
    /// last one picked (any unpicked coloured slot when it has none), up to <see cref="chipsCount"/>.
    /// </summary>
    public List<Slot> Group()
    {
        var colored = field.allActive.Where(static s => s.block is null && s.chip?.colored?.color.IsPhysicalColor() == true).ToList();
        var group = new List<Slot>();
        while (group.Count < chipsCount && colored.Count > 0)
        {
            var last = group.Count > 0 ? group[^1] : null;
            var near = last is null ? [] : colored.Where(s => s.position.FourSideDistanceTo(last.position) == 1).ToList();
            var from = near.Count > 0 ? near : colored;
            var next = from[kit.random.Next(from.Count)];
            group.Add(next);
            colored.Remove(next);
        }

        return group;
    }
}
