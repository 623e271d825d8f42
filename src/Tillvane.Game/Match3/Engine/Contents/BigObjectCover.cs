using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Puts a content that covers several slots on its anchor slot and every slot of its shape.</summary>
internal static class BigObjectCover
{
    /// <summary>The default shape: the 2 × 2 square from the anchor.</summary>
    public static IEnumerable<int2> Square() => [int2.zero, int2.right, int2.up, int2.one];

    public static void Cover(ISlotContent content, Slot anchor, IEnumerable<int2> shape, List<Slot> slots)
    {
        var offsets = shape.ToList();
        if (!offsets.Contains(int2.zero))
        {
            throw new InvalidOperationException("The shape is not centered. It must contain a zero coordinate");
        }

        var field = anchor.kit.require<FieldAssistant>();
        var covered = offsets.Select(offset => field.HasSlot(anchor.position + offset)
            ?? throw new InvalidOperationException("The big object is located in the place without slot")).ToList();
        content.Setup(anchor);
        slots.Clear();
        foreach (var slot in covered)
        {
            slot.AttachContent(content);
            slots.Add(slot);
        }
    }
}
