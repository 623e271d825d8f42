using System.Collections;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Touch, the swap itself, the hint and the rule's steps of the play.</summary>
public sealed partial class MatchThreeSwapRule
{
    /// <summary>A swap was tried: the two slots and whether it matched (views play their sounds).</summary>
    public event Action<Slot, Slot, bool>? onSwap;

    public override void Control(bool began, bool pressed, bool overInterface, Vector2 point)
    {
        if (overInterface)
        {
            return;
        }

        var slotOffset = project.slot_offset;
        if (began)
        {
            startPoint = point;
            pressedSlot = field.HasSlot((int)Math.Floor(point.X / slotOffset), (int)Math.Floor(point.Y / slotOffset));
            return;
        }

        if (!pressed || pressedSlot is null)
        {
            return;
        }

        var drag = point - startPoint;
        if (drag.Length() <= slotOffset / 2)
        {
            return;
        }

        var from = pressedSlot;
        pressedSlot = null;
        if (from.chip is null)
        {
            return;
        }

        foreach (var side in Utils.straightSides)
        {
            var direction = new Vector2(side.X(), side.Y());
            var cos = Vector2.Dot(Vector2.Normalize(drag), direction);
            if (cos >= MathF.Cos(MathF.PI / 4) - 1e-5f)
            {
                SwapByPlayer(from, side);
                return;
            }
        }
    }

    /// <summary>Starts a swap of a slot's chip with its neighbour on a side, when the play allows one now.</summary>
    public void SwapByPlayer(Slot slot, Side side)
    {
        var near = slot.nearSlot.GetValueOrDefault(side);
        var playingMode = GetMode();
        if (near is null || !(playingMode == PlayingMode.Wait || (!swapOnlyInWaitMode && playingMode is PlayingMode.Matching or PlayingMode.Gravity)))
        {
            return;
        }

        StartCoroutine(SwapByPlayerRoutine(slot, near));
    }

    /// <summary>A swap of two slots' chips exactly as the player makes it (the automatic play of a bonus runs it too).</summary>
    internal IEnumerator SwapByPlayerRoutine(Slot a, Slot b)
    {
        if (session is not { isPlaying: true } || session.OutOfLimit() || swaping || ReferenceEquals(a, b) || !a.isActiveSlot || !b.isActiveSlot)
        {
            yield break;
        }

        if (oneChipsSwaps ? (a.chip is null && b.chip is null) || a.block is not null || b.block is not null
            : a.GetCurrentContent() is not IChip || b.GetCurrentContent() is not IChip)
        {
            yield break;
        }

        var chipA = a.chip;
        var chipB = b.chip;
        if (Busy(a, chipA) || Busy(b, chipB))
        {
            yield break;
        }

        if (FindMix(chipA, chipB) is { } mix)
        {
            yield return FireMix(a, b, chipA!, chipB!, mix);
            yield break;
        }

        swaping = true;
        var posA = a.worldPosition;
        var posB = b.worldPosition;

        // While the two chips pass each other neither slot passes its chip on, or a swap started during a
        // cascade would lose a chip to the slot below.
        a.gravity = false;
        b.gravity = false;
        yield return Motion(chipA, chipB, posA, posB, a.x == b.x);
        var exchanged = Exchange(a, b, chipB, chipA);
        var found = exchanged ? (MatchAnaliz(a)?.count ?? 0) + (MatchAnaliz(b)?.count ?? 0) : 0;
        if (found == 0)
        {
            onSwap?.Invoke(a, b, false);
            if (exchanged)
            {
                yield return Motion(chipA, chipB, posB, posA, a.x == b.x);
                Exchange(a, b, chipA, chipB);
            }
        }

        a.gravity = true;
        b.gravity = true;
        swaping = false;
        if (found == 0)
        {
            yield break;
        }

        onSwap?.Invoke(a, b, true);
        project.SwapSuccess();
        session.BurnMove();
        session.swapEvent += 1;
        lastSwaped.Clear();
        lastSwaped.Add(a);
        lastSwaped.Add(b);
        if (GetMode() == PlayingMode.Wait)
        {
            SetMode(PlayingMode.Matching);
        }
        else
        {
            var solutions = new List<Solution>();
            if (MatchAnaliz(a) is { } first)
            {
                solutions.Add(first);
            }

            if (MatchAnaliz(b) is { } second)
            {
                solutions.Add(second);
            }

            yield return MatchSolutions(solutions);
        }
    }

    /// <summary>
    /// Puts the two swapped chips on each other's slots. When a blast destroyed one of them while the two passed
    /// each other, each stays on the slot it stood on (the one destroyed is gone): answers false.
    /// </summary>
    private static bool Exchange(Slot a, Slot b, IChip? toA, IChip? toB)
    {
        if (toA is { destroyed: true } || toB is { destroyed: true })
        {
            return false;
        }

        a.chip = toA;
        b.chip = toB;
        return true;
    }

    private bool Busy(Slot slot, IChip? chip) =>
        !field.IsInteractive(slot) || (chip is not null && (chip.destroying || chip.falling));

    /// <summary>The two chips pass each other on a small arc, eased in and out.</summary>
    private IEnumerator Motion(IChip? chipA, IChip? chipB, Vector2 from, Vector2 to, bool sameColumn)
    {
        var normal = sameColumn ? Vector2.UnitX : Vector2.UnitY;
        for (var elapsed = 0f; ; elapsed += kit.time.DeltaTime)
        {
            var p = EasingFunctions.easeInOutQuad(Math.Min(1f, elapsed / swap_duration));
            var arc = p >= 1f ? Vector2.Zero : normal * MathF.Sin(MathF.PI * p) * 0.2f;
            if (chipA is not null)
            {
                chipA.worldPosition = Vector2.Lerp(from, to, p) + arc;
            }

            if (chipB is not null)
            {
                chipB.worldPosition = Vector2.Lerp(to, from, p) - arc;
            }

            if (elapsed >= swap_duration)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>After the idle delay, flashes the chips of one possible move drawn at random.</summary>
    public IEnumerator ShowHint()
    {
        if (field.interactive is not null || !session.settings.showHints)
        {
            yield break;
        }

        for (var waited = 0f; waited < hint_delay; waited += kit.time.DeltaTime)
        {
            if (GetMode() != PlayingMode.Wait)
            {
                yield break;
            }

            yield return null;
        }

        // Hints may have been switched off, or touch restricted, while the delay ran.
        if (GetMode() != PlayingMode.Wait || field.interactive is not null || !session.settings.showHints)
        {
            yield break;
        }

        var moves = FindMoves();
        if (Utils.GetRandom(moves, kit.random)?.solution is { } solution)
        {
            foreach (var content in solution.contents)
            {
                if (!content.destroyed)
                {
                    content.Flashing();
                }
            }
        }
    }

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        switch (playingMode)
        {
            case PlayingMode.Wait:
                if (matchTrick > 9)
                {
                    Praise("Megamatch");
                }
                else if (matchTrick > 5)
                {
                    Praise("Multimatch");
                }

                matchTrick = 0;
                if (hint_delay > 0)
                {
                    StartCoroutine(ShowHint());
                }

                break;
            case PlayingMode.Matching:
                var solutions = FindSolutions();
                if (solutions.Count > 0)
                {
                    yield return MatchSolutions(solutions);
                }

                break;
            case PlayingMode.Gravity:
                yield return null;
                if (mixTrick)
                {
                    Praise("Mix");
                    mixTrick = false;
                }

                break;
        }
    }
}
