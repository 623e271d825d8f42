namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal of collecting contents of certain templates: glass belongs to the levels whose goal collects it.</summary>
public interface ICollectionGoal
{
    bool Collects(ISlotContent template);
}
