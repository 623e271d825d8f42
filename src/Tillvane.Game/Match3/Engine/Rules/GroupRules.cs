using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>What the tap and chain rules share: which slots can take part, the move test and how open slots get their colours.</summary>
internal static class GroupRules
{
    /// <summary>Whether some active slot of a matchable colour has a straight neighbour of a colour that matches it.</summary>
    public static bool AnyMatchingNeighbours(FieldAssistant field)
    {
        foreach (var slot in field.allActive)
        {
            var color = slot.color;
            if (!color.IsMatchableColor())
            {
                continue;
            }

            foreach (var side in Utils.straightSides)
            {
                if (slot.nearSlot.GetValueOrDefault(side) is { isActiveSlot: true } near && near.color.IsMatchWith(color))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The colours allowed for an open slot: one drawn from the given colours (or from the neighbours' when none are
    /// given) for the even and odd passes, every colour no straight neighbour matches for the open pass.
    /// </summary>
    public static List<ItemColor>? ColorGeneration(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears, LevelRule.GenerationType type, IRandomSource random)
    {
        switch (type)
        {
            case LevelRule.GenerationType.EvenSlots:
            case LevelRule.GenerationType.OddSlots:
                var pool = colors.Count > 0 ? colors.ToList() : nears.Values.Where(static c => c.IsPhysicalColor()).Distinct().ToList();
                return pool.Count == 0 ? [] : [pool[random.Next(pool.Count)]];
            case LevelRule.GenerationType.AllUnkonwn:
                return colors.Where(c => !Utils.straightSides.Any(s => nears.TryGetValue(s, out var near) && near.IsMatchWith(c))).ToList();
            default:
                return null;
        }
    }

    /// <summary>The rows and columns a group of slots spans (differences of its extreme coordinates).</summary>
    public static (int Width, int Height) Span(IReadOnlyCollection<Slot> group) =>
        group.Count == 0 ? (0, 0) : (group.Max(static s => s.x) - group.Min(static s => s.x), group.Max(static s => s.y) - group.Min(static s => s.y));
}
