using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The single train record: the current trip's arrival, number and rewards, its help count, the repair
/// stage and the cars. Saved whole as the "train" section.
/// </summary>
public sealed class ZRTrainModel : ZRHackDetector, ISavedRecord
{
    /// <summary>The trip number wraps to 1 after this many trips.</summary>
    public const int MaxTrainSessionNum = 25000;

    internal const string KeyCarsMap = "train_cars_map";
    internal const string KeyCarType = "carType";
    internal const string KeyCarColor = "carColor";
    internal const string KeyArrivedAt = "arrived_at";
    internal const string KeyDepartedAt = "departed_at";
    internal const string KeyHelpUsedCount = "help_used_count";
    internal const string KeyRewardVouchers = "reward_vouchers";
    internal const string KeyRepairStartTime = "train_repair_start_time";
    internal const string KeyRepairStatus = "train_repair_status";
    private const string RecordId = "1";

    public ZRTrainModel()
    {
        for (int car = 0; car < 4; car++)
        {
            updateTrainCar(text(car), zr_kTrainCarsType.zr_kNone, zr_kTrainCarsColorType.zr_kCarColor0);
        }
    }

    /// <summary>Game-clock second at which the train reaches, or reached, the station with the current orders.</summary>
    public long trainArrivedAt_ { get; set; }

    /// <summary>Kept with the record; nothing sets it.</summary>
    public long trainDepartedAt_ { get; set; }

    /// <summary>Number of the current trip, 1 to 25000.</summary>
    public int trainSessionNum_ { get; set; }

    /// <summary>Orders of this trip marked for help.</summary>
    public int helpUsedOrderCount_ { get; set; }

    /// <summary>Experience paid for a complete shipment of this trip.</summary>
    public int trainOrderRewardXps_ { get; set; }

    /// <summary>Tickets paid for a complete shipment of this trip.</summary>
    public int trainOrderRewardVouchers_ { get; set; }

    /// <summary>Base train points of this trip; 0 until the train reached the station with the current orders.</summary>
    public int trainOrderRewardTrainPoints_ { get; set; }

    /// <summary>Game-clock second at which the repair began.</summary>
    public long repairingStartTime_ { get; set; }

    public kGTrainRepairModeType trainRepairStatus_ { get; set; } = kGTrainRepairModeType.kgTrainLocked;

    /// <summary>Car id (text) → {"carType", "carColor"}.</summary>
    public OXMap trainCarsMap_ { get; private set; } = new();

    /// <summary>
    /// Whether the train reached the station with the current orders and their shipment is not settled yet;
    /// making new orders clears the points.
    /// </summary>
    public bool isTrainPointsSet() => trainOrderRewardTrainPoints_ != 0;

    public void setTrainOrderRewardXps(int xps) => trainOrderRewardXps_ = xps;

    /// <summary>The next trip number: 1 after 25000.</summary>
    public void updateTrainSessionNum() => trainSessionNum_ = (trainSessionNum_ % MaxTrainSessionNum) + 1;

    /// <summary>Replaces the car of that id.</summary>
    public void updateTrainCar(string carId, zr_kTrainCarsType type, zr_kTrainCarsColorType color)
    {
        var car = new OXMap();
        car.setKeyValue(KeyCarType, new OXInt((int)type));
        car.setKeyValue(KeyCarColor, new OXInt((int)color));
        trainCarsMap_.setKeyValue(carId, car);
    }

    public void resetCarsMap() => trainCarsMap_ = new OXMap();

