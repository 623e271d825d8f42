namespace Tillvane.Game.Foundation;

/// <summary>A customer of truck orders: the experience and coin multipliers its orders carry.</summary>
public sealed class ZRKWOrderClient : KWItem
{
    public double xp_multiplier;
    public double coin_multiplier;

    public void populateData(OrderClientRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        xp_multiplier = record.xp_multiplier;
        coin_multiplier = record.coin_multiplier;
    }

    public double getXpMultiplier() => xp_multiplier;

    public double getCoinMultiplier() => coin_multiplier;
}
