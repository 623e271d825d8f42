namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A content that reacts when another content is about to be destroyed (ice, stones, sandwiches and shells
/// break or open beside a match): it hears of every destruction while it lives.
/// </summary>
public interface INeighbourWatcher
{
    void OnSlotContentPrepareToDestroy(ISlotContent content);
}
