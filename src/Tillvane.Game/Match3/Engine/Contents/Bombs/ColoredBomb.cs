using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Base of the coloured bombs (area, line, rocket): their colour set-up and record, and the hit of their own
/// slot that sets them off.
/// </summary>
public abstract class ColoredBomb : IChip, IColored, IDestroyable, INeedToBeSetup, IBomb
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public virtual int destroyReward => 3;

    public abstract IEnumerator Destroying();

    /// <summary>Hits its own slot, which starts its explosion.</summary>
    public void Explode() => slot?.Hit(new HitContext(HitReason.Unknown));

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => ContentRecord.FromRecord(this, record);

    public void OnSetup(Slot slot) => ContentRecord.KeepOrRandom(this, session);

    public override void Serialize(XElement element) => ContentRecord.WriteColor(element, color);

    public override void Deserialize(XElement element, SlotContent record) => ContentRecord.ReadColor(element, record);

    /// <summary>Waits while a named animation of this content plays.</summary>
    protected IEnumerator WaitFor(string clip)
    {
        while (IsPlaying(clip))
        {
            yield return null;
        }
    }
}
