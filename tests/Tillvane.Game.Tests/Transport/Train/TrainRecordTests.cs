/*
 * Covers the train's record: the level that unlocks it, how a saved section is read field by
 * field, the cars, the round trip through JSON and the trip counter. Tests of the unlock level and
 * the section go through a TrainFixture, which loads the text as a farm save, while the others
 * build a ZRTrainModel directly. The reading is order dependent: a missing required field ends it
 * and leaves the later fields at their defaults, but a record is still produced.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainRecordTests
{
    private const string TwoLevels = "\"train_unlockLevel\": 20, \"train_hollowmere_unlockLevel\": 25";

    /// <summary>
    /// The lower level 20 counts only for a player who has a record and whose level lies from 20 up
    /// to 25. Level 22 with a record gives 20 and an enabled train; levels 19 and 30 give 25 even
    /// with a record, which leaves the train off at 19 and on at 30.
    /// </summary>
    [Theory]
    [InlineData(22, true, 20, true)]
    [InlineData(22, false, 25, false)]
    [InlineData(30, true, 25, true)]
    [InlineData(30, false, 25, true)]
    [InlineData(19, true, 25, false)]
    public void APlayerBetweenTheTwoUnlockLevelsKeepsATrainThatExistsAndANewPlayerMeetsItAtTheSecond(int level, bool hasRecord, int unlock, bool enabled)
    {
        using var farm = new TrainFixture(level: level, settings: TwoLevels);
        if (hasRecord)
        {
            // An empty map is enough, since the record's existence matters here and not its
            // contents.
            TrainFixture.Train.populateTrainModel(new OXMap());
        }

        Assert.Equal((unlock, enabled), (TrainFixture.Train.getTrainUnlockLevel(), TrainFixture.Train.isTrainOrdersEnabled()));
    }

    [Fact]
    public void WithoutTheSettingsTableTheTrainStaysOutOfReach()
    {
        using var farm = new TrainFixture(level: 70, settings: null);

        // The fallback level of 500 is far above the player's 70, which is what keeps the train
        // disabled.
        Assert.Equal(500, TrainFixture.Train.getTrainUnlockLevel());
        Assert.False(TrainFixture.Train.isTrainOrdersEnabled());
        // The rest of the settings fall back to their own defaults.
        Assert.Equal((14400L, 72000L, 0), (TrainFixture.Train.getTrainArrivalInterval(), TrainFixture.Train.getTrainOnStationInterval(), TrainFixture.Train.getTrainOrderRewardTicketCount()));
    }

    /// <summary>
    /// After the section text come the expected arrival, trip number, reward experience, reward
    /// points and repair stage. A missing session_num, unlike a missing arrival or help count, does
    /// not stop the reading: the trip reads 0 and the stage still comes out as called.
    /// </summary>
    public static TheoryData<string, long, int, int, int, kGTrainRepairModeType> Sections => new()
    {
        // A full record.
        { """{"arrived_at": 5000, "session_num": 7, "departed_at": 9, "help_used_count": 1, "reward_xps": 30, "reward_vouchers": 3, "reward_train_points": 10, "train_repair_status": 4}""", 5000, 7, 30, 10, kGTrainRepairModeType.kgTrainCalled },
        // Reading stops at the missing help count: the trip number stays, the rewards and the stage do not.
        { """{"arrived_at": 5000, "session_num": 7, "departed_at": 9, "reward_xps": 30, "reward_vouchers": 3, "reward_train_points": 10, "train_repair_status": 4}""", 5000, 7, 0, 0, kGTrainRepairModeType.kgTrainLocked },
        // No arrival: -1 and nothing more.
        { """{"session_num": 7, "help_used_count": 1, "reward_xps": 30, "reward_vouchers": 3, "reward_train_points": 10}""", -1, 0, 0, 0, kGTrainRepairModeType.kgTrainLocked },
        // A train that ran before the repair stage existed is running its cycle.
        { """{"arrived_at": 5000, "help_used_count": 0, "reward_xps": 0, "reward_vouchers": 0, "reward_train_points": 0, "train_repair_status": 0}""", 5000, 0, 0, 0, kGTrainRepairModeType.kgTrainCalled },
        { """{"arrived_at": 5000, "help_used_count": 0, "reward_xps": 0, "reward_vouchers": 0, "reward_train_points": 0}""", 5000, 0, 0, 0, kGTrainRepairModeType.kgTrainCalled },
        // Never arrived: the saved stage holds, locked included.
        { """{"arrived_at": 0, "help_used_count": 0, "reward_xps": 0, "reward_vouchers": 0, "reward_train_points": 0, "train_repair_status": 0}""", 0, 0, 0, 0, kGTrainRepairModeType.kgTrainLocked },
        { """{"arrived_at": 0, "help_used_count": 0, "reward_xps": 0, "reward_vouchers": 0, "reward_train_points": 0, "train_repair_status": 2, "train_repair_start_time": 777}""", 0, 0, 0, 0, kGTrainRepairModeType.kgTrainRepairing },
        // A value of the wrong kind reads as its default and does not stop the reading.
        { """{"arrived_at": 5000, "session_num": "x", "help_used_count": 0, "reward_xps": 0, "reward_vouchers": 0, "reward_train_points": 0, "train_repair_status": 4}""", 5000, 0, 0, 0, kGTrainRepairModeType.kgTrainCalled },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void ASavedSectionIsReadAsFarAsItsFieldsGoAndNeverFailsTheLoad(string section, long arrivedAt, int trip, int xps, int points, kGTrainRepairModeType status)
    {
        using var farm = new TrainFixture(trainData: ", \"train\": " + section);
        // The section sits in "data", where the load reads it; "grid_objs" came first in the fixture's text.
        ZRTrainModel? loaded = TrainFixture.Train.getTrainObject();

        // Even a section without an arrival must leave a record behind, not null.
        Assert.NotNull(loaded);
        Assert.Equal((arrivedAt, trip, xps, points, status),
            (loaded.trainArrivedAt_, loaded.trainSessionNum_, loaded.trainOrderRewardXps_, loaded.trainOrderRewardTrainPoints_, loaded.trainRepairStatus_));
    }

    [Fact]
    public void TheRepairStartIsReadAtFullWidthAndTheCarsByTheirIds()
    {
        // The start time is larger than a 32-bit integer can hold (2147483647), so a narrower read
        // would not return it. The map names car "1" and an empty id only, which leaves car "0" to
        // show what happens to ids that are absent.
        ZRTrainModel train = ZRTrainModel.fromSavedMap(OXJsonUtil.createOXMapFromString(
            """{"arrived_at": 0, "help_used_count": 0, "reward_xps": 0, "reward_vouchers": 0, "reward_train_points": 0, "train_repair_status": 2, "train_repair_start_time": 63870000000, "train_cars_map": {"1": {"carType": 3, "carColor": 2}, "": {"carType": 1}}}"""));

        Assert.Equal(63870000000L, train.repairingStartTime_);
        Assert.Equal((zr_kTrainCarsType.zr_kCropFruitCar, zr_kTrainCarsColorType.zr_kCarColor2), train.getCar("1"));
        // Ids the saved map lacks keep their empty car; an empty id is not a car.
        Assert.Equal((zr_kTrainCarsType.zr_kNone, zr_kTrainCarsColorType.zr_kCarColor0), train.getCar("0"));
        Assert.Null(train.getCar(""));
    }

    /// <summary>
    /// The standard cars appear only when the whole train_cars_map is missing. They are set even
    /// though the empty map also lacks an arrival, so the early stop of the field reading does not
    /// skip them.
    /// </summary>
    [Fact]
    public void ASectionWithoutCarsGetsTheStandardTrain()
    {
        ZRTrainModel train = ZRTrainModel.fromSavedMap(new OXMap());

        Assert.Equal(
            [zr_kTrainCarsType.zr_kAnimalProductCar, zr_kTrainCarsType.zr_kCropFruitCar, zr_kTrainCarsType.zr_kMakerCarA, zr_kTrainCarsType.zr_kBackCar],
            new[] { "0", "1", "2", "3" }.Select(id => train.getCar(id)!.Value.Type));
    }

    [Fact]
    public void TheSavedMapReadsBackAsTheSameRecord()
    {
        var train = new ZRTrainModel
        {
            trainArrivedAt_ = 63870000123, trainSessionNum_ = 12, helpUsedOrderCount_ = 2, trainOrderRewardXps_ = 40, trainOrderRewardVouchers_ = 3,
            trainOrderRewardTrainPoints_ = 10, repairingStartTime_ = 63869990000, trainRepairStatus_ = kGTrainRepairModeType.kgTrainCalled,
        };
        // The standard train has a maker car under id "2", so a reading that fell back to the
        // standard cars would give a different text.
        train.updateTrainCar("2", zr_kTrainCarsType.zr_kBackCar, zr_kTrainCarsColorType.zr_kCarColor0);

        // Going through text and not handing the map over directly makes the large times and the
        // enum values survive formatting and parsing as well.
        ZRTrainModel read = ZRTrainModel.fromSavedMap(OXJsonUtil.createOXMapFromString(OXJsonUtil.getStringFromMap(train.getMapR())));

        Assert.Equal(OXJsonUtil.getStringFromMap(train.getMapR()), OXJsonUtil.getStringFromMap(read.getMapR()));
    }

    /// <summary>
    /// The counter wraps: 24999 goes to 25000, and 25000 goes back to 1, not 0. Zero is what a
    /// record without a trip number reads as, and its first update gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(24999, 25000)]
    [InlineData(25000, 1)]
    public void TheTripNumberRunsFromOneTo25000(int before, int after)
    {
        var train = new ZRTrainModel { trainSessionNum_ = before };

        train.updateTrainSessionNum();

        Assert.Equal(after, train.trainSessionNum_);
    }
}
