/*
 * Turns the matches found on the board into hits, score and new bombs. MatchSolutions drops a
 * match that overlaps one already taken, has ChooseBomb fix a gathering slot and perhaps a bomb
 * for each one kept, hits the slots, adds the bombs, then moves the matched chips over several
 * frames. ChooseBomb gets the place from Centred and the shape from Fitting. The place depends on
 * lastSwaped, so a swap must record its two slots there before its wave is resolved.
 */
using System.Collections;
using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Resolving the matches of a wave: the largest first, bombs where shapes allow, hits and score.</summary>
public sealed partial class MatchThreeSwapRule
{
    // How fast the matched chips gather at the bomb slot: the gathering takes a seventh of a second.
    private const float ConvergeRate = 7f;

    /// <summary>Resolves solutions: each content is taken by the largest solution it belongs to.</summary>
    public IEnumerator MatchSolutions(List<Solution> solutions)
    {
        if (session is not { isPlaying: true })
        {
            yield break;
        }

        // A slot is spent once per wave. Slots without coloured content stay out, so a solution
        // with a chip that has lost its slot or colour is dropped.
        var available = new HashSet<Slot>();
        foreach (var slot in field.allActive)
        {
            if (slot.GetCurrentContent()?.colored is not null)
            {
                available.Add(slot);
            }
        }

        var accepted = new List<Solution>();
        // One shared slot drops the whole later solution. An L of five gives 5 from its corner and
        // 3 from the tip of an arm: the 5 is taken first and the 3 finds its slots gone. Equal
        // potentials keep their list order.
        foreach (var solution in solutions.OrderByDescending(static s => s.potential))
        {
            if (solution.contents.All(c => c.slot is not null && available.Contains(c.slot)))
            {
                accepted.Add(solution);
                foreach (var content in solution.contents)
                {
                    available.Remove(content.slot!);
                }
            }
        }

        matchDate += 1;
        var date = matchDate;
        // The places are chosen before the first hit, while the contents still stand on their
        // slots.
        foreach (var solution in accepted)
        {
            ChooseBomb(solution);
        }

        var gathering = new List<(ISlotContent Chip, Vector2 From, Slot To)>();
        foreach (var solution in accepted)
        {
            var slots = solution.contents.Select(static c => c.slot!).ToList();
            foreach (var content in solution.contents)
            {
                if (content is IChip and not IBomb && solution.bombSlot is not null)
                {
                    // The start position is stored before the hits, so the gathering below does
                    // not need the chip's own slot any more.
                    gathering.Add((content, content.slot!.worldPosition, solution.bombSlot));
                }
            }

            var context = new HitContext(project, slots, HitReason.Matching);
            var score = 0;
            foreach (var content in solution.contents)
            {
                content.birthDate = -1;
            }

            foreach (var slot in slots)
            {
                score += slot.Hit(context);
            }

            // Counted per accepted solution; SessionModes praises a total above 5, and differently
            // above 9, then resets it.
            matchTrick += 1;
            if (solution.bombSlot is not null)
            {
                field.ShowScore(score, solution.bombSlot.worldPosition, solution.color);
            }
        }

        foreach (var solution in accepted)
        {
            // Bombs are added once the hits of all accepted solutions are done, and carry this
            // wave's date.
            if (solution.bomb is { } bomb && solution.bombSlot is { } bombSlot && field.Add(bomb, bombSlot, solution.color) is { } made)
            {
                made.birthDate = date;
            }
        }

        // At 60 frames a second t grows by about 0.117 a frame, so the move is drawn in nine
        // frames.
        for (var t = 0f; t <= 1f; t += ConvergeRate * kit.time.DeltaTime)
        {
            foreach (var (chip, from, to) in gathering)
            {
                if (!chip.destroyed)
                {
                    chip.worldPosition = Vector2.Lerp(from, to.worldPosition, Math.Min(t, 1f));
                }
            }

            yield return null;
        }
    }

    private void ChooseBomb(Solution solution)
    {
        // Only a plain chip's slot can receive a bomb. When none is found, the second call accepts
        // any content, giving a place to gather and show the score but no bomb.
        solution.bombSlot = Centred(solution, static c => c is IChip and not IBomb);
        if (solution.bombSlot is null)
        {
            solution.bombSlot = Centred(solution, null);
            return;
        }

        if (Fitting(solution) is { } combination)
        {
            solution.bomb = combination.bomb;
            // The swapped slot is used up, so it does not draw a later bomb to itself.
            lastSwaped.Remove(solution.bombSlot);
        }
    }

    /// <summary>The bomb a solution's shape leaves, or null.</summary>
    public IChip? BombFor(Solution solution) => Fitting(solution)?.bomb;

    /// <summary>
    /// The first fitting entry wins, so a broad shape listed early hides a stricter one after it.
    /// </summary>
    private Combination? Fitting(Solution solution) => combinations.FirstOrDefault(c => Fits(c, solution));

    /// <summary>
    /// The size is tested before the shape. A lone square has neither line flag, so H, V and Cross
    /// all refuse it.
    /// </summary>
    private bool Fits(Combination combination, Solution solution) =>
        combination.minCount <= solution.count && combination.type switch
        {
            Combination.Type.Any or Combination.Type.Lined => true,
            Combination.Type.Square => squares && solution.square,
            Combination.Type.H => solution.horizontal && !solution.vertical,
            Combination.Type.V => solution.vertical && !solution.horizontal,
            Combination.Type.Cross => solution.horizontal && solution.vertical,
            _ => false,
        };

    /// <summary>Where a solution's chips gather: the swapped slot, the square's start, the cross's corner, or the middle.</summary>
    private Slot? Centred(Solution solution, Func<ISlotContent, bool>? condition)
    {
        bool Fit(ISlotContent c) => condition is null || condition(c);
        var contents = solution.contents;
        foreach (var content in contents)
        {
            if (Fit(content) && content.slot is not null && lastSwaped.Contains(content.slot))
            {
                return content.slot;
            }
        }

        var fitting = contents.Where(Fit).ToList();
        if (solution.square)
        {
            // The first content is the chip the search started from.
            if (Fit(contents[0]))
            {
                return contents[0].slot;
            }

            var pool = fitting.Count > 0 ? fitting : contents;
            return pool[kit.random.Next(pool.Count)].slot;
        }

        if (solution.horizontal && solution.vertical)
        {
            // A single content that fails the condition, such as a bomb in the cross, rules out
            // the whole cross.
            if (fitting.Count != contents.Count)
            {
                return null;
            }

            // The corner shares a row or a column with every other content. With chips at (2,0),
            // (3,0), (4,0), (2,1) and (2,2), only (2,0) does.
            return contents.FirstOrDefault(c => contents.All(o => o.slot!.x == c.slot!.x || o.slot!.y == c.slot!.y))?.slot;
        }

        // This is the middle of the list, which runs from the searched chip along one arm and then
        // the other. Five in a row searched from one end give index 2, the third chip.
        var middle = contents[contents.Count / 2];
        if (Fit(middle))
        {
            return middle.slot;
        }

        return fitting.Count == 0 ? null : fitting[kit.random.Next(fitting.Count)].slot;
    }
}
