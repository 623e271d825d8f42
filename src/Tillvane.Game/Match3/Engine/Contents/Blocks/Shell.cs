using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A shell over several slots that never breaks: a match beside it, or a hit, makes it open and put a pearl
/// in place of a plain chip somewhere on the board.
/// </summary>
public sealed class Shell : IBigBlock, INeighbourWatcher
{
    /// <summary>The chip template it puts on the board.</summary>
    public string reference { get; init; } = string.Empty;

    /// <summary>The effect template of what flies from it to the chip it replaces, or null.</summary>
    public string? nodeEffect { get; init; }

    /// <summary>The slots on a straight side of the slots it covers.</summary>
    public List<Slot> hitterSlots { get; } = new();

    public override bool CanItContainChip() => false;

    public void OnSlotContentPrepareToDestroy(ISlotContent content) => OnContentDestroyed(content);

    public override void BigSetup(Slot slot)
    {
        base.BigSetup(slot);
        var covered = GetSlots().ToList();
        hitterSlots.Clear();
        foreach (var near in covered.SelectMany(static s => Utils.straightSides.Select(side => s.nearSlot.GetValueOrDefault(side))).OfType<Slot>())
        {
            if (!covered.Contains(near) && !hitterSlots.Contains(near))
            {
                hitterSlots.Add(near);
            }
        }
    }

    /// <summary>A chip matched beside it hits it.</summary>
    public void OnContentDestroyed(ISlotContent content)
    {
        if (content is IChip && content.context?.reason == HitReason.Matching && content.slot is { } near && hitterSlots.Contains(near) && slot is { } anchor)
        {
            field.ShowScore(anchor.Hit(new HitContext(HitReason.Unknown)), anchor.worldPosition, ItemColor.Unknown);
        }
    }

    public override int Hit(HitContext hitContext)
    {
        if (slot is not { isActiveSlot: true })
        {
            return 0;
        }

        Play("Hit");
        EditPearl();
        return 0;
    }

    /// <summary>Puts its chip in place of a random plain chip; with none on the board nothing happens.</summary>
    public void EditPearl()
    {
        var candidates = field.all.Values.Where(static s => s.GetCurrentContent() is IDefaultSlotContent and IChip { destroying: false }).ToList();
        if (Utils.GetRandom(candidates, kit.random) is not { } target || kit.require<Content>().GetTemplate<IChip>(reference) is not { } chip)
        {
            return;
        }

        if (nodeEffect is null)
        {
            field.Add(chip, target, ItemColor.Unknown);
            return;
        }

        StrikeEffect.Send(kit, nodeEffect, worldPosition, target, ItemColor.Unknown, () => Place(chip, target));
    }

    private IEnumerator Place(IChip chip, Slot target)
    {
        field.Add(chip, target, ItemColor.Unknown);
        yield break;
    }

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("Hit");

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
