using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Two special chips swapped onto each other fire the mix listed for their pair.</summary>
public sealed partial class MatchThreeSwapRule
{
    /// <summary>The pairs of chip templates that fire a mix, and the mix each fires; the first listed pair wins.</summary>
    public List<BombMix> bombMixes { get; } = new();

    /// <summary>The mix template for two chips, or null (also when either is missing).</summary>
    public IChipMix? FindMix(IChip? a, IChip? b) => bombMixes.FirstOrDefault(m => m.IsPair(a, b))?.mix;

    /// <summary>
    /// The first chip slides onto the second, the mix starts there, both chips go and the swap counts once
    /// the mix is done.
    /// </summary>
    private IEnumerator FireMix(Slot a, Slot b, IChip chipA, IChip chipB, IChipMix template)
    {
        swaping = true;
        a.gravity = false;
        b.gravity = false;
        yield return Motion(chipA, null, a.worldPosition, b.worldPosition, a.x == b.x);
        var mix = kit.require<Content>().Emit(template);
        mix.worldPosition = chipB.worldPosition;
        mix.Prepare(chipA, chipB);
        lastSwaped.Clear();
        lastSwaped.Add(a);
        lastSwaped.Add(b);
        var context = new HitContext(project, [a, b], HitReason.Matching);
        mix.Activate();
        matchDate += 1;
        chipA.ParentRemove();
        chipB.ParentRemove();
        a.Hit(context);
        b.Hit(context);
        chipA.Hide();
        chipB.Hide();
        mixTrick = true;
        matchTrick += 1;
        a.gravity = true;
        b.gravity = true;
        while (!mix.destroyed)
        {
            yield return null;
        }

        swaping = false;
        onSwap?.Invoke(a, b, true);
        project.SwapSuccess();
        session.BurnMove();
        session.swapEvent += 1;
        if (GetMode() == PlayingMode.Wait)
        {
            SetMode(PlayingMode.Matching);
        }
    }
}
