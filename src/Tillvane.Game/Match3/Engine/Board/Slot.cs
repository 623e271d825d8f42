using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// One cell of the board: its neighbours (a wall cuts a link), the directions its chip may fall in, and
/// its contents: at most one block, at most one chip and any number of modifiers.
/// </summary>
public sealed class Slot : ILiveContent
{
    private IChip? currentChip;

    public int2 position { get; set; } = int2.zero;

    public int x => position.x;

    public int y => position.y;

    /// <summary>The neighbour on each side (and none on <see cref="Side.Null"/>); empty where there is no slot or a wall.</summary>
    public Dictionary<Side, Slot?> nearSlot { get; } = new();

    /// <summary>The directions a chip here may fall in, each with its target slot (or none).</summary>
    public Dictionary<Side, Slot?> falling { get; } = new() { [Side.Bottom] = null };

    public IBlock? block { get; set; }

    public List<ISlotModifier> modifiers { get; } = new();

    public bool isPressed { get; private set; }

    /// <summary>Off stops the gravity step of this slot.</summary>
    public bool gravity { get; set; } = true;

    public bool isActiveSlot { get; set; }

    /// <summary>Whether the slot is shown highlighted (views tint it).</summary>
    public bool highlighted { get; private set; }

    private FieldAssistant field => kit.require<FieldAssistant>();

    public Slot? this[Side side] => nearSlot[side];

    /// <summary>
    /// The chip of the slot. Setting one moves it here from where it was (it keeps its place on screen and
    /// travels here by itself); its old slot is left empty.
    /// </summary>
    public IChip? chip
    {
        get => currentChip;
        set
        {
            if (value is null)
            {
                if (currentChip is not null && ReferenceEquals(currentChip.slot, this))
                {
                    currentChip.slot = null;
                }

                currentChip = null;
                return;
            }

            if (currentChip is not null && !ReferenceEquals(currentChip, value) && ReferenceEquals(currentChip.slot, this))
            {
                currentChip.slot = null;
            }

            currentChip = value;
            if (value.slot is { } from && !ReferenceEquals(from, this) && ReferenceEquals(from.chip, value))
            {
                from.currentChip = null;
            }

            value.slot = this;
        }
    }

    /// <summary>Exchanges the chips of two slots for a look ahead only: the chips still name their own slots.</summary>
    internal static void ExchangeForSearch(Slot a, Slot b) => (a.currentChip, b.currentChip) = (b.currentChip, a.currentChip);

    /// <summary>The block, then the chip, then each modifier.</summary>
    public IEnumerable<ISlotContent> Content()
    {
        if (block is not null)
        {
            yield return block;
        }

        if (chip is not null)
        {
            yield return chip;
        }

        foreach (var modifier in modifiers)
        {
            yield return modifier;
        }
    }

    public ISlotContent? GetCurrentContent() => (ISlotContent?)block ?? chip;

    public Type? GetCurrentType() => GetCurrentContent()?.GetType();

    /// <summary>The block's colour when there is a block, else the chip's, else unknown.</summary>
    public ItemColor color =>
        block is not null ? block.colored?.color ?? ItemColor.Unknown
        : chip?.colored?.color ?? ItemColor.Unknown;

