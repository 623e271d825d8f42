using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A colour bomb of a colour of its own: its sparks always go for that colour.</summary>
public class ColoredNodeBomb : NodeBomb, IColored, INeedToBeSetup
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    protected override ItemColor ownColor => color;

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => ContentRecord.FromRecord(this, record);

    public void OnSetup(Slot slot) => ContentRecord.KeepOrRandom(this, session);

    public override void Serialize(XElement element) => ContentRecord.WriteColor(element, color);

    public override void Deserialize(XElement element, SlotContent record) => ContentRecord.ReadColor(element, record);
}
