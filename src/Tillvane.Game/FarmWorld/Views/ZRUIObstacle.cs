namespace Tillvane.Game.FarmWorld;

/// <summary>A rock or cactus: it stays where it is until it is cleared with its tool.</summary>
public class ZRUIObstacle : ZRUIObject
{
    public override bool getIsRotatable() => false;

    public override bool getIsMovable() => false;

    public override bool getIsDeletable() => false;
}
