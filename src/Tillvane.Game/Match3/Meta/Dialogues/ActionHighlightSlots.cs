using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Lights some slots of the board (hiding a highlight already shown first).</summary>
public sealed class ActionHighlightSlots : ActionInfo
{
    public List<int2> slots { get; set; } = new();

    public bool autohide { get; set; }

    public override void Deserialize(XElement element)
    {
        slots = DialogueXml.Slots(element);
        autohide = DialogueXml.Bool(element, "autohide", false);
    }

    public override void Serialize(XElement element)
    {
        DialogueXml.WriteSlots(element, slots);
        element.SetAttributeValue("autohide", DialogueXml.Write(autohide));
    }

    public override void OnDialogueStart()
    {
        var talk = running;
        talk.highlight ??= talk.kit.main<DialogueAssistant>()?.makeHighlight(talk.kit) ?? new DialogueSlotHighlight(talk.kit);
    }

    public override void OnDialogueComplete()
    {
        if (dialogue?.highlight is { } light)
        {
            if (light.shown)
            {
                var hide = light.Hide();
                while (hide.MoveNext())
                {
                }
            }

            dialogue.highlight = null;
        }
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        if (talk.highlight is not { } light)
        {
            yield break;
        }

        if (light.shown)
        {
            yield return light.Hide();
        }

        if (slots.Count > 0)
        {
            light.Show(slots, autohide);
        }
    }
}
