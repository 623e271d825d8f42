namespace Tillvane.Game.FarmWorld;

/// <summary>A locked land tile; it is unlocked, never moved.</summary>
public class ZRUIExpansion : ZRUIObject
{
    public override bool getIsRotatable() => false;

    public override bool getIsMovable() => false;

    public override bool getIsDeletable() => false;
}
