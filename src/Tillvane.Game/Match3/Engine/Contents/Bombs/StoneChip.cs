using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// An uncoloured chip that never matches: it breaks when a chip beside it (or in its own slot) is destroyed by
/// a match, unless a block covers it. A bomb blast breaks it only by hitting its own slot.
/// </summary>
public class StoneChip : IChip, IDestroyable
{
    public int destroyReward => 1;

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

    /// <summary>Breaks when a matched chip that is not a stone was its neighbour on a straight side.</summary>
    public void OnChipDestroyed(ISlotContent content)
    {
        if (destroying || content is not IChip || content is StoneChip || content.context?.reason != HitReason.Matching
            || content.slot is not { } near || slot is not { block: null } own || near.position.FourSideDistanceTo(own.position) > 1)
        {
            return;
        }

        field.ShowScore(Hit(new HitContext(HitReason.Unknown)), worldPosition, ItemColor.Unknown);
    }

    public virtual IEnumerator Destroying()
    {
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
