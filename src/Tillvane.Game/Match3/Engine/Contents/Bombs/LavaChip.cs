using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A stone that spreads over the board after each move in which none was destroyed. Mixed, it blasts the
/// eight slots around it and turns a few chips elsewhere into lava.
/// </summary>
public sealed class LavaChip : StoneChip, IMixable
{
    // Mixing priority of lava: above rockets, below colour bombs.
    private const int MixingPriority = 10;

    /// <summary>The effect template of the blobs its mixing sends, or null.</summary>
    public string? rocketEffect { get; set; }

    public int GetMixingLogicPriority() => MixingPriority;

    public override IEnumerator Destroying()
    {
        yield return base.Destroying();
        kit.require<BoardMarks>().lavaCrushed = true;
    }

    public IEnumerator Mixing(IChip second)
    {
        var centre = slot!;
        IEffect.Show(kit, destroyingEffect, worldPosition, ItemColor.Unknown);
        field.Explode(worldPosition, 3f, 100f);
        var ring = Utils.allSides.Select(side => field.HasSlot(centre.position + side)).OfType<Slot>().ToList();
        var context = new HitContext(project, ring, HitReason.BombExplosion);
        field.ShowScore(ring.Sum(target => target.Hit(context)), centre.worldPosition, ItemColor.Unknown, 2f);

        var candidates = field.allActive.Where(candidate => !ReferenceEquals(candidate, centre) && !ReferenceEquals(candidate, second.slot)
            && candidate.block is null && candidate.chip is { destroying: false } chip && chip.destroyable is not null && chip is not LavaChip).ToList();
        var count = kit.random.Next(3, 9);
        var template = (ISlotContent)(original ?? this);
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var target = candidates[kit.random.Next(candidates.Count)];
            candidates.Remove(target);
            StrikeEffect.Send(kit, rocketEffect, worldPosition, target, ItemColor.Unknown, () => Spread(target, template));
        }

        yield break;
    }

    private IEnumerator Spread(Slot target, ISlotContent template)
    {
        field.Add(template, target, ItemColor.Unknown);
        yield break;
    }
}
