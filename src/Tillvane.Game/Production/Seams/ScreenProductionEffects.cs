using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Production;

/// <summary>
/// The sounds of production through the scene's sound manager and the heads-up counters through the
/// display; flights, falling pictures, the information box and building pictures stay with the effects
/// installed before (the farm world's), which this passes them to.
/// </summary>
public sealed class ScreenProductionEffects(IProductionEffects inner) : IProductionEffects
{
    public IProductionEffects inner { get; } = inner;

    public void flyStars(float x, float y, int count, StarFlightKind kind, string iconPath, float interval) =>
        inner.flyStars(x, y, count, kind, iconPath, interval);

    public void dropConsumedItem(string imagePath, int count, float x, float y) => inner.dropConsumedItem(imagePath, count, x, y);

    public void play(ProductionSound sound)
    {
        if (SoundManager.shared_instance is not { } sounds)
        {
            inner.play(sound);
            return;
        }

        Action effect = sound switch
        {
            ProductionSound.ButtonTap => sounds.playButtonTapMusic,
            ProductionSound.Cancel => sounds.playCancelEffect,
            ProductionSound.Grab => sounds.playGrabEffect,
            ProductionSound.OrderItemsMissing => sounds.playOrderItemsMissingEffect,
            ProductionSound.SpeedUp => sounds.playSpeedUpEffect,
            ProductionSound.StorageUpgrade => sounds.playStorageUpgradeEffect,
            ProductionSound.CropHarvest => sounds.playCropHarvestEffect,
            _ => static () => { },
        };
        effect();
    }

    public void showInformationBox(string key, float x, float y, InformationView view, int boostFactor) =>
        inner.showInformationBox(key, x, y, view, boostFactor);

    public void hideInformationBox() => inner.hideInformationBox();

    public void updatePlayerHud()
    {
        ZRControlLayer.Instance?.updatePlayerHud();
        inner.updatePlayerHud();
    }

    public void setBuildingPicture(object view, string picturePath) => inner.setBuildingPicture(view, picturePath);
}
