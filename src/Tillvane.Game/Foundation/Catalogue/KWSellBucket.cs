/*
 * Pairs a currency with an amount, both fixed at construction; getID returns the currency, not a
 * record number.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A sell price: currency and amount.</summary>
public sealed class KWSellBucket : OXObject
{
    private readonly int id_;
    private readonly int value_;

    public KWSellBucket(int currency, int value)
    {
        id_ = currency;
        value_ = value;
    }

    public int getID() => id_;

    public int getValue() => value_;
}
