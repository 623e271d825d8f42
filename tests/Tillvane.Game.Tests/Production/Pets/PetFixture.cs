using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Production.Pets;

/// <summary>
/// The shipped catalogue on a farm and the farm-scene controller whose floating label tells why a pet is
/// refused. The cat house "1_11_1" takes one cat "1_12_1" (energy lasts 14400 s, eats below 70), the dog
/// house "1_11_2" one dog.
/// </summary>
internal sealed class PetFixture : IDisposable
{
    public const string CatHouseKey = "1_11_1";
    public const string DogHouseKey = "1_11_2";
    public const string CatKey = "1_12_1";
    public const int CatEnergyTime = 14400;

    private readonly FarmFixture farm = new(10, FarmFixture.StorageBuildings);

    /// <summary>The farm-scene controller, made without its scene.</summary>
    public ZRMainController Controller { get; } = ZRMainController.sharedMainController(true)!;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRPetManager PetManager => ZRGameState.sharedGameState(true)!.getPetManager();

    public static ZRPetBowlManager Bowls => ZRGameState.sharedGameState(true)!.getPetBowlManager();

    /// <summary>A pet house on the grid and on the current farm.</summary>
    public ZRPetHouse House(string cid, int x, int y, string key = CatHouseKey)
    {
        ZRUIObject view = farm.Place(key, zr_kObjectType.zr_kObjectTypePetHouse, x, y, cid);
        var house = (ZRPetHouse)view.getobjectModel()!;
        FarmFixture.Farms.getCurrentFarm()!.addObject(house, zr_kObjectType.zr_kObjectTypePetHouse);
        return house;
    }

    /// <summary>A bought cat's view, not yet in any house.</summary>
    public ZRUIPet BoughtPet(string cid, int x = 20, int y = 20, string key = CatKey) =>
        (ZRUIPet)farm.View(key, zr_kObjectType.zr_kObjectTypePets, x, y, cid);

    public static ZRPet Cat(string cid, long fed)
    {
        var pet = new ZRPet(cid, new GridPoint(1, 1), CatKey, zr_kObjectType.zr_kObjectTypePets);
        pet.setFeedTime(fed);
        return pet;
    }

    public static OXArray Saved(string section) => (OXArray)Tests.AppShell.ShellFixture.Data.getValueForKey(section)!;

    public void Dispose()
    {
        farm.Dispose();
    }
}
