/*
 * Drives one pointer hand that the dialogue's helper actions share through the dialogue. Each run
 * hides the hand first, then either stops there, when slots is empty, or sets its modes and shows
 * it over the new slots. The hand is dropped when the dialogue completes.
 */
using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Walks the pointer hand over slots, or hides it when no slot is given.</summary>
public sealed class ActionHelper : ActionInfo
{
    public List<int2> slots { get; set; } = new();

    public DialogueHelper.LoopingMode looping { get; set; }

    public bool autohide { get; set; } = true;

    public override void Deserialize(XElement element)
    {
        slots = DialogueXml.Slots(element);
        looping = (DialogueHelper.LoopingMode)DialogueXml.Int(element, "looping", 0);
        autohide = DialogueXml.Bool(element, "autohide", true);
    }

    public override void Serialize(XElement element)
    {
        DialogueXml.WriteSlots(element, slots);
        element.SetAttributeValue("looping", DialogueXml.Write((int)looping));
        element.SetAttributeValue("autohide", DialogueXml.Write(autohide));
    }

    public override void OnDialogueComplete()
    {
        if (dialogue?.helper is { } hand)
        {
            var hide = hand.Hide();
            // This hook is no coroutine and cannot wait for frames, so the hiding is stepped to
            // its end in one go and the waits it yields are ignored.
            while (hide.MoveNext())
            {
            }

            dialogue.helper = null;
        }
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        if (talk.helper is { } existing)
        {
            yield return existing.Hide();
        }

        if (slots.Count == 0)
        {
            yield break;
        }

        // A hand from an earlier action is reused, so its looping and autohide must be set anew
        // each time.
        var hand = talk.helper ??= new DialogueHelper(talk.kit);
        hand.loopingMode = looping;
        hand.autohide = autohide;
        yield return hand.Show(slots);
    }
}
