using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A scripted player of swap levels that sees only the board model: it values every swap the rule's move
/// search finds with one move of lookahead and plays the best, equal ones drawn from its own seeded source.
/// It knows no goal kind: open goals that value slots (<see cref="IGoalAssess"/>) count what the swap
/// reaches, any other open goal counts the chips it destroys, as the score does.
/// </summary>
public sealed class GreedyPlayer
{
    private readonly IRandomSource random;

    public GreedyPlayer(IRandomSource random) => this.random = random;

    /// <summary>The swap to play now, or null when the board offers none.</summary>
    public MatchThreeSwapRule.Move? Choose(SessionInfo play, FieldAssistant field)
    {
        ArgumentNullException.ThrowIfNull(play);
        if (play.rule is not MatchThreeSwapRule rule)
        {
            return null;
        }

        var best = new List<MatchThreeSwapRule.Move>();
        var bestValue = default(MoveValue);
        foreach (var move in rule.FindMoves())
        {
            var value = Appraise(play, field, move);
            if (best.Count == 0 || value > bestValue)
            {
                best.Clear();
                bestValue = value;
            }

            if (value == bestValue)
            {
                best.Add(move);
            }
        }

        return best.Count == 0 ? null : best[random.Next(best.Count)];
    }

    /// <summary>What a swap found by the rule's move search would do, read from the board as it stands.</summary>
    public static MoveValue Appraise(SessionInfo play, FieldAssistant field, MatchThreeSwapRule.Move move)
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(move);
        var rule = (MatchThreeSwapRule)play.rule;
        var from = field.HasSlot(move.from) ?? throw new ArgumentException($"No slot at {move.from}.", nameof(move));
        var to = field.HasSlot(move.to) ?? throw new ArgumentException($"No slot at {move.to}.", nameof(move));
        if (rule.FindMix(from.chip, to.chip) is not null)
        {
            Slot[] pair = [from, to];
            return new MoveValue(true, GoalProgress(play, pair), 0, 2, move.potencial);
        }

        Slot.ExchangeForSearch(from, to);
        var solutions = new[] { rule.MatchAnaliz(from), rule.MatchAnaliz(to) }.OfType<MatchThreeSwapRule.Solution>().ToList();
        Slot.ExchangeForSearch(from, to);

        var hit = new HashSet<Slot>();
        var bombs = solutions.Count(s => rule.BombFor(s) is not null);
        foreach (var content in solutions.SelectMany(static s => s.contents).Distinct())
        {
            // The searched contents stand in the slots they would take after the swap.
            var slot = ReferenceEquals(content.slot, from) ? to : ReferenceEquals(content.slot, to) ? from : content.slot;
            if (slot is not null) hit.Add(slot);
            if (content is IBomb) bombs++;
        }

        var cascades = SettledBoard.Matches(field, from, to, hit);
        return new MoveValue(false, GoalProgress(play, hit), cascades, bombs, move.potencial);
    }

    /// <summary>Progress towards the open goals of hitting these slots.</summary>
    private static int GoalProgress(SessionInfo play, IReadOnlyCollection<Slot> hit)
    {
        var progress = 0;
        foreach (var goal in play.goals)
        {
            if (goal.IsComplete())
            {
                continue;
            }

            if (goal is IGoalAssess assess)
            {
                // A match also breaks what watches its sides (ice, stones, shells).
                var reached = hit.Concat(hit.SelectMany(static s => Utils.straightSides.Select(side => s.nearSlot.GetValueOrDefault(side)))
                    .OfType<Slot>().Where(static s => s.GetCurrentContent() is INeighbourWatcher)).Distinct();
                progress += reached.Sum(assess.GetAssess);
            }
            else
            {
                progress += hit.Count;
            }
        }

        return progress;
    }
}
