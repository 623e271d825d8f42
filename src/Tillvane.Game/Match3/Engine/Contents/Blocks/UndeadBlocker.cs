using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A block that fills its slot for good: it takes every hit and never breaks.</summary>
public sealed class UndeadBlocker : IBlock
{
    public override bool CanItContainChip() => false;

    public override void Initialize()
    {
        base.Initialize();
        kit.main<BlockRegions>()?.Join(this);
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
