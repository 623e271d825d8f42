using System.Collections;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Drawing the path, and what its release destroys and sends.</summary>
public sealed partial class MatchChainRule
{
    // A made bomb lands with a push on the chips around it.
    private const float LandingRadius = 4f;
    private const float LandingForce = 20f;

    public void StartFillingStack()
    {
        if (!CanIWait())
        {
            return;
        }

        slot_stack.Clear();
        filling = true;
        stackColor = ItemColor.Unknown;
        line.Clear();
        project.StartFillingStack();
    }

    /// <summary>Adds a touched slot to the path, or takes the last one off when the finger went back to the one before it.</summary>
    public void AddSlotToStack(Slot slot)
    {
        if (!filling || !slot.isActiveSlot || !slot.color.IsMatchableColor() || !field.IsInteractive(slot))
        {
            return;
        }

        if (slot_stack.Count == 0)
        {
            slot_stack.Add(slot);
            stackColor = slot.color;
            slot.OnPress();
            Tint(1f / maxStackSize);
            project.StackCountChanged();
            UpdateStackLine();
            return;
        }

        var last = slot_stack[^1];
        var color = slot.color;
        if ((color == stackColor || color == ItemColor.Universal || stackColor == ItemColor.Universal) && !slot_stack.Contains(slot) && IsStraightNeighbour(last, slot))
        {
            slot_stack.Add(slot);
            if (stackColor is ItemColor.Unknown or ItemColor.Universal && stackColor != color)
            {
                stackColor = color;
                foreach (var other in field.allActive.Where(s => s.isPressed && !slot_stack.Contains(s)))
                {
                    other.OnUnpress();
                }
            }

            slot.OnPress();
            project.StackCountChanged();
            Tint((float)slot_stack.Count / maxStackSize);
        }

        if (slot_stack.Count >= 2 && ReferenceEquals(slot, slot_stack[^2]))
        {
            slot_stack.RemoveAt(slot_stack.Count - 1);
            stackColor = slot_stack.Select(static s => s.color).FirstOrDefault(static c => c != ItemColor.Universal, ItemColor.Universal);
            project.StackCountChanged();
            Tint((float)slot_stack.Count / maxStackSize);
        }

        UpdateStackLine();
    }

    private static bool IsStraightNeighbour(Slot a, Slot b) =>
        Utils.straightSides.Any(side => ReferenceEquals(a.nearSlot.GetValueOrDefault(side), b));

    /// <summary>
    /// The path changed: from the super-chain length on, every slot of its colour is pressed to show what the
    /// release will destroy; below it, every slot outside the path is let go. Locks and pearls in the path follow it.
    /// </summary>
    public void OnStackSizeChanged()
    {
        foreach (var slot in field.allActive.Where(s => !slot_stack.Contains(s)))
        {
            if (slot_stack.Count >= maxStackSize && (stackColor == ItemColor.Universal ? slot.color.IsPhysicalColor() : slot.color == stackColor))
            {
                slot.OnPress();
            }
            else
            {
                slot.OnUnpress();
            }
        }

        foreach (var lockBlock in kit.live.GetAll<LockBlock>().ToList())
        {
            lockBlock.OnStackCountChanged(slot_stack);
        }

        foreach (var pearl in kit.live.GetAll<Pearl>().ToList())
        {
            pearl.OnStackCountChanged(stackColor);
        }
    }

    /// <summary>Redraws the line through the path's slots, tinted in the path's colour.</summary>
    public void UpdateStackLine()
    {
        lineColor = stackColor;
        line.Clear();
        foreach (var slot in slot_stack)
        {
            line.AddPoint(slot.worldPosition);
        }
    }

    /// <summary>The finger lifted: the path is resolved.</summary>
    public void ReleaseStack()
    {
        var chain = slot_stack.ToList();
        project.ReleaseStack(chain);
        foreach (var lockBlock in kit.live.GetAll<LockBlock>().ToList())
        {
            lockBlock.OnReleaseStack(chain);
        }

        StartCoroutine(ReleaseStackRoutine());
    }

    private IEnumerator ReleaseStackRoutine()
    {
        filling = false;

        // A path too short, or released with no move left, costs nothing and leaves nothing pressed or tinted.
        if (slot_stack.Count < 2 || session.OutOfLimit())
        {
            DropPath();
            yield break;
        }

        session.BurnMove();
        SetMode(PlayingMode.Matching);

        // The board waits while the chain goes, chip by chip.
        field.gravityLockers.Add(this);
        var chosen = field.allActive.Where(static s => s.isPressed).ToList();
        var combination = combinations.FirstOrDefault(c => c.IsSuitable(chosen));
        var color = stackColor;
        if (slot_stack.Count < maxStackSize)
        {
            var context = new HitContext(project, slot_stack, HitReason.Matching);
            for (var i = slot_stack.Count - 1; i >= 0; i--)
            {
                Tint((float)slot_stack.Count / maxStackSize);
                slot_stack[i].HitAndScore(context);
                slot_stack.RemoveAt(i);
                UpdateStackLine();
                yield return new WaitForSeconds(ChipStepSeconds);
            }

            longLineTrick = 0;
        }
        else
        {
            // The whole colour goes, and the path with it (its universal chips too).
            chosen = field.allActive.Where(s => slot_stack.Contains(s) || (color == ItemColor.Universal ? s.color.IsPhysicalColor() : s.color == color)).ToList();
            project.SuperMatch();
            var context = new HitContext(project, chosen, HitReason.Matching);
            foreach (var slot in chosen)
            {
                slot.HitAndScore(context);
            }

            longLineTrick += 1;
        }

        matchDate += 1;
        slot_stack.Clear();
        UpdateStackLine();
        field.gravityLockers.Remove(this);
        if (combination?.bomb is { } bomb && SendBomb(bomb, color) is { } flight)
        {
            while (!flight.destroyed)
            {
                yield return null;
            }
        }

        stackColor = ItemColor.Unknown;
        kit.main<ColoredBackground>()?.SetEmpty();
    }

    /// <summary>Flies a made bomb from under the field onto a plain chip drawn at random, where it lands in the chain's colour.</summary>
    private StrikeFlight? SendBomb(IChip bomb, ItemColor color)
    {
        var targets = kit.live.GetAll<IChip>(static c => c.slot is { block: null, isActiveSlot: true } && c is IDestroyable && !c.destroying && c.colored is not null && c is not IBomb).ToList();
        if (Utils.GetRandom(targets, kit.random)?.slot is not { } target)
        {
            return null;
        }

        var area = session.activeArea;
        var s = project.slot_offset;
        var from = new Vector2((area.position.x + (area.width / 2f)) * s, (area.position.y - 1) * s);
        return StrikeFlight.Launch(kit, bombEmittionEffect, from, target, color, () => Land(bomb, target, color));
    }

    private IEnumerator Land(IChip bomb, Slot target, ItemColor color)
    {
        field.Explode(target.worldPosition, LandingRadius, LandingForce);
        field.Add(bomb, target, color);
        yield break;
    }

    private void DropPath()
    {
        foreach (var slot in field.allActive)
        {
            slot.OnUnpress();
        }

        slot_stack.Clear();
        stackColor = ItemColor.Unknown;
        UpdateStackLine();
        kit.main<ColoredBackground>()?.SetEmpty();
    }

    private void Tint(float power) => kit.main<ColoredBackground>()?.SetTargetColor(stackColor.RealColor(), power);
}