    /// <summary>Recomputes the target of each falling direction; across a hole of the field the first slot below it is the target.</summary>
    public void CulculateFallingSlot()
    {
        var area = kit.require<SessionAssistant>().current?.design.area;
        foreach (var side in falling.Keys.ToArray())
        {
            falling[side] = null;
            var next = position + side;
            if (field.all.ContainsKey(next))
            {
                falling[side] = nearSlot.GetValueOrDefault(side);
                continue;
            }

            if (area is null)
            {
                continue;
            }

            for (var at = next; area.IsItInclude(at); at += side)
            {
                if (field.all.TryGetValue(at, out var found))
                {
                    falling[side] = found;
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Hits the slot: a block takes the hit alone and protects what is below it; otherwise every modifier and
    /// the chip are hit. Answers the rewards summed.
    /// </summary>
    public int Hit(HitContext context)
    {
        if (!isActiveSlot)
        {
            return 0;
        }

        OnUnpress();
        if (block is not null)
        {
            return block.Hit(context);
        }

        var score = 0;
        foreach (var modifier in modifiers.ToArray())
        {
            score += modifier.Hit(context);
        }

        if (chip is not null)
        {
            score += chip.Hit(context);
        }

        return score;
    }

    public int HitAndScore() => HitAndScore(new HitContext(HitReason.Unknown));

    /// <summary>Hits the slot and shows the reward where it is.</summary>
    public int HitAndScore(HitContext context)
    {
        var score = Hit(context);
        if (score > 0)
        {
            kit.main<FieldAssistant>()?.ShowScore(score, worldPosition, ItemColor.Unknown);
        }

        return score;
    }

    public void Highlight() => highlighted = color.IsPhysicalColor();

    public void Unlight() => highlighted = false;

    /// <summary>Repaints the block, else the chip, when it is coloured.</summary>
    public void Repaint(ItemColor newColor)
    {
        if (!newColor.IsPhysicalColor() && newColor != ItemColor.Unknown)
        {
            return;
        }

        if (block is not null)
        {
            ISlotContent.Repaint(block, newColor);
        }
        else if (chip is not null)
        {
            ISlotContent.Repaint(chip, newColor);
        }
    }

    public void OnPress()
    {
        if (isPressed)
        {
            return;
        }

        isPressed = true;
        GetCurrentContent()?.OnPress();
    }

    public void OnUnpress()
    {
        if (!isPressed)
        {
            return;
        }

        isPressed = false;
        GetCurrentContent()?.OnUnpress();
    }

    public void AttachContent(ISlotContent content)
    {
        switch (content)
        {
            case IChip c:
                chip = c;
                break;
            case IBlock b:
                block = b;
                break;
            case ISlotModifier m when !modifiers.Contains(m):
                modifiers.Add(m);
                break;
        }
    }

    /// <summary>Takes a content off; a field is cleared only when it holds that very content.</summary>
    public void DetachContent(ISlotContent content)
    {
        switch (content)
        {
            case IChip c when ReferenceEquals(chip, c):
                chip = null;
                break;
            case IBlock b when ReferenceEquals(block, b):
                block = null;
                break;
            case ISlotModifier m:
                modifiers.Remove(m);
                break;
        }
    }

    public bool CheckModifier(Func<ISlotModifier, bool> condition) => modifiers.Any(condition);

    public ISlotModifier? GetModifier(Func<ISlotModifier, bool> condition) => modifiers.FirstOrDefault(condition);

    /// <summary>Writes the slot's position and each content as a child named by its template.</summary>
    public void Serialize(XElement element)
    {
        element.SetAttributeValue("position", position.ToString());
        foreach (var content in Content())
        {
            if (content is IBigObject)
            {
                continue;
            }

            var child = new XElement(XmlConvert.EncodeLocalName(content.name));
            content.Serialize(child);
            element.Add(child);
        }
    }

    /// <summary>
    /// Moves this slot's chip one slot on when it may fall: gravity on, the play in its gravity phase, nothing
    /// being destroyed, the chip nearly arrived and a target free. Answers whether it moved.
    /// </summary>
    public bool GravityReaction()
    {
        var session = kit.main<SessionAssistant>()?.current;
        var moved = false;
        while (gravity && session is { isPlaying: true } && session.rule.GetMode() == PlayingMode.Gravity
            && chip is { } falling0 && block is null && field.gravityLockers.Count == 0
            && Near(falling0.worldPosition, worldPosition, kit.require<Project>().slot_offset)
            && falling.Count > 0 && session.chipPhysic.GetFallingSlot(this) is { } target)
        {
            falling0.toLand = true;
            target.chip = falling0;
            moved = true;
        }

        return moved;
    }

    private static bool Near(Vector2 a, Vector2 b, float distance) => Math.Abs(a.X - b.X) < distance && Math.Abs(a.Y - b.Y) < distance;

    public override string ToString() => "Slot_" + x.ToString(CultureInfo.InvariantCulture) + "x" + y.ToString(CultureInfo.InvariantCulture);
}
