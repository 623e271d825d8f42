using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The game clock under the name the shell first used; the start-up loader holds the one clock, so this only
/// forwards to it.
/// </summary>
public static class PendingGameClock
{
    /// <summary>The local wall clock in whole seconds since 0001-01-01.</summary>
    public static long getServerTime() => KWGameLoader.sharedInstance().getServerTime();

    /// <summary>The local clock's 100-nanosecond ticks since 0001-01-01.</summary>
    public static long getLocalTicks() => KWGameLoader.sharedInstance().getLocalTicks();
}
