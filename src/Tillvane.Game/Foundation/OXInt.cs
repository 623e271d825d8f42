namespace Tillvane.Game.Foundation;

public sealed class OXInt : OXObject
{
    private const int CacheLow = -128;
    private const int CacheHigh = 1023;

    // PERF: documents are full of small counts and flags; the reader shares one box per small value.
    private static readonly IReadOnlyList<OXInt> Cache = CreateCache();

    private readonly int int_;

    public OXInt(int value) => int_ = value;

    /// <summary>A box for the value, shared for small values; boxes never change.</summary>
    public static OXInt Of(int value) =>
        value is >= CacheLow and <= CacheHigh ? Cache[value - CacheLow] : new OXInt(value);

    public int getValue() => int_;

    public override int getCID() => OXClassIds.Int;

    public override OXDynValue getDynValue() => OXDynValue.Of(int_);

    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is OXInt other
            ? OXOrder.NumberBefore(int_, other.int_, isDescending)
            : throw OXTypeMismatchException.ForCompare(this, anObj);

    private static OXInt[] CreateCache()
    {
        var cache = new OXInt[CacheHigh - CacheLow + 1];
        for (int i = 0; i < cache.Length; i++)
        {
            cache[i] = new OXInt(i + CacheLow);
        }

        return cache;
    }
}
