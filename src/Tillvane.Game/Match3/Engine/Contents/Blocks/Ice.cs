using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A block of ice over a chip: a match beside it on a straight side (or a hit on its slot) breaks it, and
/// the chip under it is free again. Ice that nothing broke during a move grows.
/// </summary>
public sealed class Ice : IBlock, IDestroyable
{
    public int destroyReward => 1;

    public override bool CanItContainChip() => true;

    public override void Initialize()
    {
        base.Initialize();
        project.onSlotContentPrepareToDestroy += OnChipDestroyed;
    }

    public override void OnKill()
    {
        if (kit.main<Project>() is { } events)
        {
            events.onSlotContentPrepareToDestroy -= OnChipDestroyed;
        }

        base.OnKill();
    }

    /// <summary>A matched chip, not a stone, in its slot or beside it on a straight side breaks it.</summary>
    public void OnChipDestroyed(ISlotContent content)
    {
        if (destroying || ReferenceEquals(content, this) || content.context?.reason != HitReason.Matching || content is not IChip || content is StoneChip
            || content.slot is not { } near || slot is not { } own || near.position.FourSideDistanceTo(own.position) > 1)
        {
            return;
        }

        field.ShowScore(own.Hit(new HitContext(HitReason.Unknown)), own.worldPosition, ItemColor.Unknown);
    }

    public IEnumerator Destroying()
    {
        kit.require<BoardMarks>().iceCrushed = true;
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
