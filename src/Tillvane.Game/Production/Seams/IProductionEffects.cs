namespace Tillvane.Game.Production;

/// <summary>
/// What the player sees and hears of production that no rule depends on: reward flights, the falling
/// picture of consumed goods, sounds, the information box, the heads-up counters and building pictures.
/// The effect layer, the heads-up display and the sound manager implement it.
/// </summary>
public interface IProductionEffects
{
    /// <summary>Flies icons from a point to the heads-up display and refreshes that counter when they land.</summary>
    void flyStars(float x, float y, int count, StarFlightKind kind, string iconPath, float interval);

    /// <summary>The picture of consumed goods falling from above the point.</summary>
    void dropConsumedItem(string imagePath, int count, float x, float y);

    void play(ProductionSound sound);

    /// <summary>Opens or refreshes the information box of a key at a world position.</summary>
    void showInformationBox(string key, float x, float y, InformationView view, int boostFactor);

    void hideInformationBox();

    /// <summary>Refreshes the level, experience, coin and gem counters.</summary>
    void updatePlayerHud();

    /// <summary>Shows a building's picture of a level.</summary>
    void setBuildingPicture(object view, string picturePath);
}

/// <summary>The counters a reward flight can land on.</summary>
public enum StarFlightKind
{
    Coin = 0,
    Barn = 3,
    Silo = 4,
}

/// <summary>The one-shot sounds of production and storage.</summary>
public enum ProductionSound
{
    ButtonTap,
    Cancel,
    Grab,
    OrderItemsMissing,
    SpeedUp,
    StorageUpgrade,
    CropHarvest,
}

/// <summary>The kinds of information box.</summary>
public enum InformationView
{
    Message = 1,
    Ingredients = 2,
    Descriptive = 3,
}
