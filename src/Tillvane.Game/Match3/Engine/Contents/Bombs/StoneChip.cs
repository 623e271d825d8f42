using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// An uncoloured chip that never matches: it breaks when a chip beside it (or in its own slot) is destroyed by
/// a match, unless a block covers it. A bomb blast breaks it only by hitting its own slot.
/// </summary>
public class StoneChip : IChip, IDestroyable, INeighbourWatcher
{
    public int destroyReward => 1;

    public void OnSlotContentPrepareToDestroy(ISlotContent content) => OnChipDestroyed(content);

    /// <summary>Breaks when a matched chip that is not a stone was its neighbour on a straight side.</summary>
    public void OnChipDestroyed(ISlotContent content)
    {
        if (!destroying && slot is { block: null } && MatchedBeside(content, stonesCount: false))
        {
            field.ShowScore(Hit(new HitContext(HitReason.Unknown)), worldPosition, ItemColor.Unknown);
        }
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
