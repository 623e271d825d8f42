using System.Globalization;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The mini-game's countdown texts.</summary>
public static class TimerText
{
    /// <summary>Shown while the time is not known or nothing is counting.</summary>
    public const string Unknown = "...";

    /// <summary>"hh:mm:ss" of what is left; the hours are not folded into days, so 30 hours read 30:00:00.</summary>
    public static string format(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)left.TotalHours, left.Minutes, left.Seconds);
    }
}
