/*
 * Gathers the chips standing in water, shrinks them in one shared per-frame loop, then hides them
 * and yields gravity.
 */
using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>After each move the chips standing in water shrink away together, with no score.</summary>
public sealed class WaterReaction : Reaction
{
    private const float SinkSeconds = 0.6f;

    /// <summary>
    /// Sorts ahead of the lava and life buoy reactions, also Move reactions but at 0.
    /// </summary>
    public override int GetPriority() => -50;

    public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Move;

    public override IEnumerator React()
    {
        var flooded = kit.live.GetAll<Water>(static w => w.slot?.chip is not null).ToList();
        if (flooded.Count == 0)
        {
            yield break;
        }

        var sinking = new List<IChip>();
        foreach (var water in flooded)
        {
            water.Play("Drop");
            // Holds the chip itself, so later frames need not look it up through the slot.
            sinking.Add(water.slot!.chip!);
        }

        // A frame of 0.06 seconds takes off 0.1, so the shrink lasts about ten frames.
        for (var scale = 1f; scale > 0; scale -= kit.time.DeltaTime / SinkSeconds)
        {
            foreach (var chip in sinking)
            {
                chip.scale = Math.Max(0, scale);
            }

            yield return null;
        }

        foreach (var chip in sinking)
        {
            chip.Hide();
        }

        yield return ReactionResult.Gravity;
    }
}
