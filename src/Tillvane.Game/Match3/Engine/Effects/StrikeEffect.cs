using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A projectile flying to a target and acting when it arrives. One that locks gravity holds the board still
/// from its launch until it has acted, so nothing falls under a flight; it runs on its own, so the bomb that
/// sent it may be gone before it lands.
/// </summary>
public abstract class StrikeEffect : IEffect
{
    /// <summary>Whether it has arrived, acted and finished its animation.</summary>
    public bool isComplete { get; private set; }

    /// <summary>Called on arrival.</summary>
    public Action onReach { get; set; } = static () => { };

    /// <summary>Run to its end on arrival, or null; while it runs the flight still holds gravity.</summary>
    public Func<IEnumerator>? onReachRoutine { get; set; }

    /// <summary>Whether the board waits for it while it flies.</summary>
    public bool gravityLocker { get; set; }

    /// <summary>What it follows, or null for a fixed point.</summary>
    public ILiveContent? target { get; private set; }

    public Vector2 targetPosition { get; set; }

    public Vector2 startPosition { get; private set; }

    /// <summary>The slot it flies at, when its target is one.</summary>
    public Slot? targetSlot => target as Slot;

    public void SetTarget(ILiveContent followed)
    {
        target = followed;
        targetPosition = followed.worldPosition;
    }

    public void SetTarget(Vector2 position)
    {
        target = null;
        targetPosition = position;
    }

    /// <summary>Where it flies at now: the point it follows while that still exists, else the last point it had.</summary>
    protected virtual Vector2 CurrentTarget() => target is { destroyed: false } ? target.worldPosition : targetPosition;

    /// <summary>Whether it has reached the point it flies at.</summary>
    protected virtual bool Arrived() => worldPosition == targetPosition;

    /// <summary>Where it is one frame on, flying at <paramref name="to"/>.</summary>
    public abstract Vector2 GetNewPosition(Vector2 to);

    /// <summary>What it does after acting, before it is complete.</summary>
    public virtual IEnumerator Death()
    {
        yield break;
    }

    public override bool IsComplete() => isComplete;

    public override void Launch() => StartCoroutine(Flight());

    /// <summary>
    /// Sends a flight from a point to a slot that holds the board until its arrival routine has run. The
    /// template decides its path and looks; with no template of that name the first node effect flies.
    /// </summary>
    public static StrikeEffect Send(KitRoot kit, string? template, Vector2 from, Slot to, ItemColor color, Func<IEnumerator> onReach)
    {
        var content = kit.require<Content>();
        var effect = template is not null && content.GetTemplate<StrikeEffect>(template) is not null
            ? content.Emit<StrikeEffect>(template)
            : content.Emit<NodeEffect>(string.Empty);
        effect.worldPosition = from;
        effect.gravityLocker = true;
        effect.Repaint(color);
        effect.SetTarget(to);
        effect.onReachRoutine = onReach;
        effect.Play();
        return effect;
    }

    private IEnumerator Flight()
    {
        var lockers = kit.require<FieldAssistant>().gravityLockers;
        if (gravityLocker)
        {
            lockers.Add(this);
        }

        PlayClip("OnAwake");
        startPosition = worldPosition;
        while (true)
        {
            targetPosition = CurrentTarget();
            worldPosition = GetNewPosition(targetPosition);
            if (Arrived())
            {
                break;
            }

            yield return null;
        }

        PlayClip("OnDeath");
        onReach();
        if (onReachRoutine is { } routine)
        {
            yield return routine();
        }
        else
        {
            lockers.Remove(this);
            yield return Death();
        }

        while (IsPlaying())
        {
            yield return null;
        }

        isComplete = true;
    }

    public override void OnKill() => kit.main<FieldAssistant>()?.gravityLockers.Remove(this);
}
