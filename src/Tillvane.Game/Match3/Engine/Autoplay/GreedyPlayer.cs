using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A scripted player that sees only the board model: it values every swap the rule's move search finds with
/// one move of lookahead, every group a tapping board offers and every chain a chain board lets it draw, and
/// plays the best, equal ones drawn from its own seeded source. It knows no goal kind: open goals that value
/// slots (<see cref="IGoalAssess"/>) count what the move reaches, any other open goal counts the chips it
/// destroys, as the score does.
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

    /// <summary>
    /// The cells to play now on a tapping board (the group, its first cell the one to tap) or a chain board (the path, in order), or
    /// null when the board offers none or its rule is neither.
    /// </summary>
    public IReadOnlyList<int2>? ChooseCells(SessionInfo play, FieldAssistant field)
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(field);
        IEnumerable<(IReadOnlyList<Slot> Cells, MoveValue Value)> options = play.rule switch
        {
            MatchClickRule click => Taps(play, field, click),
            MatchChainRule chain => Chains(play, field, chain),
            _ => [],
        };
        var best = new List<IReadOnlyList<Slot>>();
        var bestValue = default(MoveValue);
        foreach (var (cells, value) in options)
        {
            if (best.Count == 0 || value > bestValue)
            {
                best.Clear();
                bestValue = value;
            }

            if (value == bestValue)
            {
                best.Add(cells);
            }
        }

        return best.Count == 0 ? null : best[random.Next(best.Count)].Select(static s => s.position).ToList();
    }

    // Every group of two or more, worth what it destroys and whether it leaves a grey bomb; every bomb, worth a bomb fired.
    private static IEnumerable<(IReadOnlyList<Slot>, MoveValue)> Taps(SessionInfo play, FieldAssistant field, MatchClickRule rule)
    {
        foreach (var group in rule.FindMoves().Where(g => g.All(field.IsInteractive)))
        {
            var bomb = group.Any(static s => s.GetCurrentContent() is IBomb) || rule.Suitable(group) is not null ? 1 : 0;
            yield return (group, new MoveValue(false, GoalProgress(play, field, group), 0, bomb, group.Count));
        }

        foreach (var slot in field.allActive.Where(s => s.GetCurrentContent() is IChip and IBomb && field.IsInteractive(s)))
        {
            Slot[] one = [slot];
            yield return (one, new MoveValue(false, GoalProgress(play, field, one), 0, 1, 1));
        }
    }

    // Paths searched from every slot over straight neighbours of its colour, each start's search bounded; a path of
    // the rule's full length takes the whole colour with it.
    private static IEnumerable<(IReadOnlyList<Slot>, MoveValue)> Chains(SessionInfo play, FieldAssistant field, MatchChainRule rule)
    {
        const int StepsPerStart = 400;
        var colour = new Dictionary<Slot, ItemColor>();
        foreach (var slot in field.allActive.Where(s => s.color.IsMatchableColor() && field.IsInteractive(s)))
        {
            colour[slot] = slot.color;
        }

        foreach (var start in colour.Keys)
        {
            var longest = new List<Slot>();
            var path = new List<Slot> { start };
            var steps = 0;
            void Walk(ItemColor color)
            {
                if (path.Count > longest.Count)
                {
                    longest = path.ToList();
                }

                if (path.Count >= rule.maxStackSize || ++steps > StepsPerStart)
                {
                    return;
                }

                foreach (var side in Utils.straightSides)
                {
                    if (path[^1].nearSlot.GetValueOrDefault(side) is { } next && colour.TryGetValue(next, out var c) && !path.Contains(next)
                        && (c == color || c == ItemColor.Universal || color == ItemColor.Universal))
                    {
                        path.Add(next);
                        Walk(color == ItemColor.Universal ? c : color);
                        path.RemoveAt(path.Count - 1);
                    }
                }
            }

            Walk(colour[start]);
            if (longest.Count < 2)
            {
                continue;
            }

            var color = longest.Select(s => colour[s]).FirstOrDefault(static c => c != ItemColor.Universal, ItemColor.Universal);
            IReadOnlyCollection<Slot> hit = longest.Count >= rule.maxStackSize
                ? colour.Keys.Where(s => longest.Contains(s) || colour[s] == color).ToList()
                : longest;
            var bombs = rule.combinations.Any(c => c.IsSuitable(longest)) ? 1 : 0;
            yield return (longest, new MoveValue(false, GoalProgress(play, field, hit), 0, bombs, hit.Count));
        }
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
            return new MoveValue(true, GoalProgress(play, field, pair), 0, 2, move.potencial);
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
        return new MoveValue(false, GoalProgress(play, field, hit), cascades, bombs, move.potencial);
    }

    /// <summary>Progress towards the open goals of hitting these slots.</summary>
    private static int GoalProgress(SessionInfo play, FieldAssistant field, IReadOnlyCollection<Slot> hit)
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
            else if (goal is IIngredientsGoal)
            {
                // An ingredient comes down as the chips under it go: those count three times.
                var under = field.allActive.Where(static s => s.GetCurrentContent() is IngredientChip)
                    .Select(static s => s.position).ToList();
                progress += hit.Count + 3 * hit.Count(h => under.Any(i => i.x == h.position.x && i.y > h.position.y));
            }
            else
            {
                progress += hit.Count;
            }
        }

        return progress;
    }
}
