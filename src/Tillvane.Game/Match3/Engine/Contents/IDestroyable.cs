namespace Tillvane.Game.Match3.Engine;

/// <summary>A content that a hit can destroy, with its own destruction routine and reward.</summary>
public interface IDestroyable
{
    int destroyReward { get; }

    bool destroying { get; }

    System.Collections.IEnumerator Destroying();
}
