namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal of flooding the board: life buoys belong to its levels, and the board keeps two of them in play.</summary>
public interface IFloodGoal
{
}
