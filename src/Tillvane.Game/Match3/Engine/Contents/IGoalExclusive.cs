namespace Tillvane.Game.Match3.Engine;

/// <summary>A content allowed only with certain level goals.</summary>
public interface IGoalExclusive
{
    bool IsCompatibleWithGoal(ILevelGoal goal);
}
