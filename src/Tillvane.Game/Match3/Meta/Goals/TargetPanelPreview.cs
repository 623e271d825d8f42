using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The counters a level's goals show before play: per goal template in registry order, one set per record that names it.</summary>
public static class TargetPanelPreview
{
    public static List<TargetCounter> Counters(Content content, LevelDesign design, PreviewType type, SessionInfo? current = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(design);
        if (type == PreviewType.Current && current is not null)
        {
            return Live(current);
        }

        var counters = new List<TargetCounter>();
        foreach (var template in content.GetTemplateList<ILevelGoal>())
        {
            foreach (var record in design.goals.Where(g => ReferenceEquals(g.goal, template)))
            {
                counters.AddRange(template.GetPreviewCounters(design, record, type));
            }
        }

        return counters;
    }

    /// <summary>The counters of the live goals of a play, each subscribed to its goal and refreshed once.</summary>
    public static List<TargetCounter> Live(SessionInfo play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var counters = new List<TargetCounter>();
        foreach (var goal in play.goals)
        {
            foreach (var counter in goal.GetCurrentCounters(play))
            {
                goal.SubsribeToUpdate(counter);
                counters.Add(counter);
            }

            goal.ForceUpdateCounters();
        }

        return counters;
    }
}
