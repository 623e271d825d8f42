using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The colour bomb: it sends a spark to every slot of one colour and hits it. Set off alone it takes a random
/// colour of the play; mixed, its partner's colour, and a bomb partner's kind is planted where the sparks land.
/// Two colour bombs together strike every slot whose content can be destroyed.
/// </summary>
public class NodeBomb : IChip, IDestroyable, IBomb, IMixable
{
    public int mixingPriority { get; set; }

    /// <summary>The effect template of its sparks, or null.</summary>
    public string? rocketEffect { get; set; }

    /// <summary>The colour its sparks go for; unknown until it is set off.</summary>
    public ItemColor targetColor { get; private set; } = ItemColor.Unknown;

    public int destroyReward => 5;

    /// <summary>Its own colour; none for the plain colour bomb.</summary>
    protected virtual ItemColor ownColor => ItemColor.Uncolored;

    public int GetMixingLogicPriority() => mixingPriority;

    public void Explode() => slot?.Hit(new HitContext(HitReason.Unknown));

    public IEnumerator Destroying()
    {
        yield return Mixing(null);
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    /// <summary>The slots its sparks go to: every destroyable content with a colour-bomb partner, else every slot of the target colour.</summary>
    public List<Slot> GetTargets(IChip? second)
    {
        var targets = field.allActive.Where(candidate => second is NodeBomb
            ? candidate.GetCurrentContent()?.destroyable is not null
            : candidate.color == targetColor).ToList();
        targets.Remove(slot!);
        if (second?.slot is { } partner)
        {
            targets.Remove(partner);
        }

        return targets;
    }

    public IEnumerator Mixing(IChip? second)
    {
        Play("Destroying");
        targetColor = ownColor.IsPhysicalColor() ? ownColor
            : second?.colored?.color is { } partnerColor && partnerColor.IsPhysicalColor() ? partnerColor
            : session?.RandomMaskColor() ?? ItemColor.Red;
        if (second is not null)
        {
            IEffect.Show(kit, destroyingEffect, worldPosition, targetColor);
        }

        var bomb = second is IBomb ? (IChip)(second.original ?? second) : null;
        var targets = GetTargets(second);
        var context = new HitContext(project, targets, HitReason.Matching);
        foreach (var target in targets)
        {
            StrikeEffect.Send(kit, rocketEffect, worldPosition, target, targetColor, () => bomb is null ? Strike(target, context) : BombPlanting.Plant(target, bomb, targetColor, context));
        }

        yield break;
    }

    private static IEnumerator Strike(Slot target, HitContext context)
    {
        target.HitAndScore(context);
        yield break;
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
