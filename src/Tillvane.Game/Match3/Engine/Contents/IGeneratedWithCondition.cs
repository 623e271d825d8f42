namespace Tillvane.Game.Match3.Engine;

/// <summary>A generated chip kind dropped where the level allows it and its own condition holds.</summary>
public interface IGeneratedWithCondition : IGenerated
{
    bool GenerationCondition();
}