    /// <summary>The car of that id as (type, colour); none when the map lacks it.</summary>
    public (zr_kTrainCarsType Type, zr_kTrainCarsColorType Color)? getCar(string carId) =>
        trainCarsMap_.getValueForKey(carId) is OXMap car
            ? ((zr_kTrainCarsType)SavedMapReader.readInt(car, KeyCarType, 0), (zr_kTrainCarsColorType)SavedMapReader.readInt(car, KeyCarColor, 0))
            : null;

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_CID, new OXString(RecordId));
        var cars = new OXMap();
        foreach (KeyValuePair<string, OXObject?> entry in trainCarsMap_.getDictionary())
        {
            if (getCar(entry.Key) is { } car)
            {
                var copy = new OXMap();
                copy.setKeyValue(KeyCarType, new OXInt((int)car.Type));
                copy.setKeyValue(KeyCarColor, new OXInt((int)car.Color));
                cars.setKeyValue(entry.Key, copy);
            }
        }

        map.setKeyValue(KeyCarsMap, cars);
        map.setKeyValue(Constants.kG_KEY_SESSION_NUM, new OXInt(trainSessionNum_));
        map.setKeyValue(KeyArrivedAt, new OXLong(trainArrivedAt_));
        map.setKeyValue(KeyDepartedAt, new OXLong(trainDepartedAt_));
        map.setKeyValue(Constants.kG_KEY_REWARD_XPS, new OXInt(trainOrderRewardXps_));
        map.setKeyValue(KeyHelpUsedCount, new OXInt(helpUsedOrderCount_));
        map.setKeyValue(KeyRewardVouchers, new OXInt(trainOrderRewardVouchers_));
        map.setKeyValue(Constants.kG_KEY_REWARD_TRAIN_POINTS, new OXInt(trainOrderRewardTrainPoints_));
        map.setKeyValue(KeyRepairStartTime, new OXLong(repairingStartTime_));
        map.setKeyValue(KeyRepairStatus, new OXInt((int)trainRepairStatus_));
        return map;
    }

    /// <summary>
    /// A record read from a saved "train" section. Never fails: a missing reward or help count stops the
    /// reading and leaves the rest as a new record has it (locked); a missing arrival reads as -1 and stops.
    /// A train that ran its cycle before the repair stage existed (no status, an arrival) is read as called.
    /// </summary>
    public static ZRTrainModel fromSavedMap(OXMap? map)
    {
        var train = new ZRTrainModel();
        if (map is null)
        {
            return train;
        }

        if (map.getValueForKey(KeyCarsMap) is OXMap cars)
        {
            foreach (KeyValuePair<string, OXObject?> entry in cars.getDictionary())
            {
                if (entry.Key.Length > 0 && entry.Value is OXMap car)
                {
                    train.updateTrainCar(entry.Key, (zr_kTrainCarsType)SavedMapReader.readInt(car, KeyCarType, 0), (zr_kTrainCarsColorType)SavedMapReader.readInt(car, KeyCarColor, 0));
                }
            }
        }
        else
        {
            train.updateTrainCar("0", zr_kTrainCarsType.zr_kAnimalProductCar, zr_kTrainCarsColorType.zr_kCarColor0);
            train.updateTrainCar("1", zr_kTrainCarsType.zr_kCropFruitCar, zr_kTrainCarsColorType.zr_kCarColor0);
            train.updateTrainCar("2", zr_kTrainCarsType.zr_kMakerCarA, zr_kTrainCarsColorType.zr_kCarColor0);
            train.updateTrainCar("3", zr_kTrainCarsType.zr_kBackCar, zr_kTrainCarsColorType.zr_kCarColor0);
        }

        if (!SavedMapReader.has(map, KeyArrivedAt))
        {
            train.trainArrivedAt_ = -1;
            return train;
        }

        train.trainArrivedAt_ = SavedMapReader.readLong(map, KeyArrivedAt, -1);
        train.trainSessionNum_ = SavedMapReader.readInt(map, Constants.kG_KEY_SESSION_NUM, 0);
        train.trainDepartedAt_ = SavedMapReader.readLong(map, KeyDepartedAt, -1);
        if (!readRequired(map, KeyHelpUsedCount, v => train.helpUsedOrderCount_ = v)
            || !readRequired(map, Constants.kG_KEY_REWARD_XPS, v => train.trainOrderRewardXps_ = v)
            || !readRequired(map, KeyRewardVouchers, v => train.trainOrderRewardVouchers_ = v)
            || !readRequired(map, Constants.kG_KEY_REWARD_TRAIN_POINTS, v => train.trainOrderRewardTrainPoints_ = v))
        {
            return train;
        }

        int status = SavedMapReader.readInt(map, KeyRepairStatus, -1);
        if ((status != 0 && status != -1) || train.trainArrivedAt_ <= 0)
        {
            train.trainRepairStatus_ = status == -1 ? kGTrainRepairModeType.kgTrainLocked : (kGTrainRepairModeType)status;
            long start = SavedMapReader.readLong(map, KeyRepairStartTime, 0);
            if (start > 0)
            {
                train.repairingStartTime_ = start;
            }
        }
        else
        {
            train.trainRepairStatus_ = kGTrainRepairModeType.kgTrainCalled;
        }

        return train;
    }

    internal static string text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static bool readRequired(OXMap map, string key, Action<int> set)
    {
        if (!SavedMapReader.has(map, key))
        {
            return false;
        }

        set(SavedMapReader.readInt(map, key, 0));
        return true;
    }
}
