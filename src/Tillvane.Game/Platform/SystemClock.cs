namespace Tillvane.Game.Platform;

/// <summary>The device clock: the one place in the game that reads the system time.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The clock service itself.
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
