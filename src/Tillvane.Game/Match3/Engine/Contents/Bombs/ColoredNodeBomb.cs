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

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => ContentColor.FromRecord(this, record);

    public void OnSetup(Slot slot) => ContentColor.KeepOrRandom(this, session);

    public override void Serialize(XElement element) => ContentColor.Write(element, color);

    public override void Deserialize(XElement element, SlotContent record) => ContentColor.Read(element, record);
}
