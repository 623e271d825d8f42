namespace Tillvane.Game.Match3.Engine;

/// <summary>A chip kind that generators may drop.</summary>
public interface IGenerated
{
}
