using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The goal of finishing every other goal before "timer" seconds run out. The clock runs only while the
/// play runs; once the other goals are complete it stops and the goal stays complete.
/// </summary>
public sealed class TimerGoal : ILevelGoal
{
    public const string TemplateName = "TimerGoal";

    public const string TimerKey = "timer";

    // Below this many seconds the clock ticks audibly.
    private const int TickTockBelow = 11;

    private bool completed;

    public int timer { get; private set; }

    public override void SetInfo(LevelGoalInfo goalInfo, SessionInfo play)
    {
        base.SetInfo(goalInfo, play);
        timer = Parameter(TimerKey);
        StartCoroutine(Countdown());
    }

    /// <summary>Every other goal is complete (at once when the timer is the only goal); remembered from then on.</summary>
    public override bool IsComplete()
    {
        // Other timers are left out, so two timers cannot ask each other for ever.
        completed = completed || (session?.goals.Where(static g => g is not TimerGoal).All(static g => g.IsComplete()) ?? false);
        return completed;
    }

    public override bool IsFailed() => timer < 1 && !IsComplete();

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (IsComplete())
            {
                Control();
                yield break;
            }

            if (IsFailed() || session is not { isPlaying: true })
            {
                continue;
            }

            timer -= 1;
            if (timer < TickTockBelow)
            {
                sound?.Invoke("TickTock");
            }

            Control();
        }
    }

    public override void ShowValue(TargetCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (IsComplete())
        {
            counter.Complete();
        }
        else
        {
            counter.ShowValue(Clock(timer));
        }
    }

    public override List<TargetCounter> GetPreviewCounters(LevelDesign design, LevelGoalInfo record, PreviewType type)
    {
        ArgumentNullException.ThrowIfNull(record);
        var counter = new TargetCounter(icon);
        if (type == PreviewType.Complete)
        {
            counter.Complete();
        }
        else
        {
            counter.ShowValue(Clock(record.GetParameter(TimerKey)?.Int ?? 0));
        }

        return [counter];
    }

    /// <summary>Minutes, ":" and two-digit seconds; a time below 0 reads 0:00.</summary>
    public static string Clock(int seconds)
    {
        var left = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", left / 60, left % 60);
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue(TimerKey, Text(timer));
    }
}
