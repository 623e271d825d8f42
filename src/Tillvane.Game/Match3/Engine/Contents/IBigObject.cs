using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A content that covers several slots from its anchor slot (the default shape is the 2 × 2 square).</summary>
public interface IBigObject
{
    IEnumerable<Slot> GetSlots();

    void BigSetup(Slot slot);

    IEnumerable<int2> Shape();
}
