/*
 * BigSetup passes the anchor slot, the shape and the slot list to BigObjectCover.
 */
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A modifier that lies under several slots.</summary>
public abstract class IBigModifier : ISlotModifier, IBigObject
{
    private readonly List<Slot> covered = new();

    public Vector4 editorColor { get; set; } = Vector4.One;

    /// <summary>
    /// Removal detaches the modifier from the slots returned here, so an override must include each
    /// one it covers.
    /// </summary>
    public virtual IEnumerable<Slot> GetSlots() => covered;

    public virtual void BigSetup(Slot slot) => BigObjectCover.Cover(this, slot, Shape(), covered);

    public virtual IEnumerable<int2> Shape() => BigObjectCover.Square();

    public virtual Vector4 GetEditorColor() => editorColor;
}
