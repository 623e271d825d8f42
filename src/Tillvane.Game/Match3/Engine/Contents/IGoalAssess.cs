namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal that values the slots of the board: rockets fly where the goals still open value most.</summary>
public interface IGoalAssess
{
    int GetAssess(Slot slot);
}
