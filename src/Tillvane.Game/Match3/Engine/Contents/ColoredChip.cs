using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Base of the chips that carry a colour of the play: the colour comes from the design record, or is kept
/// when given, or is drawn from the play's colours; the record writes it as "color".
/// </summary>
public abstract class ColoredChip : IChip, IColored, INeedToBeSetup
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public virtual void OnSetupByContentInfo(Slot slot, SlotContent record) => ContentRecord.FromRecord(this, record);

    /// <summary>A chip added during play keeps a colour it was given (a chip put in place of a red one stays red); a generator's drop takes a random colour of the play.</summary>
    public virtual void OnSetup(Slot slot) => ContentRecord.KeepOrRandom(this, session);

    public override void Serialize(XElement element) => ContentRecord.WriteColor(element, color);

    public override void Deserialize(XElement element, SlotContent record) => ContentRecord.ReadColor(element, record);
}
