using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The coloured rocket: when set off it flies in an arc to the slot the open goals value most and hits it
/// there. Slots another rocket already flies at are never chosen.
/// </summary>
public sealed partial class RocketChip : ColoredBomb, IMixable
{
    // Targets a rocket mixed with another rocket strikes.
    private const int PairTargets = 4;

    public int mixingPriority { get; set; }

    /// <summary>The effect template shown where it lands, or null.</summary>
    public string? reachedTheTargetEffect { get; set; }

    /// <summary>The effect template of the sparks its mixing sends, or null.</summary>
    public string? mixingNodeEffect { get; set; }

    /// <summary>Set while it flies (views draw it over the board then).</summary>
    public bool flying { get; private set; }

    /// <summary>Its turn during the flight, in degrees.</summary>
    public float flightAngle { get; private set; }

    private List<Slot> stack => kit.require<BoardMarks>().rocketTargets;

    public int GetMixingLogicPriority() => mixingPriority;

    /// <summary>
    /// The slots it may strike with their value: any other active slot not chosen by a rocket whose content
    /// (block, else chip) can be destroyed now and is not a rocket; with <paramref name="any"/> off only plain chips.
    /// </summary>
    public Dictionary<Slot, float> FindTargets(bool any)
    {
        var goals = session?.goals.Where(static g => !g.IsComplete()).OfType<IGoalAssess>().ToList() ?? [];
        var matchDate = session?.rule.matchDate ?? 0;
        var targets = new Dictionary<Slot, float>();
        foreach (var candidate in field.allActive)
        {
            if (ReferenceEquals(candidate, slot) || stack.Contains(candidate) || candidate.GetCurrentContent() is not { } content
                || content is RocketChip || content.destroyable is null || content.destroying || content.birthDate >= matchDate
                || (!any && (content is not IChip || content is IBomb)))
            {
                continue;
            }

            targets[candidate] = goals.Sum(goal => goal.GetAssess(candidate));
        }

        return targets;
    }

    public override IEnumerator Destroying()
    {
        field.Explode(worldPosition, 2f, -30f);
        var values = FindTargets(true);
        var target = Best(values.Keys.ToList(), values);
        if (target is null)
        {
            Play("Destroying");
            yield return WaitFor("Destroying");
            yield break;
        }

        stack.Add(target);
        yield return Flight(target);
        target.HitAndScore(new HitContext(HitReason.Matching));
        field.Explode(target.worldPosition, 2f, 20f);
        stack.Remove(target);
        Play("Destroying");
        IEffect.Show(kit, reachedTheTargetEffect, target.worldPosition, color);
        yield return WaitFor("Destroying");
    }

    /// <summary>The highest value of the candidates in a random order: equal values are drawn at random.</summary>
    private Slot? Best(List<Slot> candidates, Dictionary<Slot, float> values) =>
        Utils.GetMax(Utils.Unsort(candidates, null, kit.random), slot => values[slot]);

    private IEnumerator Flight(Slot target)
    {
        flying = true;
        var start = worldPosition;
        var distance = Vector2.Distance(start, target.worldPosition);
        var spin = (float)(kit.random.NextDouble() * 540 - 270);
        var speed = Math.Clamp((float)(5 + kit.random.NextDouble() * 3) / distance, 0.5f, 2f);
        for (var t = 0f; t < 1f;)
        {
            t = Math.Min(1f, t + speed * kit.time.DeltaTime);
            var arc = target.worldPosition + Vector2.UnitY * distance * (1 - t);
            worldPosition = start + (arc - start) * t;
            scale = 1 + 2 * MathF.Sin(t * 3.14f);
            flightAngle += spin * kit.time.DeltaTime;
            yield return null;
        }

        scale = 1f;
    }

    /// <summary>
    /// Mixed with a partner it sends sparks at plain chips: four with another rocket, one otherwise. With a
    /// bomb partner that is not a rocket each spark plants that bomb; otherwise it hits.
    /// </summary>
    public IEnumerator Mixing(IChip second)
    {
        var values = FindTargets(false);
        values.Remove(second.slot!);
        var candidates = Utils.Unsort(values.Keys, null, kit.random);
        var chosen = new List<Slot>();
        for (var i = 0; i < (second is RocketChip ? PairTargets : 1) && candidates.Count > 0; i++)
        {
            var best = Utils.GetMax(candidates, slot => values[slot])!;
            candidates.Remove(best);
            chosen.Add(best);
        }

        stack.AddRange(chosen);
        field.Explode(worldPosition, 2f, 20f);
        var from = worldPosition;
        var own = slot;
        var bomb = second is IBomb and not RocketChip ? (IChip)(second.original ?? second) : null;
        foreach (var target in chosen)
        {
            var context = new HitContext(project, own is null ? [target] : [target, own], HitReason.Matching);
            StrikeEffect.Send(kit, mixingNodeEffect, from, target, color, () => bomb is null ? Strike(target, context) : Planted(target, bomb, context));
        }

        yield break;
    }

    private IEnumerator Strike(Slot target, HitContext context)
    {
        target.HitAndScore(context);
        field.Explode(target.worldPosition, 2f, 20f);
        stack.Remove(target);
        yield break;
    }

    private IEnumerator Planted(Slot target, IChip bomb, HitContext context)
    {
        stack.Remove(target);
        yield return BombPlanting.Plant(target, bomb, color, context);
    }
}
