using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// What a content's animation can ask for at a moment of its own: another clip, a sound, or the end of the
/// content. The clip's blend is the view's; the content only names it.
/// </summary>
public sealed class ChipAnimationEvent
{
    private readonly ISlotContent content;

    public ChipAnimationEvent(ISlotContent content)
    {
        this.content = content;
    }

    /// <summary>Switches the content to a clip (views blend into it over 0.2 seconds).</summary>
    public void PlayAnimation(string name) => content.Play(name);

    /// <summary>Plays a sound of the game's sound manager by its name.</summary>
    public void SoundShot(string name) => content.kit.host.Audio.PlayEffect(SoundManagerClips.pathOf(name));

    /// <summary>Takes the content off the board at once.</summary>
    public void DestroyIt() => content.Hide();

    /// <summary>Left from an older way of ending a content; it only logs that it must not be used.</summary>
    public void DestroySelf() => content.kit.log("Don't use it!!!!");
}
