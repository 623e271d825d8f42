using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The two edges of the visible window of a tall level, as heights in world units: the top one above the
/// window's top row, the bottom one under its lowest row. They jump into place when a level starts and then
/// follow the window as it scrolls; they are hidden between plays and on levels that do not scroll.
/// </summary>
public sealed class DeepLevelEdges : SceneAssistant<DeepLevelEdges>
{
    /// <summary>Cells a second at which the edges follow a scrolling window.</summary>
    public const float Speed = 9f;

    private Coroutine? follow;

    public DeepLevelEdges(KitRoot kit)
        : base(kit)
    {
    }

    /// <summary>The height of the top edge (the top of the window).</summary>
    public float top { get; private set; }

    /// <summary>The height of the bottom edge (the floor of the window).</summary>
    public float bottom { get; private set; }

    /// <summary>Whether the edges show.</summary>
    public bool visible { get; private set; }

    /// <summary>Puts the edges at the play's window at once and follows it from now on (the start of a level).</summary>
    public void OnLevelStart()
    {
        follow?.Stop();
        if (kit.main<SessionAssistant>()?.current is not { } play)
        {
            return;
        }

        (top, bottom) = Targets(play);
        visible = play.design.deep;
        follow = kit.StartRoutine(Follow(play));
    }

    /// <summary>Stops following and hides the edges (the end of a level).</summary>
    public void OnLevelEnd()
    {
        follow?.Stop();
        follow = null;
        visible = false;
    }

    /// <summary>Where the edges belong for the play's window now.</summary>
    public (float top, float bottom) Targets(SessionInfo play)
    {
        var s = kit.require<Project>().slot_offset;
        var window = play.activeArea;
        return ((window.up + 1) * s, window.down * s);
    }

    private IEnumerator Follow(SessionInfo play)
    {
        while (true)
        {
            var (toTop, toBottom) = Targets(play);
            var step = Speed * kit.require<Project>().slot_offset * kit.time.UnscaledDeltaTime;
            top = Towards(top, toTop, step);
            bottom = Towards(bottom, toBottom, step);
            yield return null;
        }
    }

    // Moves a height towards its target by at most a step, landing on it once it is closer than the kit's tolerance.
    private static float Towards(float from, float to, float step)
    {
        var left = to - from;
        return (left * left) <= 1e-10f || Math.Abs(left) <= step ? to : from + (Math.Sign(left) * step);
    }
}
