/*
 * Looks up the chip template once by the name in blueprint, then walks the slots in list order and
 * adds one chip to each cell where the field has a slot. Without such a template the action ends
 * at once and the board stays as it is.
 */
using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Puts a chip of a template on each listed slot of the board, 0.2 seconds apart.</summary>
public sealed class ActionAddBomb : ActionInfo
{
    public string blueprint { get; set; } = string.Empty;

    public List<int2> slots { get; set; } = new();

    public override void Deserialize(XElement element)
    {
        blueprint = DialogueXml.Text(element, "blueprint", string.Empty);
        slots = DialogueXml.Slots(element);
    }

    public override void Serialize(XElement element)
    {
        element.SetAttributeValue("blueprint", blueprint);
        DialogueXml.WriteSlots(element, slots);
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        if (talk.kit.require<Content>().GetTemplate<IChip>(blueprint) is not { } template)
        {
            yield break;
        }

        foreach (var cell in slots)
        {
            if (talk.field.HasSlot(cell) is { } slot)
            {
                talk.field.Add(template, slot, ItemColor.Unknown);
                // The wait follows each chip, the last one too, so three chips hold this action
                // for 0.6 seconds; a cell without a slot costs no time.
                yield return new WaitForSeconds(0.2f);
            }
        }
    }
}
