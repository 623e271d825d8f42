using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Strikes every lit slot of the tapped slot's colour, one after another.</summary>
public sealed class FireworkBooster : IMultipleUseBooster
{
    // The rocket's climb before the strikes, and the gap between two strikes.
    private const float LaunchSeconds = 0.4f;
    private const float StrikeSeconds = 0.06f;

    protected override IEnumerator Act(Slot slot)
    {
        var color = slot.color;
        var targets = highlighted.Where(s => s.color == color).ToList();
        sound?.Invoke("Firework");
        yield return new WaitForSeconds(LaunchSeconds);
        foreach (var target in targets)
        {
            target.HitAndScore(new HitContext(HitReason.BombExplosion));
            yield return new WaitForSeconds(StrikeSeconds);
        }

        if (session is { } play)
        {
            play.rule.matchDate += 1;
        }

        kit.require<BoosterAssistant>().boosterMode = null;
    }
}
