namespace Tillvane.Game.Match3.Engine;

/// <summary>A chip that takes part in a mix of two swapped chips.</summary>
public interface IMixable
{
    int GetMixingLogicPriority();

    System.Collections.IEnumerator Mixing(IChip second);
}
