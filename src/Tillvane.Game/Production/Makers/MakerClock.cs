using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The makers' remaining time, worked out in 64 bits: a start of 0 (the new farm's makers, a product
/// left for years) lies so far back that the 32-bit difference would wrap round to a long wait.
/// </summary>
public static class MakerClock
{
    /// <summary>Start plus total minus now, held within the int range.</summary>
    public static int remaining(long startTime, long totalTime) => remaining(startTime, totalTime, KWGameLoader.sharedInstance().getServerTime());

    /// <summary>Start plus total minus a given game second, held within the int range.</summary>
    public static int remaining(long startTime, long totalTime, long at)
    {
        long left = startTime + totalTime - at;
        return (int)Math.Clamp(left, int.MinValue, int.MaxValue);
    }
}
