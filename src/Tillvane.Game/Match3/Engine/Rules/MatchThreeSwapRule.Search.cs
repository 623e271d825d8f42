/*
 * Finds matches by looking outwards from one slot, and finds moves by trying swaps on the real
 * board and undoing them. MatchAnaliz settles the colour and Analyse collects the straight arms
 * and squares into a Solution. FindSolutions and IsThereAnySolutions run that over the active
 * slots, while FindMoves runs it on both slots of each trial swap. Searches share the scratch
 * lists and briefly change chip colours and places, so one must finish before the next starts.
 */
using System.Collections.ObjectModel;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Match search around a chip, over the board, and the search for moves.</summary>
public sealed partial class MatchThreeSwapRule
{
    // A swap that fires a mix outweighs any match.
    private const int MixMovePotential = 1000;

    /// <summary>
    /// Two sides are enough: the pair to the left or below is met when the other slot of that pair
    /// is visited.
    /// </summary>
    private static readonly ReadOnlyCollection<Side> MoveSides = Array.AsReadOnly(new[] { Side.Right, Side.Top });

    // Scratch lists of one search, reused so that the move search does not allocate per slot.
    private readonly List<ISlotContent>[] lines = [new(), new(), new(), new()];
    /// <summary>
    /// Holds three contents per full square around the chip, so one content can appear twice when
    /// two squares touch.
    /// </summary>
    private readonly List<ISlotContent> squareList = new();

    /// <summary>The match around the chip of a slot, or null.</summary>
    public Solution? MatchAnaliz(Slot slot)
    {
        if (!IsInteractableChip(slot.GetCurrentContent()) || slot.GetCurrentContent() is not IColored painted)
        {
            return null;
        }

        if (painted.color != ItemColor.Universal)
        {
            return Analyse(slot, (ISlotContent)painted, painted.color);
        }

        // A universal chip takes each colour beside it in turn and keeps the largest match.
        Solution? best = null;
        // With a red neighbour giving a match of 3 and a blue one giving 5, the blue match is
        // kept. On a tie the earlier side stays.
        foreach (var side in Utils.straightSides)
        {
            if (slot.nearSlot.GetValueOrDefault(side)?.GetCurrentContent()?.colored is not { } near || !near.color.IsPhysicalColor())
            {
                continue;
            }

            painted.color = near.color;
            var found = Analyse(slot, (ISlotContent)painted, near.color);
            // The colour is put back straight after each try, so the search leaves the chip
            // universal.
            painted.color = ItemColor.Universal;
            if (found is not null && (best is null || found.potential > best.potential))
            {
                best = found;
            }
        }

        return best;
    }

    /// <summary>
    /// Collects what matches the given colour around the slot, without checking the chip itself,
    /// and copies it into a new Solution because the next call clears the scratch lists.
    /// </summary>
    private Solution? Analyse(Slot slot, ISlotContent chip, ItemColor color)
    {
        for (var i = 0; i < 4; i++)
        {
            var list = lines[i];
            list.Clear();
            var side = Utils.straightSides[i];
            // An arm ends at the first missing, inactive or unmatched slot; chips beyond a gap do
            // not count.
            for (var next = slot.nearSlot.GetValueOrDefault(side); next is { isActiveSlot: true }; next = next.nearSlot.GetValueOrDefault(side))
            {
                if (!Matches(next, color, out var content))
                {
                    break;
                }

                list.Add(content!);
            }
        }

        squareList.Clear();
        if (squares)
        {
            // Each side with its turned side spans one of the four squares that contain the slot.
            // If they point right and up from (0,0), the square adds (1,0), (1,1) and (0,1).
            foreach (var side in Utils.straightSides)
            {
                // The diagonal must be reached both ways round, so a wall on any inner edge breaks the square.
                var turned = side.RotateSide(2);
                var first = slot.nearSlot.GetValueOrDefault(side);
                var third = slot.nearSlot.GetValueOrDefault(turned);
                var diagonal = first?.nearSlot.GetValueOrDefault(turned);
                if (first is null || third is null || diagonal is null || !ReferenceEquals(third.nearSlot.GetValueOrDefault(side), diagonal))
                {
                    continue;
                }

                if (first.isActiveSlot && diagonal.isActiveSlot && third.isActiveSlot
                    && Matches(first, color, out var a) && Matches(diagonal, color, out var b) && Matches(third, color, out var c))
                {
                    squareList.Add(a!);
                    squareList.Add(b!);
                    squareList.Add(c!);
                }
            }
        }

        // Sides 0 and 2 form the row, 1 and 3 the column. The chip itself is not counted, so 2
        // means three in a line, whether both lie on one arm or one on each.
        var h = lines[0].Count + lines[2].Count;
        var v = lines[1].Count + lines[3].Count;
        var q = squareList.Count;
        if (h <= 1 && v <= 1 && q == 0)
        {
            return null;
        }

        var solution = new Solution { color = color, x = slot.x, y = slot.y, horizontal = h > 1, vertical = v > 1, square = q > 0 };
        solution.contents.Add(chip);
        // An arm in a line that is too short is left out: two beside the chip and one above it
        // give a count of 3, not 4.
        if (h >= 2)
        {
            solution.contents.AddRange(lines[0]);
            solution.contents.AddRange(lines[2]);
        }

        if (v >= 2)
        {
            solution.contents.AddRange(lines[1]);
            solution.contents.AddRange(lines[3]);
        }

        if (q >= 1)
        {
            // Squares overlap lines and each other. The middle chip of a full two by three block
            // has two in its row and six square entries, yet ends with 6 contents.
            foreach (var content in squareList)
            {
                if (!solution.contents.Contains(content))
                {
                    solution.contents.Add(content);
                }
            }
        }

        solution.count = solution.potential = solution.contents.Count;
        return solution;
    }

