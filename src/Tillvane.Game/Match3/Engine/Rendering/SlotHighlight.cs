using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A glow over some cells of the board (the tutorial points at them): it fades in when shown and out when
/// hidden; set to hide by itself, it goes once the player has spent a move.
/// </summary>
public sealed class SlotHighlight : ILiveContent
{
    /// <summary>Seconds the fade in and the fade out take.</summary>
    public const float FadeSeconds = 0.25f;

    private float clipStart;

    // The wait for the next move of a highlight that hides by itself; a hide or a new show ends it, so an
    // earlier wait never hides what is shown later.
    private Coroutine? watcher;

    /// <summary>The region drawn, made when it is first shown.</summary>
    public SlotRenderer? renderer { get; private set; }

    /// <summary>Whether it hides by itself after the next move.</summary>
    public bool autohide { get; set; }

    public bool hidden { get; private set; } = true;

    /// <summary>"Show" or "Hide" while it fades, or null.</summary>
    public string? animation { get; private set; }

    /// <summary>How far the glow is shown, from 0 (hidden) to 1.</summary>
    public float opacity
    {
        get
        {
            var done = animation is null ? 1f : Math.Clamp(((float)kit.time.UnscaledTime - clipStart) / FadeSeconds, 0f, 1f);
            return animation == "Hide" ? 1f - done : hidden ? 0f : done;
        }
    }

    /// <summary>Shows the glow over the cells.</summary>
    public IEnumerator Show(IEnumerable<int2> cells)
    {
        renderer ??= SlotRenderer.Region(kit.require<Project>().slot_offset, "Highlight");
        renderer.Rebuild(cells);
        hidden = false;
        Play("Show");
        watcher?.Stop();
        watcher = autohide ? StartCoroutine(Autohide()) : null;

        while (IsPlaying("Show"))
        {
            yield return null;
        }
    }

    /// <summary>Fades the glow out and forgets its cells; with <paramref name="kill"/> it is gone for good.</summary>
    public IEnumerator Hide(bool kill)
    {
        watcher?.Stop();
        watcher = null;
        Play("Hide");
        while (IsPlaying("Hide"))
        {
            yield return null;
        }

        animation = null;
        renderer?.Clear();
        hidden = true;
        if (kill)
        {
            kit.live.Kill(this);
        }
    }

    /// <summary>Waits until the play's move count changes, then hides.</summary>
    public IEnumerator Autohide()
    {
        var play = kit.main<SessionAssistant>()?.current;
        var moves = play?.GetMovesCount();
        while (play is not null && play.GetMovesCount() == moves)
        {
            yield return null;
        }

        // The hide runs inside this wait, which must not stop itself.
        watcher = null;
        yield return Hide(false);
    }

    public bool IsShown() => !hidden;

    /// <summary>Fades out and removes itself (a tutorial step that is over).</summary>
    public void HideAndKill() => StartCoroutine(Hide(true));

    private void Play(string clip)
    {
        animation = clip;
        clipStart = (float)kit.time.UnscaledTime;
    }

    private bool IsPlaying(string clip) => animation == clip && (float)kit.time.UnscaledTime - clipStart < FadeSeconds;
}
