namespace Tillvane.Game.Transport;

/// <summary>
/// The train's and the station's pictures: the engine with its smoke and steam, the cars by kind and
/// colour, and the station by repair stage.
/// </summary>
public static class TrainArt
{
    public const string TrainFolder = "Farm/Train/";
    public const string StationFolder = "Farm/TrainStation/";

    public const string Engine = TrainFolder + "engine";
    public const string Smoke = TrainFolder + "smoke";
    public const string Steam = TrainFolder + "steam";

    public const string BackCarName = "back_car";

    public const string Station = StationFolder + "station";
    public const string StationRepairing = StationFolder + "station_repairing";
    public const string StationComplete = StationFolder + "station_complete";
    public const string StationRepaired = StationFolder + "station_repaired";
    public const string StationNotification = StationFolder + "notification";

    /// <summary>The picture name of a car's kind; empty for a kind without cars.</summary>
    public static string carBaseName(zr_kTrainCarsType type) => type switch
    {
        zr_kTrainCarsType.zr_kMakerCarA => "maker_carA",
        zr_kTrainCarsType.zr_kMakerCarB => "maker_carB",
        zr_kTrainCarsType.zr_kCropFruitCar => "crops_fruit_car",
        zr_kTrainCarsType.zr_kAnimalProductCar => "animal_car",
        zr_kTrainCarsType.zr_kBackCar => BackCarName,
        _ => "",
    };

    /// <summary>
    /// The ending of a colour: every painted colour has its own picture, the first too (it would otherwise
    /// name no picture and the car would keep the colour of its last trip). Colour 0 is unpainted: no ending.
    /// </summary>
    public static string carColorSuffix(zr_kTrainCarsColorType color) => color switch
    {
        zr_kTrainCarsColorType.zr_kCarColor1 => "_01",
        zr_kTrainCarsColorType.zr_kCarColor2 => "_02",
        zr_kTrainCarsColorType.zr_kCarColor3 => "_03",
        _ => "",
    };

    /// <summary>A car's picture name (under <see cref="TrainFolder"/>): its kind's name and its colour's ending.</summary>
    public static string carPictureName(zr_kTrainCarsType type, zr_kTrainCarsColorType color) => carBaseName(type) + carColorSuffix(color);

    /// <summary>The station's picture for a repair stage: broken until the repair starts, then building, done and running.</summary>
    public static string stationPicture(kGTrainRepairModeType status) => status switch
    {
        kGTrainRepairModeType.kgTrainRepairing => StationRepairing,
        kGTrainRepairModeType.kgTrainRepaired => StationComplete,
        kGTrainRepairModeType.kgTrainCalled => StationRepaired,
        _ => Station,
    };
}
