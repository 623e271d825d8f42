using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A look at the board after a swap on a copy of its colours alone: the swap made, the matched chips taken
/// away and the chips left falling along the slots' own falling targets. The generators' new chips are not
/// known yet, so the empty slots they would fill match nothing.
/// </summary>
internal static class SettledBoard
{
    /// <summary>How many of the chips that fell would then stand in a new line of three or more.</summary>
    public static int Matches(FieldAssistant field, Slot from, Slot to, IReadOnlySet<Slot> hit)
    {
        // Slots a chip may stand in or fall into, with the colour there (null: empty); a blocked slot is no place.
        var colours = new Dictionary<Slot, ItemColor?>();
        var order = new List<Slot>();
        foreach (var slot in field.allActive)
        {
            if (slot.block is not null)
            {
                continue;
            }

            var chip = ReferenceEquals(slot, from) ? to.chip : ReferenceEquals(slot, to) ? from.chip : slot.chip;
            colours[slot] = chip is null || hit.Contains(slot) ? null : chip.colored?.color ?? ItemColor.Uncolored;
            order.Add(slot);
        }

        var landed = new HashSet<Slot>();
        for (var pass = 0; pass < order.Count && Fall(order, colours, landed); pass++)
        {
        }

        var matched = new HashSet<Slot>();
        foreach (var slot in landed)
        {
            if (colours[slot] is { } color && color.IsMatchableColor())
            {
                Line(slot, color, Side.Left, Side.Right, colours, matched);
                Line(slot, color, Side.Bottom, Side.Top, colours, matched);
            }
        }

        return matched.Count;
    }

    // One step for every chip that can fall; answers whether any fell.
    private static bool Fall(List<Slot> order, Dictionary<Slot, ItemColor?> colours, HashSet<Slot> landed)
    {
        var fell = false;
        foreach (var slot in order)
        {
            if (colours[slot] is not { } color || !slot.gravity)
            {
                continue;
            }

            foreach (var target in slot.falling.Values)
            {
                if (target is not null && colours.TryGetValue(target, out var there) && there is null)
                {
                    colours[target] = color;
                    colours[slot] = null;
                    landed.Remove(slot);
                    landed.Add(target);
                    fell = true;
                    break;
                }
            }
        }

        return fell;
    }

    private static void Line(Slot slot, ItemColor color, Side back, Side forth, Dictionary<Slot, ItemColor?> colours, HashSet<Slot> matched)
    {
        var line = new List<Slot> { slot };
        foreach (var side in new[] { back, forth })
        {
            for (var next = slot.nearSlot.GetValueOrDefault(side); next is not null && colours.GetValueOrDefault(next) is { } there && there.IsMatchWith(color); next = next.nearSlot.GetValueOrDefault(side))
            {
                line.Add(next);
            }
        }

        if (line.Count >= 3)
        {
            matched.UnionWith(line);
        }
    }
}
