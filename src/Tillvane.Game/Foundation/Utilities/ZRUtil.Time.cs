using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

// Remaining time and progress of timed objects, in game-clock seconds.
public static partial class ZRUtil
{
    /// <summary>Start plus total minus the game clock now, truncated to 32 bits.</summary>
    public static int getRemainingTime(long startTime, int totalTime) =>
        unchecked((int)(startTime + totalTime - KWGameLoader.sharedInstance().getServerTime()));

    /// <summary>
    /// How far a timed process is, 0 to 100. Computed in 64 bits so a crop left for months still reads as
    /// ripe; a total below 2 counts as 1 second.
    /// </summary>
    public static float getPercentComplete(long startTime, int totalTime)
    {
        long elapsed = KWGameLoader.sharedInstance().getServerTime() - startTime;
        long total = totalTime < 2 ? 1 : totalTime;
        if (elapsed <= 0)
        {
            return 0;
        }

        // Below the total the product stays under 100 * int.MaxValue, so it cannot overflow.
        return elapsed >= total ? 100 : elapsed * 100 / total;
    }

    /// <summary>The current local date-time; the text is not read.</summary>
    public static DateTime getTimestampFromTimeString(string? text)
    {
        _ = text;
        return FoundationSession.Current.Platform.Clock.LocalNow;
    }
}
