using Tillvane.Engine;

namespace Tillvane.Game.Transport;

/// <summary>One car of the train, drawn by its kind and colour; the cars ride on the engine's node.</summary>
public sealed class ZRTrainCar : Behaviour
{
    public zr_kTrainCarsType carType_ { get; private set; }

    public zr_kTrainCarsColorType carColor_ { get; private set; }

    /// <summary>The car's own picture.</summary>
    public SpriteRenderer? carSp_ { get; private set; }

    public zr_kTrainCarsType getCarType() => carType_;

    public zr_kTrainCarsColorType getCarColor() => carColor_;

    public SpriteRenderer? getCarImage() => carSp_ ??= GetComponent<SpriteRenderer>();

    /// <summary>Keeps the kind and colour and shows their picture.</summary>
    public void updateCarImage(zr_kTrainCarsType carType, zr_kTrainCarsColorType carColor)
    {
        carType_ = carType;
        carColor_ = carColor;
        updateCarImage(TrainArt.carPictureName(carType, carColor));
    }

    /// <summary>
    /// Shows the picture of that name under the train's folder. An empty name, or one the content lacks,
    /// leaves the car as it was, so a car without a kind shows what it showed before.
    /// </summary>
    public void updateCarImage(string path)
    {
        if (path.Length == 0 || path == ".png" || getCarImage() is not { } picture)
        {
            return;
        }

        string full = TrainArt.TrainFolder + path;
        if (Host.Resources.LoadPicture(full) is null)
        {
            return;
        }

        picture.PicturePath = full;
    }
}
