using System.Numerics;

namespace Tillvane.Game.FarmWorld;

/// <summary>A locked land tile; it is unlocked, never moved.</summary>
public class ZRUIExpansion : ZRUIObject
{
    /// <summary>The tile's ring of stones is laid as soon as its view is set up, before it is drawn or entered into a grid.</summary>
    public override void Initialize(ZRObject model, Vector2 position, int ZIndexOffset)
    {
        base.Initialize(model, position, ZIndexOffset);
        ZRExpansionBorderManager.sharedExpansionBorderManager().drawBorderAroundObject(this);
    }

    public override bool getIsRotatable() => false;

    public override bool getIsMovable() => false;

    public override bool getIsDeletable() => false;

    /// <summary>Clears this tile's ring of stones.</summary>
    public bool removeStoneBorder() => ZRExpansionBorderManager.sharedExpansionBorderManager().removeBordeFromObject(this);
}
