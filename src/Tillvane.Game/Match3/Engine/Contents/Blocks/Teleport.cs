using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Sends the chip that settles on its slot to its target slot while the board falls, one chip at a time and
/// no more often than its delay allows; the chip falls on from there.
/// </summary>
public sealed class Teleport : ISlotModifier, INeedToBeSetup
{
    /// <summary>The slot chips are sent to, or null.</summary>
    public Slot? target { get; private set; }

    public int2 target_postion { get; private set; } = int2.zero;

    /// <summary>When it last sent a chip (or tried to), in seconds of the frame clock.</summary>
    public double lastTime { get; private set; } = -10;

    /// <summary>Seconds between two sendings.</summary>
    public float delay { get; set; } = 0.15f;

    public void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        target_postion = record.GetParameter("target")?.Coordinate ?? int2.zero;
        if (target_postion == int2.zero || field.HasSlot(target_postion) is not { } found)
        {
            // A teleport that leads nowhere is not part of the board.
            Hide();
            return;
        }

        target = found;
        StartCoroutine(Run());
    }

    public void OnSetup(Slot slot)
    {
    }

    private IEnumerator Run()
    {
        var sessions = kit.require<SessionAssistant>();
        while (true)
        {
            if (sessions.current is { isPlaying: true } play && play.rule.GetMode() == PlayingMode.Gravity)
            {
                Step(kit.time.Time);
            }

            yield return null;
        }
    }

    /// <summary>One frame of the teleport at a time of the frame clock: answers whether it sent a chip.</summary>
    public bool Step(double now)
    {
        if (slot is not { block: null, chip: { } chip } || target is not { chip: null, block: null } to || now - lastTime < delay)
        {
            return false;
        }

        lastTime = now;
        var offset = kit.require<Project>().slot_offset;
        return (chip.worldPosition - slot.worldPosition).LengthSquared() <= offset * offset / 6 && TeleportChip(chip, to);
    }

    /// <summary>Moves a chip to a slot: a chip being destroyed stays, and a slot that is taken refuses it.</summary>
    public bool TeleportChip(IChip chip, Slot to)
    {
        if (chip.destroying || to.chip is not null || (to.block is not null && !to.block.CanItContainChip()))
        {
            return false;
        }

        to.chip = chip;
        chip.worldPosition = to.worldPosition;
        return true;
    }

    public override void Serialize(XElement element) => element.SetAttributeValue("target", target_postion.ToString());

    public override void Deserialize(XElement element, SlotContent record)
    {
        if ((string?)element.Attribute("target") is { } text)
        {
            record["target"].Coordinate = int2.Parse(text);
        }
    }
}
