using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The board shuffle.</summary>
public abstract partial class LevelRule
{
    private const int ShuffleAttempts = 100;

    /// <summary>
    /// Deals the plain chips of the active slots out again until the board has a move and no ready match;
    /// answers false after 100 attempts (the last deal stays).
    /// </summary>
    public bool Shuffle(bool immediate)
    {
        var slots = new List<Slot>();
        var chips = new List<IChip>();
        foreach (var slot in field.allActive)
        {
            if (slot.block is null && slot.chip is { } chip && chip is IShuffled && chip.colored is { } painted && painted.color.IsPhysicalColor())
            {
                slots.Add(slot);
                chips.Add(chip);
            }
        }

        for (var attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            foreach (var slot in slots)
            {
                slot.chip = null;
            }

            var order = Utils.Unsort(chips, null, kit.random);
            for (var i = 0; i < slots.Count; i++)
            {
                slots[i].chip = order[i];
            }

            chips = order;
            if (!IsThereAnySolutions() && IsThereAnyMoves())
            {
                if (immediate)
                {
                    foreach (var slot in slots)
                    {
                        slot.chip!.worldPosition = slot.worldPosition;
                    }
                }

                return true;
            }
        }

        return false;
    }
}
