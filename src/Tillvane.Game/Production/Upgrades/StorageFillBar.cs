namespace Tillvane.Game.Production;

/// <summary>How full a storage's bar is drawn.</summary>
public static class StorageFillBar
{
    /// <summary>0 when empty, used ÷ capacity below the capacity, full at or above it (an over-full storage stays full).</summary>
    public static float fillFor(int used, int capacity)
    {
        if (used <= 0 || capacity <= 0)
        {
            return used > 0 ? 1f : 0f;
        }

        return used >= capacity ? 1f : used / (float)capacity;
    }

    /// <summary>The used count turns red when the storage has fewer than three places left.</summary>
    public static bool isNearlyFull(int used, int capacity) => used + 2 >= capacity;
}
