using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The ordinary coloured chip.</summary>
public sealed class SimpleChip : IChip, IColored, IDestroyable, IDefaultSlotContent, INeedToBeSetup, IShuffled
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings record) => true;

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => ContentRecord.FromRecord(this, record);

    /// <summary>A chip added during play keeps a colour it was given (a chip put in place of a red one stays red); a generator's drop takes a random colour of the play.</summary>
    public void OnSetup(Slot slot) => ContentRecord.KeepOrRandom(this, session);

    public IEnumerator Destroying()
    {
        session?.AddScorePoint(1);
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override void Serialize(XElement element) => ContentRecord.WriteColor(element, color);

    public override void Deserialize(XElement element, SlotContent record) => ContentRecord.ReadColor(element, record);
}
