namespace Tillvane.Game.Services;

/// <summary>
/// The advertising and analytics facade. Only its remote-value getters exist so far, and they answer the
/// caller's default until the real facade with remote configuration lands.
/// </summary>
public sealed class Tallyra
{
    public static Tallyra Instance { get; } = new();

    /// <summary>The remote value of the key; for now always <paramref name="defaultValue"/>.</summary>
    public long getRemoteLong(string key, long defaultValue) => defaultValue;
}
