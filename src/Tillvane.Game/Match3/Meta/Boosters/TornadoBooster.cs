using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Shuffles the board after the tap; the play then lets the chips fall into their new places.</summary>
public sealed class TornadoBooster : IMultipleUseBooster
{
    public override IEnumerable<string> RequriedLocalizationKeys() => base.RequriedLocalizationKeys().Append(Key("booster/item/{0}/mixing"));

    protected override IEnumerator Act(Slot slot)
    {
        if (session is { } play)
        {
            play.rule.Shuffle(false);
        }

        yield return new WaitForSeconds(0.1f);
        kit.require<BoosterAssistant>().boosterMode = PlayingMode.Gravity;
    }
}
