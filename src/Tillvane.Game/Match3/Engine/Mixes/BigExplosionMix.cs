/*
 * Carries out an area blast in two stages that share position, score and color. Prepare must run
 * first, while both chips still stand on the board, because it copies what the blast needs from
 * them. IChipMix.Process then runs Destroying with gravity held, and kills the mix when it ends.
 */
using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A large area blast: the two rings of slots around the mix, the near ring first.</summary>
public sealed class BigExplosionMix : IChipMix
{
    private const float RingSeconds = 0.1f;

    /// <summary>The centre cell.</summary>
    public int2 position { get; private set; } = int2.zero;

    public ItemColor color { get; private set; } = ItemColor.Unknown;

    /// <summary>The two chips' rewards, shown once the blast is done.</summary>
    public int score { get; private set; }

    public override void Prepare(IChip first, IChip second)
    {
        position = second.slot!.position.GetClone();
        // A chip without a destroyable part adds 0.
        score = (first.destroyable?.destroyReward ?? 0) + (second.destroyable?.destroyReward ?? 0);
        if (first.colored is { } painted)
        {
            color = painted.color;
        }
    }

    public override IEnumerator Destroying()
    {
        // If no slot is at the cell, the push and the score use the mix's own world position.
        var centre = field.HasSlot(position);
        field.Explode(centre?.worldPosition ?? worldPosition, 8f, 60f);
        // Distance 0 is left out, so the centre slot is not hit here. The list is fixed before the
        // first hit, and both rings share one hit context.
        var rings = field.all.Values.Where(slot => slot.position.EightSideDistanceTo(position) is 1 or 2).ToList();
        var context = new HitContext(project, rings, HitReason.BombExplosion);
        for (var d = 1; d <= 2; d++)
        {
            foreach (var slot in rings.Where(slot => slot.position.EightSideDistanceTo(position) == d))
            {
                slot.HitAndScore(context);
            }

            // The wait follows each ring, so the score appears about 0.2 seconds after the first
            // hits.
            yield return new WaitForSeconds(RingSeconds);
        }

        field.ShowScore(score, centre?.worldPosition ?? worldPosition, color, 2f);
    }
}
