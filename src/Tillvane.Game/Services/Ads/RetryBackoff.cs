namespace Tillvane.Game.Services;

/// <summary>The reload back-off: 2, 4, 8, 16, 32, then always 64 seconds; the count is never reset.</summary>
public sealed class RetryBackoff
{
    public const int MaxExponent = 6;

    public int retryAttempt { get; private set; }

    public double retryDelay { get; private set; }

    /// <summary>Counts one more retry and answers how long it waits.</summary>
    public double next()
    {
        retryAttempt++;
        retryDelay = Math.Pow(2, Math.Min(MaxExponent, retryAttempt));
        return retryDelay;
    }
}
