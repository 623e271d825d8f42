using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A block that covers several slots; a hit on any of them reaches it.</summary>
public abstract class IBigBlock : IBlock, IBigObject
{
    private readonly List<Slot> covered = new();

    /// <summary>The colour the level editor shows it in.</summary>
    public Vector4 editorColor { get; set; } = Vector4.One;

    public virtual IEnumerable<Slot> GetSlots() => covered;

    public virtual void BigSetup(Slot slot) => BigObjectCover.Cover(this, slot, Shape(), covered);

    public virtual IEnumerable<int2> Shape() => BigObjectCover.Square();

    public virtual Vector4 GetEditorColor() => editorColor;
}
