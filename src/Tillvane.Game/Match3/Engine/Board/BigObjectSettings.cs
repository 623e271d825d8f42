using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The design record of a content that covers several slots, anchored at the slot of its zero offset.</summary>
public sealed class BigObjectSettings
{
    public SlotContent content { get; set; } = new();

    public int2 position { get; set; } = int2.zero;

    public BigObjectSettings Clone() => new() { content = content.Clone(), position = position.GetClone() };
}
