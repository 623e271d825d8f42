using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Drops pearls onto the board now, and two more every five moves for the rest of the level.</summary>
public sealed class PearlBooster : ISingleUseBooster
{
    private const int PearlsNow = 8;

    public override IEnumerator Logic()
    {
        if (session is not { } play || kit.require<Kestrin.GameCore.Content>().GetTemplate<IChip>(BombTemplates.PearlName) is not { } pearl)
        {
            yield break;
        }

        for (var i = 0; i < PearlsNow; i++)
        {
            field.Add(pearl, (Slot?)null, ItemColor.Unknown);
            yield return new WaitForSeconds(0.1f);
        }

        play.reactions.Add(new ChipsProvider(kit, new Kestrin.GameCore.IntRange(5, 5), new Kestrin.GameCore.IntRange(2, 2), [pearl]));
    }
}
