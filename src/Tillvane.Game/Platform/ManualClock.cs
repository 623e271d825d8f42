namespace Tillvane.Game.Platform;

/// <summary>A clock that moves only when told to; local time is UTC plus a fixed offset.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utcNow;

    /// <param name="utcStart">The starting UTC time (any kind; taken as UTC).</param>
    /// <param name="localOffset">Local time minus UTC; zero when not given.</param>
    public ManualClock(DateTime utcStart, TimeSpan? localOffset = null)
    {
        utcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    /// <summary>2025-01-01 00:00 UTC: a fixed start for tests that do not care about the date.</summary>
    public ManualClock()
        : this(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc))
    {
    }

    public TimeSpan LocalOffset { get; set; }

    public DateTime UtcNow => utcNow;

    public DateTime LocalNow => new((utcNow + LocalOffset).Ticks, DateTimeKind.Local);

    /// <summary>Sets the UTC time (any kind; taken as UTC).</summary>
    public void Set(DateTime utc) => utcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => utcNow += by;

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
