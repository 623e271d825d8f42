namespace Tillvane.Game.Shop.Offers;

/// <summary>The five fixed offers; the first four run one after the other on the heads-up display.</summary>
public enum TimedOffer
{
    Starter,
    Special,
    Multiplier2X,
    Multiplier3X,
    LevelSale,
}
