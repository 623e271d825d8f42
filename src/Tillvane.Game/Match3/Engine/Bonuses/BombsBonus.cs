using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The moves left become bombs on plain chips, which are then set off one by one.</summary>
public sealed class BombsBonus : CompleteBonus
{
    private const float PlaceSeconds = 0.05f;
    private const float SettleSeconds = 0.1f;
    private const float CollapseSeconds = 0.2f;

    /// <summary>Most bombs placed in a pass.</summary>
    public int bombsCount { get; set; } = 8;

    /// <summary>The bombs to place, one drawn for each slot.</summary>
    public List<IChip> bombTypes { get; } = new();

    public override IEnumerator Logic()
    {
        var count = Math.Min(session.GetMovesCount(), bombsCount);
        var candidates = field.allActive.Where(static s => s.block is null && s.chip is IDefaultSlotContent).ToList();
        if (candidates.Count == 0 && !session.OutOfLimit())
        {
            // Nothing to put a bomb on: the moves left are spent, or the play would come back here for ever.
            while (session.BurnMove())
            {
            }
        }

        while (candidates.Count > count)
        {
            // The last candidate is never the one dropped while two or more remain.
            candidates.RemoveAt(candidates.Count >= 2 ? kit.random.Next(candidates.Count - 1) : 0);
        }

        foreach (var slot in Utils.Unsort(candidates, null, kit.random))
        {
            session.BurnMove();
            // The play screen tags no moves counter to fly from, so each bomb is put in at once.
            field.Add(bombTypes[kit.random.Next(bombTypes.Count)], slot, ItemColor.Unknown);
            yield return new WaitForSeconds(PlaceSeconds);
        }

        // The bombs were made in the last wave; a new one may set them off.
        session.rule.matchDate += 1;
        yield return new WaitForSeconds(SettleSeconds);

        // Set off one bomb at a time until none is left; a bomb under ice or a lock breaks its block first.
        while (LiveBombs().ToList() is { Count: > 0 } bombs)
        {
            var ready = bombs.Where(static b => !((ISlotContent)b).destroying).ToList();
            Utils.GetRandom(ready, kit.random)?.Explode();
            yield return new WaitForSeconds(CollapseSeconds);
        }

        yield return new WaitForSeconds(CollapseSeconds);
    }

    private IEnumerable<IBomb> LiveBombs() => kit.live.GetAll<ISlotContent>(static c => c is IBomb && c.isActiveContent).Cast<IBomb>();

    public override bool IsComplete()
    {
        if (bombTypes.Count == 0)
        {
            return true;
        }

        return session.OutOfLimit() && !LiveBombs().Any();
    }
}
