namespace Tillvane.Game.Platform;

/// <summary>The device clock: the one place in the game that reads the system time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
