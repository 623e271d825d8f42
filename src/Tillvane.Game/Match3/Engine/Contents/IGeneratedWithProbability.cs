namespace Tillvane.Game.Match3.Engine;

/// <summary>A generated chip kind dropped with a per-slot probability.</summary>
public interface IGeneratedWithProbability : IGenerated
{
}
