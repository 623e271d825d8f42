using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A coloured life buoy of flood levels, dropped by generators with the odds the level sets.</summary>
public sealed class LifeBuoyChip : ColoredChip, IDestroyable, IGeneratedWithProbability, IGoalExclusive
{
    public int destroyReward => 1;

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IFloodGoal;

    public IEnumerator Destroying()
    {
        session?.AddScorePoint(1);
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }
}
