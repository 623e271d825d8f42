using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// One panel of the mini-game's pages: an object shown and hidden by the page system, animated by its
/// "show" and "hide" clips when it has them.
/// </summary>
public sealed class CPanel
{
    private readonly UIAssistant pages;

    public CPanel(UIAssistant pages, Node node, ContentAnimator? anim = null)
    {
        this.pages = pages;
        this.node = node;
        this.anim = anim;
        anim?.finished += OnClipEnd;
    }

    public Node node { get; }

    public string name => node.Name;

    /// <summary>A frozen panel is never hidden by a page change.</summary>
    public bool freez { get; set; }

    public string show { get; init; } = "Show";

    public string hide { get; init; } = "Hide";

    public ContentAnimator? anim { get; }

    /// <summary>The clip last asked for.</summary>
    public string? currentClip { get; private set; }

    public bool isPlaying => anim?.IsPlaying() == true;

    /// <summary>
    /// Shows or hides the panel: at once when asked so or when the clip is missing, else by playing the clip,
    /// counted as a page animation until it ends.
    /// </summary>
    public void SetVisible(bool visible, bool immediate = false)
    {
        node.SetActive(true);
        string clip = visible ? show : hide;
        if (immediate || anim is null || !anim.HasClip(clip))
        {
            StopRunning();
            anim?.Complete(clip);
            currentClip = clip;
            node.SetActive(visible);
            return;
        }

        Play(clip);
    }

    /// <summary>Plays one of the panel's clips.</summary>
    public void Play(string clip)
    {
        if (anim is null || !anim.HasClip(clip)) return;
        StopRunning();
        currentClip = clip;
        pages.uiAnimation++;
        anim.Play(clip);
    }

    private void OnClipEnd(string clip)
    {
        pages.uiAnimation = Math.Max(0, pages.uiAnimation - 1);
        if (clip == hide) node.SetActive(false);
    }

    // A clip cut short by another request still ends its count, or the pages would wait for it forever.
    private void StopRunning()
    {
        if (anim is null || currentClip is not { } running || !anim.IsPlaying(running)) return;
        anim.Stop();
        pages.uiAnimation = Math.Max(0, pages.uiAnimation - 1);
    }
}
