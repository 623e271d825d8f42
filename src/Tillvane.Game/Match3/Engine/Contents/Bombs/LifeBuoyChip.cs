using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A coloured life buoy of flood levels, dropped by generators with the odds the level sets.</summary>
public sealed class LifeBuoyChip : IChip, IColored, IDestroyable, INeedToBeSetup, IGeneratedWithProbability, IGoalExclusive
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IFloodGoal;

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => ContentRecord.FromRecord(this, record);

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
