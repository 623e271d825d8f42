namespace Tillvane.Game.Match3.Engine;

/// <summary>A content the board shuffle moves.</summary>
public interface IShuffled
{
}
