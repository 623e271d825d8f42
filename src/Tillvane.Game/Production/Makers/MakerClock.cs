using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The makers' remaining time, worked out in 64 bits: a start of 0 (the new farm's makers, a product
/// left for years) lies so far back that the 32-bit difference would wrap round to a long wait.
/// </summary>
public static class MakerClock
{
    /// <summary>Start plus total minus now, held within the int range.</summary>
    public static int remaining(long startTime, long totalTime)
    {
        long left = startTime + totalTime - KWGameLoader.sharedInstance().getServerTime();
        return (int)Math.Clamp(left, int.MinValue, int.MaxValue);
    }
}
