using System.Collections;

namespace Kestrin.GameCore;

/// <summary>
/// A wait that ends once its predicate has held without a break for the whole delay; yielded from a routine,
/// it is checked once a frame.
/// </summary>
public sealed class WaitWithDelay : IEnumerator
{
    private readonly Func<bool> predicate;
    private readonly float delay;
    private readonly Func<double> now;

    public WaitWithDelay(Func<bool> predicate, float delay, Func<double> now)
    {
        this.predicate = predicate;
        this.delay = delay;
        this.now = now;
    }

    public double? lastTrue { get; private set; }

    public bool keepWaiting
    {
        get
        {
            if (!predicate())
            {
                lastTrue = null;
                return true;
            }

            lastTrue ??= now();
            return !(lastTrue + delay < now());
        }
    }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public void Reset() => lastTrue = null;
}
