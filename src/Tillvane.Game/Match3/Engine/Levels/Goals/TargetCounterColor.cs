namespace Tillvane.Game.Match3.Engine;

/// <summary>A counter of one chip colour: its picture is the chip of that colour.</summary>
public sealed class TargetCounterColor : TargetCounter
{
    public TargetCounterColor(ItemColor color, string icon)
        : base(icon)
    {
        this.color = color;
    }

    public ItemColor color { get; }
}
