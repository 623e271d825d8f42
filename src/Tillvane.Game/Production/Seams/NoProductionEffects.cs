namespace Tillvane.Game.Production;

/// <summary>Shows and plays nothing: the headless game and tests that do not look at effects.</summary>
public sealed class NoProductionEffects : IProductionEffects
{
    public void flyStars(float x, float y, int count, StarFlightKind kind, string iconPath, float interval)
    {
    }

    public void dropConsumedItem(string imagePath, int count, float x, float y)
    {
    }

    public void play(ProductionSound sound)
    {
    }

    public void showInformationBox(string key, float x, float y, InformationView view, int boostFactor)
    {
    }

    public void hideInformationBox()
    {
    }

    public void updatePlayerHud()
    {
    }

    public void setBuildingPicture(object view, string picturePath)
    {
    }
}
