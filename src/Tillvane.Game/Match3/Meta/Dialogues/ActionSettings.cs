/*
 * Logic writes all three switches into the running play's settings and the key path onto the
 * dialogue, without waiting a frame, so the next action already runs under them.
 * OnDialogueComplete puts the defaults back. DialogueActionReader builds the action and has
 * Deserialize fill it.
 */
using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Switches boosters and hints of the play on or off, and sets the key path the dialogue's phrases are read under.</summary>
public sealed class ActionSettings : ActionInfo
{
    public bool mBooster { get; set; } = true;

    public bool sBooster { get; set; } = true;

    /// <summary>At the dialogue's end the switches return to on.</summary>
    public bool rollback { get; set; } = true;

    public bool hints { get; set; } = true;

    public string keyPath { get; set; } = Dialogue.DefaultKeyPath;

    public override void Deserialize(XElement element)
    {
        // An absent attribute reads as its default, so a later action that omits hints turns hints
        // back on.
        mBooster = DialogueXml.Bool(element, "mBooster", true);
        sBooster = DialogueXml.Bool(element, "sBooster", true);
        rollback = DialogueXml.Bool(element, "rollback", true);
        hints = DialogueXml.Bool(element, "hints", true);
        keyPath = DialogueXml.Text(element, "keyPath", Dialogue.DefaultKeyPath);
    }

    public override void Serialize(XElement element)
    {
        element.SetAttributeValue("mBooster", DialogueXml.Write(mBooster));
        element.SetAttributeValue("sBooster", DialogueXml.Write(sBooster));
        element.SetAttributeValue("rollback", DialogueXml.Write(rollback));
        element.SetAttributeValue("hints", DialogueXml.Write(hints));
        element.SetAttributeValue("keyPath", keyPath);
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        // With no session the switches are left alone, but the key path is still set.
        if (talk.session is { } play)
        {
            play.settings.mBoostersEnable = mBooster;
            play.settings.sBoostersEnable = sBooster;
            play.settings.showHints = hints;
        }

        talk.keyPath = keyPath;
        yield break;
    }

    public override void OnDialogueComplete()
    {
        // The dialogue is handed over only after the opening fade; one killed before that still
        // calls this, with nothing to undo.
        if (dialogue is not { } talk) return;
        if (rollback && talk.session is { } play)
        {
            play.settings.mBoostersEnable = true;
            play.settings.sBoostersEnable = true;
            play.settings.showHints = true;
        }

        // The key path goes back whatever rollback says.
        talk.keyPath = Dialogue.DefaultKeyPath;
    }
}
