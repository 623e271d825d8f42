/*
 * Defines a chip worth one point whose removal runs as a stepped routine.
 */
using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The ordinary coloured chip.</summary>
public sealed class SimpleChip : ColoredChip, IDestroyable, IDefaultSlotContent, IShuffled
{
    public int destroyReward => 1;

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings record) => true;

    public IEnumerator Destroying()
    {
        // Scored on the first step, before the animation wait; without a session nothing is
        // scored.
        session?.AddScorePoint(1);
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }
}
