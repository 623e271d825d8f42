using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Stand-in for the start-up loader's game clock until the loader exists: the local wall clock in whole
/// seconds since 0001-01-01, and the raw tick count that client ids use.
/// </summary>
public static class PendingGameClock
{
    public static long getServerTime() => PlatformServices.Clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The local clock's 100-nanosecond ticks since 0001-01-01.</summary>
    public static long getLocalTicks() => PlatformServices.Clock.LocalNow.Ticks;
}
