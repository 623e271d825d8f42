namespace Tillvane.Game.Platform;

/// <summary>The wall clock seam: every read of the date and time in the game goes through here.</summary>
public interface IClock
{
    /// <summary>The device's local wall-clock time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The current UTC time.</summary>
    DateTime UtcNow { get; }
}
