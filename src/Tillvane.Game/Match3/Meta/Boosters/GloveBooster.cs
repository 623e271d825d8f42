using System.Collections;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Hits the tapped slot once, as a match would.</summary>
public sealed class GloveBooster : IMultipleUseBooster
{
    protected override IEnumerator Act(Slot slot)
    {
        // A new wave, so everything on the board is older than it and can be hit.
        if (session is { } play)
        {
            play.rule.matchDate += 1;
        }

        slot.HitAndScore(new HitContext(HitReason.Unknown));
        kit.require<BoosterAssistant>().boosterMode = null;
        yield break;
    }
}
