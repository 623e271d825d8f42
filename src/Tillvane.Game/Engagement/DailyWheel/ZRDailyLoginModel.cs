using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>The wheel's pack as the configuration describes it: the bought spin and the double bonus, each with its price and store id.</summary>
public sealed record ZRDailyLoginModel(float price, string bundleId, float double_spin_price, string double_spin_id)
{
    /// <summary>The pack read from its map; none when a value is missing or of the wrong kind.</summary>
    public static ZRDailyLoginModel? read(OXMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return map.getValueForKey("price") is OXObject price && number(price) is { } p
            && map.getValueForKey("bundleId") is OXString bundle
            && map.getValueForKey("double_spin_price") is OXObject doublePrice && number(doublePrice) is { } d
            && map.getValueForKey("double_spin_id") is OXString doubleId
            ? new ZRDailyLoginModel(p, bundle.getValue() ?? "", d, doubleId.getValue() ?? "")
            : null;
    }

    private static float? number(OXObject value) => value switch
    {
        OXFloat f => f.getValue(),
        OXDouble d => (float)d.getValue(),
        OXInt i => i.getValue(),
        OXLong l => l.getValue(),
        _ => null,
    };
}
