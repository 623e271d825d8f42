using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A block of ice over a chip: a match beside it on a straight side (or a hit on its slot) breaks it, and
/// the chip under it is free again. Ice that nothing broke during a move grows.
/// </summary>
public sealed class Ice : IBlock, IDestroyable, INeighbourWatcher
{
    public int destroyReward => 1;

    /// <summary>Seconds the ice takes to grow over its chip.</summary>
    public const float GrowSeconds = 0.3f;

    public override bool CanItContainChip() => true;

    public override void Initialize()
    {
        base.Initialize();
        // The joined ice takes the cell in once this ice has grown over its chip.
        kit.main<BlockRegions>()?.Join(this, () => IsPlaying("Awake"));
    }

    public void OnSlotContentPrepareToDestroy(ISlotContent content) => OnChipDestroyed(content);

    /// <summary>A matched chip, not a stone, in its slot or beside it on a straight side breaks it.</summary>
    public void OnChipDestroyed(ISlotContent content)
    {
        if (!destroying && MatchedBeside(content, stonesCount: false))
        {
            field.ShowScore(slot!.Hit(new HitContext(HitReason.Unknown)), slot.worldPosition, ItemColor.Unknown);
        }
    }

    public IEnumerator Destroying()
    {
        kit.require<BoardMarks>().iceCrushed = true;
        kit.main<BlockRegions>()?.Rebuild(this);
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    protected override float AnimationLength(string clip) => clip == "Awake" ? GrowSeconds : base.AnimationLength(clip);

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
