using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Lights some slots with the board's slot highlight (hiding it first when it shows).</summary>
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
        talk.highlight ??= talk.kit.require<Content>().Emit<SlotHighlight>(KitTemplates.SlotHighlightName);
    }

    public override void OnDialogueComplete()
    {
        if (dialogue?.highlight is not { } light)
        {
            return;
        }

        dialogue.highlight = null;
        if (light.destroyed)
        {
            return;
        }

        // A highlight still shown fades out before it goes; a hidden one goes at once.
        if (light.IsShown())
        {
            light.HideAndKill();
        }
        else
        {
            light.kit.live.Kill(light);
        }
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        if (talk.highlight is not { destroyed: false } light)
        {
            yield break;
        }

        if (light.IsShown())
        {
            yield return light.Hide(false);
        }

        if (slots.Count > 0)
        {
            // The glow fades in on its own; the dialogue goes on at once, so the player may already move.
            light.autohide = autohide;
            light.StartCoroutine(light.Show(slots));
        }
    }
}
