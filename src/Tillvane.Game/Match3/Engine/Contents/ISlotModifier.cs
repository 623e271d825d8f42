namespace Tillvane.Game.Match3.Engine;

/// <summary>A content that lies under or over a slot beside its chip; a slot holds any number.</summary>
public abstract class ISlotModifier : ISlotContent
{
}
