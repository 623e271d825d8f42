/*
 * Keeps at most one current character per corner, in state the dialogue's actions share. At the
 * start the characters of the Show actions are made and stored under corner and blueprint; Logic
 * then picks from that store and swaps the corner's current entry, hiding the old character before
 * the new one shows. The start hook must therefore run before Logic, or a Show finds no character
 * and does nothing.
 */
using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Shows a character in a corner in a pose (hiding the one there first), or hides the corner's character.</summary>
public sealed class ActionCharacter : ActionInfo
{
    public enum Corner
    {
        Left = 0,
        Right = 1,
    }

    public enum ActionType
    {
        Show = 0,
        Hide = 1,
    }

    public string blueprint { get; set; } = string.Empty;

    public Corner corner { get; set; }

    public ActionType type { get; set; }

    public string pose { get; set; } = string.Empty;

    public override void Deserialize(XElement element)
    {
        blueprint = DialogueXml.Text(element, "blueprint", string.Empty);
        corner = (Corner)DialogueXml.Int(element, "corner", 0);
        type = (ActionType)DialogueXml.Int(element, "type", 0);
        pose = DialogueXml.Text(element, "pose", string.Empty);
    }

    public override void Serialize(XElement element)
    {
        element.SetAttributeValue("blueprint", blueprint);
        element.SetAttributeValue("corner", DialogueXml.Write((int)corner));
        element.SetAttributeValue("type", DialogueXml.Write((int)type));
        element.SetAttributeValue("pose", pose);
    }

    // Every character the dialogue's actions name is made once per template and corner, hidden.
    public override void OnDialogueStart()
    {
        var talk = running;
        var assistant = talk.kit.main<DialogueAssistant>();
        foreach (var named in talk.all.OfType<ActionCharacter>().Where(static a => a.type == ActionType.Show))
        {
            // The corner is part of the key, so one blueprint shown both left and right gives two
            // separate characters. A key already present is kept, which makes a repeated run of
            // this hook harmless.
            var key = (named.corner, named.blueprint);
            if (!talk.characters.ContainsKey(key))
            {
                talk.characters[key] = new Character(named.blueprint, named.corner, assistant?.Poses(named.blueprint) ?? []);
            }
        }
    }

    public override void OnDialogueComplete()
    {
        dialogue?.characters.Clear();
        dialogue?.current.Clear();
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        // Wait for a running animation in this corner, so that two never overlap; the occupant is
        // read again afterwards because it may have changed meanwhile.
        while (talk.current.TryGetValue(corner, out var busy) && busy.animating)
        {
            yield return null;
        }

        talk.current.TryGetValue(corner, out var there);
        if (type == ActionType.Hide)
        {
            if (there is not null)
            {
                talk.current.Remove(corner);
                yield return there.Hide();
            }

            yield break;
        }

        if (!talk.characters.TryGetValue((corner, blueprint), out var character))
        {
            yield break;
        }

        // The character already stands here, so only its pose changes, with no hiding and showing
        // again.
        if (ReferenceEquals(there, character))
        {
            character.SetPose(pose);
            yield break;
        }

        if (there is not null)
        {
            yield return there.Hide();
        }

        // Registered before it shows, so other actions can find the corner's character while it is
        // still appearing.
        talk.current[corner] = character;
        character.SetPose(pose);
        yield return character.Show();
    }
}
