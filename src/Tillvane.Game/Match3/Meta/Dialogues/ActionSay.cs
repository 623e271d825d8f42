/*
 * Shows one line in a speech bubble that the dialogue's say actions share, then holds the dialogue
 * until the bubble is tapped. The text is either the literal one or a phrase looked up through the
 * assistant, and the speaker is whoever is current in the corner at that moment, so a character
 * action should come first.
 */
using System.Collections;
using System.Xml.Linq;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The corner's character says a text in the bubble; the dialogue goes on once the player taps it away.</summary>
public sealed class ActionSay : ActionInfo
{
    public const string KeyFormat = "dialogue/{0}/{1}";

    public ActionCharacter.Corner corner { get; set; }

    public bool localized { get; set; }

    public string key { get; set; } = string.Empty;

    public string text { get; set; } = string.Empty;

    public override void Deserialize(XElement element)
    {
        corner = (ActionCharacter.Corner)DialogueXml.Int(element, "corner", 0);
        localized = DialogueXml.Bool(element, "localized", false);
        key = DialogueXml.Text(element, "key", string.Empty);
        text = DialogueXml.Text(element, "text", string.Empty);
    }

    public override void Serialize(XElement element)
    {
        element.SetAttributeValue("corner", DialogueXml.Write((int)corner));
        element.SetAttributeValue("localized", DialogueXml.Write(localized));
        // Only the attribute in use is written, so the other one comes back empty when the element
        // is read again.
        element.SetAttributeValue(localized ? "key" : "text", localized ? key : text);
    }

    /// <summary>The text said: the phrase of "dialogue/{key path}/{key}", or the literal text.</summary>
    public string Said()
    {
        var talk = running;
        var assistant = talk.kit.main<DialogueAssistant>();
        var phraseKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyFormat, talk.keyPath, key);
        // With key path "intro" and key "hello" the phrase key is "dialogue/intro/hello". That key
        // itself is said when there is no assistant or it gives null.
        var said = !localized ? text : assistant?.phrase(phraseKey) ?? phraseKey;
        return assistant is { rightToLeft: true } ? RightToLeftText.shape(said) : said;
    }

    public override void OnDialogueStart() => running.bubble ??= new SpeechBubble();

    public override void OnDialogueComplete()
    {
        if (dialogue is not null) dialogue.bubble = null;
    }

    public override IEnumerator Logic()
    {
        var talk = running;
        var bubble = talk.bubble ??= new SpeechBubble();
        // An empty corner passes null as the speaker.
        bubble.Say(Said(), talk.current.GetValueOrDefault(corner));
        // A bubble that is still open takes the new text without opening again.
        if (!bubble.shown)
        {
            yield return bubble.Show();
        }

        // The tap is checked once a frame, and nothing here ends the wait by time.
        while (!bubble.clicked)
        {
            yield return null;
        }

        yield return bubble.Hide();
    }
}
