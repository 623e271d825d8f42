using System.Collections;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The bubble a dialogue speaks in: its text, the character it points at, and whether the player tapped it away.</summary>
public sealed class SpeechBubble
{
    public string label { get; private set; } = string.Empty;

    /// <summary>The character the arrow points at, or null when it has no pose (the arrow hides).</summary>
    public Character? speaker { get; private set; }

    public bool arrowShown => speaker?.currentPose is not null;

    public bool shown { get; private set; }

    public bool clicked { get; private set; }

    /// <summary>The full-area button takes taps.</summary>
    public bool clickable { get; private set; }

    public void Say(string text, Character? character)
    {
        label = text;
        speaker = character;
        clicked = false;
        clickable = true;
    }

    public void OnClick()
    {
        if (!clickable) return;
        clicked = true;
        clickable = false;
    }

    public IEnumerator Show()
    {
        shown = true;
        yield return new WaitForSeconds(Character.AnimationSeconds);
    }

    public IEnumerator Hide()
    {
        shown = false;
        clickable = false;
        yield return new WaitForSeconds(Character.AnimationSeconds);
    }
}
