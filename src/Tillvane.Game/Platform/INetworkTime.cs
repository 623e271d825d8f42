namespace Tillvane.Game.Platform;

/// <summary>An answer of the network time service.</summary>
/// <param name="FromNetwork">False when the answer is the device clock (no time server answered).</param>
public sealed record NetworkTimeResult(DateTime UtcTime, bool FromNetwork);

/// <summary>The time as the time servers tell it, for the mini-game's lives and timed tasks.</summary>
public interface INetworkTime
{
    /// <summary>Asks for the time; answers on the main thread on a later frame.</summary>
    void RequestTime(Action<NetworkTimeResult> onDone);
}
