using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A content that falls and matches; it moves itself towards its slot every frame.</summary>
public abstract class IChip : ISlotContent
{
    public float velocity { get; set; }

    public bool falling { get; set; }

    /// <summary>The push of an explosion, in world units a second.</summary>
    public Vector3 impuls { get; set; }

    /// <summary>Its drawn size (1 on the board; a chip sinking in water shrinks).</summary>
    public float scale { get; set; } = 1f;

    /// <summary>Set when the chip moved to a new slot and still has to land.</summary>
    public bool toLand { get; set; } = true;

    public override void Initialize()
    {
        base.Initialize();
        StartCoroutine(new ChipMovement(this).Run());
    }

    public virtual void OnLand() => Play("Landing");

    public void AddImpuls(Vector3 offset) => impuls += offset;

    /// <summary>Leaves its slot; the chip keeps where it stands.</summary>
    public void ParentRemove()
    {
        if (slot is not null && ReferenceEquals(slot.chip, this))
        {
            slot.chip = null;
        }
    }
}
