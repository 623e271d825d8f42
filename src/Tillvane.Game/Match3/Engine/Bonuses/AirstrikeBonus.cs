using System.Collections;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>One rocket for each move left strikes a slot from above and blows up the eight around it.</summary>
public sealed class AirstrikeBonus : CompleteBonus
{
    private const float LaunchSeconds = 0.1f;
    private const float CheckSeconds = 0.3f;
    private const float PushRadius = 3f;
    private const float PushForce = 100f;

    // Rockets come in from far up and to the right of their target, in cells.
    private const float LaunchRight = 4f;
    private const float LaunchUp = 12f;

    /// <summary>Most rockets launched in a pass.</summary>
    public int bombsCount { get; set; } = 8;

    /// <summary>The rocket's flight (views draw it by this name).</summary>
    public string? rocketEffect { get; set; }

    public override IEnumerator Logic()
    {
        var count = Math.Min(session.GetMovesCount(), bombsCount);
        var targets = field.allActive.ToList();
        while (targets.Count > count)
        {
            targets.RemoveAt(kit.random.Next(targets.Count));
        }

        // Up and to the right first; the sort is stable, so equal sums keep the board's order.
        var strikes = new List<StrikeFlight>();
        var s = project.slot_offset;
        foreach (var slot in targets.OrderByDescending(static t => t.x + t.y))
        {
            strikes.Add(StrikeFlight.Launch(kit, rocketEffect, slot.worldPosition + (new Vector2(LaunchRight, LaunchUp) * s), slot, ItemColor.Unknown, () => Hit(slot)));
            yield return new WaitForSeconds(LaunchSeconds);
        }

        session.rule.matchDate += 1;
        while (strikes.Any(static r => !r.destroyed))
        {
            yield return new WaitForSeconds(CheckSeconds);
        }
    }

    /// <summary>A rocket arrived: a move is spent, the slot and its eight neighbours are hit and the reward is shown.</summary>
    public IEnumerator Hit(Slot slot)
    {
        session.BurnMove();
        field.Explode(slot.worldPosition, PushRadius, PushForce);
        var score = slot.Hit(new HitContext(HitReason.Unknown));
        var around = Utils.allSides.Select(side => field.HasSlot(slot.position + side)).OfType<Slot>().ToList();
        var context = new HitContext(project, around, HitReason.BombExplosion);
        foreach (var near in around)
        {
            score += near.Hit(context);
        }

        field.ShowScore(score, slot.worldPosition, slot.color);
        yield break;
    }

    public override bool IsComplete() => session.OutOfLimit();
}
