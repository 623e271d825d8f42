namespace Tillvane.Game.Pending;

/// <summary>What the purchase controller asks of the timed offers about the three timed packs it grants.</summary>
public interface ITimedPacks
{
    /// <summary>The content of a timed pack (starter, special or level-sale product id); none while its offer has none.</summary>
    Shop.TimedPackContent? timedPackModel(string productId);

    /// <summary>A timed pack was bought: its offer is marked bought.</summary>
    void timedPackBought(string productId);
}
