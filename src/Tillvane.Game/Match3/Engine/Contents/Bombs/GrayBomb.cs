/*
 * Pushes the chips around at once, hits the neighbouring slots a tenth of a second later, and
 * keeps Destroying running until its animation ends.
 */
using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The uncoloured area bomb of tapping levels: it blows up the eight slots around it.</summary>
public sealed class GrayBomb : IChip, IDestroyable, IBomb, ILevelRuleExclusive
{
    public int destroyReward => 3;

    public bool IsCompatibleWith(LevelRule rule) => rule is IClickRule;

    public void Explode() => slot?.Hit(new HitContext(HitReason.Unknown));

    public IEnumerator Destroying()
    {
        field.Explode(worldPosition, 3f, 100f);
        Play("Destroying");
        // Taken before the wait, so the later steps no longer need the bomb to have a slot.
        var centre = slot!.position;
        yield return new WaitForSeconds(0.1f);
        // Missing and inactive slots drop out: in the corner of a plain rectangular board at most
        // three of the eight remain.
        var group = Utils.allSides.Select(side => field.HasSlot(centre + side)).OfType<Slot>().Where(static s => s.isActiveSlot).ToList();
        var context = new HitContext(project, group, HitReason.BombExplosion);
        foreach (var target in group)
        {
            target.HitAndScore(context);
        }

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
