/*
 * Compares two values without regard to order, with the hash kept in step so either order finds
 * the same dictionary or set entry.
 */
namespace Kestrin.GameCore;

/// <summary>An unordered pair: (a, b) equals (b, a).</summary>
public sealed class Pair<T> : IEquatable<Pair<T>>
{
    public readonly T a;
    public readonly T b;

    public Pair(T a, T b)
    {
        this.a = a;
        this.b = b;
    }

    public bool Equals(Pair<T>? other) =>
        other is not null
        && ((EqualityComparer<T>.Default.Equals(a, other.a) && EqualityComparer<T>.Default.Equals(b, other.b))
            || (EqualityComparer<T>.Default.Equals(a, other.b) && EqualityComparer<T>.Default.Equals(b, other.a)));

    public override bool Equals(object? obj) => obj is Pair<T> other && Equals(other);

    /// <summary>
    /// A sum ignores order, so equal pairs hash alike; overflow wraps and null adds 0.
    /// </summary>
    public override int GetHashCode() => unchecked((a?.GetHashCode() ?? 0) + (b?.GetHashCode() ?? 0));
}
