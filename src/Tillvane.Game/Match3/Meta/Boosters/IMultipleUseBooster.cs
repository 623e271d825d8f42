using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A booster that waits for the player to tap a slot before it acts, and can be cancelled while it waits;
/// a cancelled one costs nothing.
/// </summary>
public abstract class IMultipleUseBooster : IBooster
{
    // How often the wait looks for a tap.
    private const float CheckSeconds = 0.1f;

    private bool canceled;

    /// <summary>The slot the player tapped, once one was.</summary>
    public Slot? tapped { get; private set; }

    /// <summary>The slots lit for a tap.</summary>
    public List<Slot> highlighted { get; } = new();

    /// <summary>Whether it waits for a tap now.</summary>
    public bool waiting { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        canceled = false;
    }

    public void Cancel() => canceled = true;

    public bool IsCanceled() => canceled;

    /// <summary>A tap on a slot: taken when the slot is lit.</summary>
    public void Tap(Slot slot)
    {
        if (waiting && highlighted.Contains(slot))
        {
            tapped = slot;
        }
    }

    public sealed override IEnumerator Logic()
    {
        yield return WaitForTap();
        if (!canceled && tapped is { } slot)
        {
            yield return Act(slot);
        }
    }

    /// <summary>The work done on the tapped slot.</summary>
    protected abstract IEnumerator Act(Slot slot);

    // Lights every active slot with a coloured content and waits for a tap on one of them or a cancel.
    private IEnumerator WaitForTap()
    {
        tapped = null;
        highlighted.Clear();
        foreach (var slot in field.allActive)
        {
            slot.Highlight();
            if (slot.highlighted)
            {
                highlighted.Add(slot);
            }
        }

        waiting = true;
        while (tapped is null && !canceled)
        {
            yield return new WaitForSeconds(CheckSeconds);
        }

        waiting = false;
        foreach (var slot in highlighted)
        {
            slot.Unlight();
        }
    }
}
