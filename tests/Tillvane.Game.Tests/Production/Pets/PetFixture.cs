using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Production.Pets;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo, the farm-scene controller whose floating label
/// tells why a pet is refused, the storage screens, recorded quests, and the headless host stepping one
/// second a frame in step with the game clock. The cat house "1_11_1" takes one cat "1_12_1" (energy
/// lasts 14400 s, eats below 70), the dog house "1_11_2" one dog. Two kinds of the fixture's own join
/// them: the cat house "1_11_9" for four cats "1_12_9", whose action table the test chooses.
/// </summary>
internal sealed class PetFixture : IDisposable
{
    public const string CatHouseKey = "1_11_1";
    public const string DogHouseKey = "1_11_2";
    public const string CatKey = "1_12_1";
    public const int CatEnergyTime = 14400;

    /// <summary>A cat house for four, 3 × 3 cells, resting area 2, one cream a bowl.</summary>
    public const string BigHouseKey = "1_11_9";

    /// <summary>A cat of the fixture: energy lasts 3600 s, eats below 60, low below 20, plays each action three times.</summary>
    public const string TableCatKey = "1_12_9";
    public const string Cream = "3_1_8";
    public const int TableCatEnergyTime = 3600;
    public const int CoolingTime = 600;
    public const int RewardXp = 7;

    /// <summary>Stands only (action 3) at every energy.</summary>
    public const string StandingTable = """{"100": {"3": 1}}""";

    private readonly FarmFixture farm = new(10, FarmFixture.StorageBuildings);

    public PetFixture(string actionTable = StandingTable, int minActionLoop = 2)
    {
        Screens = new StorageScreensProbe(farm.Headless);
        Quests = TestQuests.Install();
        farm.StepOneSecondPerFrame();
        new ZRKWPetHouseProduct().populatePetHouseData(
            new PetHouseRecord
            {
                _id = 9, _name = "Big cat house", _resource_info = "1,1,1,1|2,1,1,2", _min_version = 1, _is_active = 1, _visible_from_level = 1,
                type_ = 45, width = 3, height = 3, anchor_x = 0.5f, is_movable = 1, is_rotatable = 1, total_states = 2,
                animal_count = 4, animal_type = 11, feed_info = "3,1,8,1", is_fenced = 1, playing_area = 4, resting_area = 2,
            },
            KWObject.getObjectForKey("1_11") as KWCategory);
        new ZRKWPetProduct().populatePetAnimalData(
            new PetRecord
            {
                _id = 9, _name = "Table cat", _resource_info = "1,1,1,1|2,1,1,2", _min_version = 1, _is_active = 1, _visible_from_level = 1,
                type_ = 46, animal_type = 11, energy_last_duration = TableCatEnergyTime, high_energy_threshold = 60, low_energy_threshold = 20,
                min_action_loop = minActionLoop, max_action_loop = 4, walking_speed = 1f, running_speed = 2f, action_table = actionTable,
                xp_cooling_time = CoolingTime, xp_cooling_time_reward_xps = RewardXp, purchase_ticket_cost = "",
            },
            KWObject.getObjectForKey("1_12") as KWCategory);
    }

    /// <summary>The farm-scene controller, made without its scene.</summary>
    public ZRMainController Controller { get; } = ZRMainController.sharedMainController(true)!;

    public StorageScreensProbe Screens { get; }

    public TestQuests Quests { get; }

    public FarmFixture Farm => farm;

    public EngineHost Host => farm.Host;

    public TestSession Test => farm.Shell.Test;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRPetManager PetManager => ZRGameState.sharedGameState(true)!.getPetManager();

    public static ZRPetBowlManager Bowls => ZRGameState.sharedGameState(true)!.getPetBowlManager();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>A pet house on the grid and on the current farm.</summary>
    public ZRPetHouse House(string cid, int x, int y, string key = CatHouseKey) => HouseView(cid, x, y, key).house!;

    /// <summary>A pet house view on the grid and on the current farm, turned as asked, with what the pet and bowl managers hold for it.</summary>
    public ZRUIPetHouse HouseView(string cid, int x, int y, string key = BigHouseKey, zr_kObjectOrientation orientation = zr_kObjectOrientation.zr_kObjectOrientationFrontLeft)
    {
        var view = (ZRUIPetHouse)farm.Place(key, zr_kObjectType.zr_kObjectTypePetHouse, x, y, cid);
        view.updateOrientationOnLoad(orientation);
        FarmFixture.Farms.getCurrentFarm()!.addObject(view.house!, zr_kObjectType.zr_kObjectTypePetHouse);
        view.populatePetsFromServer();
        view.populatePetBowls();
        return view;
    }

    /// <summary>A bought cat's view, not yet in any house.</summary>
    public ZRUIPet BoughtPet(string cid, int x = 20, int y = 20, string key = CatKey) =>
        (ZRUIPet)farm.View(key, zr_kObjectType.zr_kObjectTypePets, x, y, cid);

    /// <summary>A bought pet of the fixture's kind moved into a house at a cell, as the shop's drop does it.</summary>
    public ZRUIPet MoveIn(ZRUIPetHouse house, string cid, int x = 20, int y = 20)
    {
        ZRUIPet pet = BoughtPet(cid, x, y, TableCatKey);
        house.addPetToPetHouse(pet);
        ZRPetsGridController.sharedZRPetsGridController(true)!.updateObjectAreaGrid(pet, pet.pet!.getLocation(), new GridSize(1, 1));
        return pet;
    }

    public static ZRPet Cat(string cid, long fed)
    {
        var pet = new ZRPet(cid, new GridPoint(1, 1), CatKey, zr_kObjectType.zr_kObjectTypePets);
        pet.setFeedTime(fed);
        return pet;
    }

    /// <summary>Game-clock seconds and frames pass together, one second a frame.</summary>
    public void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            farm.Shell.Clock.AdvanceSeconds(1);
            farm.Headless.RunFrames(1);
        }
    }

    /// <summary>The game clock moves on while no frame runs.</summary>
    public void Sleep(int seconds) => farm.Shell.Clock.AdvanceSeconds(seconds);

    /// <summary>The screen point over the middle of a cell.</summary>
    public Vector2 Screen(GridPoint cell) => CellPoint.Inside(farm.Host, cell);

    public static OXArray Saved(string section) => (OXArray)Tests.AppShell.ShellFixture.Data.getValueForKey(section)!;

    /// <summary>A pet's record in the saved-state image.</summary>
    public static OXMap SavedPet(string cid) => Saved("pet").Items.Cast<OXMap>().Single(record => record.getStringValueForKey("cid", "") == cid);

    public void Dispose()
    {
        farm.Dispose();
    }
}
