namespace Tillvane.Game.Match3.Engine;

/// <summary>A content that covers its slot and takes every hit aimed at it.</summary>
public abstract class IBlock : ISlotContent
{
    /// <summary>Whether a chip may share the slot with the block.</summary>
    public abstract bool CanItContainChip();
}
