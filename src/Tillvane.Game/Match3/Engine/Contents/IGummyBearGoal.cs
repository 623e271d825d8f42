namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal of freeing gummy bears: they belong to its levels.</summary>
public interface IGummyBearGoal
{
}