    /// <summary>
    /// The content is handed out even when the answer is false, so callers use it only after true.
    /// </summary>
    private static bool Matches(Slot slot, ItemColor color, out ISlotContent? content)
    {
        content = slot.GetCurrentContent();
        return IsInteractable(content) && content!.colored is { } painted && painted.color.IsMatchWith(color);
    }

    /// <summary>The matches of the whole board; each chip of a match gives its own solution.</summary>
    public List<Solution> FindSolutions()
    {
        var solutions = new List<Solution>();
        // A row of three gives three solutions with the same contents; MatchSolutions later keeps
        // one.
        foreach (var slot in field.allActive)
        {
            if (MatchAnaliz(slot) is { } solution)
            {
                solutions.Add(solution);
            }
        }

        return solutions;
    }

    /// <summary>
    /// Stops at the first match, as the answer needs no list.
    /// </summary>
    public override bool IsThereAnySolutions()
    {
        foreach (var slot in field.allActive)
        {
            if (MatchAnaliz(slot) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every swap of two straight neighbours that would match, with what it would make.</summary>
    public List<Move> FindMoves() => FindMoves(false);

    public override bool IsThereAnyMoves() => FindMoves(true).Count > 0;

    /// <summary>
    /// With firstOnly the search ends at the first move found, which is enough to tell whether any
    /// exists.
    /// </summary>
    private List<Move> FindMoves(bool firstOnly)
    {
        var moves = new List<Move>();
        foreach (var side in MoveSides)
        {
            foreach (var slot in field.allActive)
            {
                if (slot.nearSlot.GetValueOrDefault(side) is not { isActiveSlot: true } near || !CanSwap(slot, near))
                {
                    continue;
                }

                // Tested before the colours, so two chips of one colour that form a mix still
                // count as a move. No trial swap is needed.
                if (FindMix(slot.chip, near.chip) is not null)
                {
                    var pair = new Solution { count = 2, potential = 2, x = slot.x, y = slot.y };
                    pair.contents.Add(slot.chip!);
                    pair.contents.Add(near.chip!);
                    moves.Add(new Move { from = slot.position, to = near.position, solution = pair, potencial = MixMovePotential });
                    if (firstOnly)
                    {
                        return moves;
                    }

                    continue;
                }

                // Swapping two chips of equal colour leaves the colours on the board as they were.
                if (slot.chip?.colored is { } a && near.chip?.colored is { } b && a.color == b.color)
                {
                    continue;
                }

                // Both slots must be analysed between the two exchanges. The second exchange
                // undoes the first, and leaving before it would keep the chips swapped.
                Slot.ExchangeForSearch(slot, near);
                var fromSlot = MatchAnaliz(slot);
                var fromNear = MatchAnaliz(near);
                Slot.ExchangeForSearch(slot, near);
                // Both ends add up: matches of 3 and 4 give a potencial of 7, while the solution
                // kept is the 4. On a tie the neighbour's match is kept.
                var potencial = (fromSlot?.potential ?? 0) + (fromNear?.potential ?? 0);
                if (potencial < 1)
                {
                    continue;
                }

                var best = fromNear is null || (fromSlot is not null && fromSlot.potential > fromNear.potential) ? fromSlot : fromNear;
                moves.Add(new Move { from = slot.position, to = near.position, solution = best, potencial = potencial });
                if (firstOnly)
                {
                    return moves;
                }
            }
        }

        return moves;
    }

    /// <summary>
    /// The same condition guards SwapByPlayerRoutine, so change both together or moves will be
    /// offered that a player cannot make. With oneChipsSwaps one of the slots may be empty, but
    /// neither may hold a block.
    /// </summary>
    private bool CanSwap(Slot a, Slot b) =>
        oneChipsSwaps
            ? (a.chip is not null || b.chip is not null) && a.block is null && b.block is null
            : a.GetCurrentContent() is IChip && b.GetCurrentContent() is IChip;
}
