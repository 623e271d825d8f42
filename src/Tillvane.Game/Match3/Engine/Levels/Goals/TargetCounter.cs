using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// One progress display of a goal as the target panel shows it: the picture, the amount left as text, and
/// whether it is complete (then the text hides and a tick shows). Once complete it stays complete.
/// </summary>
public class TargetCounter
{
    public TargetCounter(string icon)
    {
        this.icon = icon;
    }

    public string icon { get; }

    /// <summary>The goal it shows.</summary>
    public ILevelGoal? mode { get; internal set; }

    /// <summary>The text shown, empty once complete.</summary>
    public string counter { get; private set; } = string.Empty;

    public bool complete { get; private set; }

    /// <summary>Where its view stands on screen, as a point of the board's plane (null until a view shows it); collection flights end there.</summary>
    public Vector2? worldPosition { get; set; }

    /// <summary>Set when its view went away; the goal then stops refreshing it.</summary>
    public bool removed { get; set; }

    /// <summary>Raised with "Complete" when it turns complete.</summary>
    public event Action<string>? onAnimate;

    public void Complete()
    {
        if (complete)
        {
            return;
        }

        complete = true;
        counter = string.Empty;
        onAnimate?.Invoke("Complete");
    }

    public void ShowValue(string text)
    {
        if (!complete)
        {
            counter = text;
        }
    }
}
