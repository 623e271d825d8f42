using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Floods its slot: after each move the chips standing in water sink (the water reaction).</summary>
public sealed class Water : ISlotModifier
{
    /// <summary>The effect template of its wave when a chip sinks, or null.</summary>
    public string? waveEffect { get; set; }

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("Drop");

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
