using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Production.Animals;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo, the storage screens in the farm's headless
/// scene, recorded quests, and the headless host stepping one second a frame in step with the game clock.
/// The coop "1_2_1" takes hens "1_4_1" for chicken feed "3_1_4" and yields eggs "3_4_1" after 1200 seconds.
/// </summary>
internal sealed class AnimalFixture : IDisposable
{
    public const string CoopKey = "1_2_1";
    public const string PastureKey = "1_2_2";
    public const string HenKey = "1_4_1";
    public const string ChickenFeed = "3_1_4";
    public const string Egg = "3_4_1";
    public const int CoopProduction = 1200;

    private readonly FarmFixture farm;
    private ZRUIHabitant? dragTarget;

    public AnimalFixture(int barnCapacity = 50, bool debugLog = false)
    {
        farm = new FarmFixture(10, "{\"barn\": {\"cid\": \"3\", \"meta_id\": \"1_7_3\", \"pos_x\": 26, \"pos_y\": 33, \"capacity\": " + barnCapacity
            + ", \"curr_stage\": 1}, \"silo\": {\"cid\": \"2\", \"meta_id\": \"1_7_2\", \"pos_x\": 30, \"pos_y\": 33, \"capacity\": 50, \"curr_stage\": 1}}", debugLog);
        Screens = new StorageScreensProbe(farm.Headless);
        Quests = TestQuests.Install();
        farm.StepOneSecondPerFrame();
    }

    public TestSession Test => farm.Shell.Test;

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    public TestQuests Quests { get; }

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static ZRAnimalManager Manager => ZRGameState.sharedGameState(true)!.getAnimalManager();

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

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

    /// <summary>A habitat on the grid, selected, with a number of hungry animals bought into it.</summary>
    public ZRUIHabitant Habitat(int animals, string key = CoopKey, string animalKey = HenKey, int x = 30, int y = 30, string cid = "coop")
    {
        var habitat = (ZRUIHabitant)farm.Place(key, zr_kObjectType.zr_kObjectTypeHabitant, x, y, cid);
        for (int i = 0; i < animals; i++)
        {
            habitat.addAnimalToHabitant((ZRUIAnimal)farm.View(animalKey, zr_kObjectType.zr_kObjectTypeAnimal, x, y, cid + "-a" + i), i);
        }

        farm.Headless.RunFrames(1);
        ZRMainController.sharedMainController(true)!.selectedObject_ = habitat;
        return habitat;
    }

    /// <summary>A habitat set up from the saved animals the manager already holds, as the farm load makes it.</summary>
    public ZRUIHabitant LoadedHabitat(string cid = "coop", int x = 30, int y = 30)
    {
        ZRUIHabitant habitat = (ZRUIHabitant)farm.Place(CoopKey, zr_kObjectType.zr_kObjectTypeHabitant, x, y, cid);
        farm.Headless.RunFrames(1);
        ZRMainController.sharedMainController(true)!.selectedObject_ = habitat;
        return habitat;
    }

    public static OXMap AnimalRecord(string cid, long fed, string habitat = "coop") =>
        OXJsonUtil.createOXMapFromString("{\"cid\": \"" + cid + "\", \"meta_id\": \"" + HenKey + "\", \"pos_x\": 30, \"pos_y\": 30, \"last_feed_time\": "
            + fed + ", \"habitat_id\": \"" + habitat + "\"}")!;

    /// <summary>An animal's record in the saved-state image.</summary>
    public static OXMap SavedAnimal(ZRUIAnimal view)
    {
        OXArray animals = (OXArray)ShellFixture.Data.getValueForKey("animals")!;
        return animals.Items.Cast<OXMap>().Single(record => record.getStringValueForKey("cid", "") == view.animal!.getClientId());
    }

    /// <summary>The icon the selected habitat's window makes for a key; <see cref="Drag"/> takes it over <paramref name="over"/>.</summary>
    public ZRAnimalOperation Icon(string key, ZRUIHabitant over)
    {
        dragTarget = over;
        return (ZRAnimalOperation)new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;
    }

    /// <summary>Presses the icon and drags it over the habitat for two steps: the animals act from the second.</summary>
    public void Drag(ZROperation icon)
    {
        Vector2 over = CellPoint.Inside(farm.Host, dragTarget!.getObjectLocation());
        icon.handlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragStart, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, over));
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, over + new Vector2(2f, -2f)));
    }

    public void Dispose()
    {
        farm.Dispose();
    }
}
