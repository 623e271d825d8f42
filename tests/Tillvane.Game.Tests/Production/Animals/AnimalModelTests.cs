/*
 * Checks the rules of the animal and habitat models: parsing and saving records, deriving a state
 * from the feed time, counting and loading. Some tests use bare models, others go through the
 * fixture's habitats and the shared animal manager. The fixture is built for each test even where
 * no test line names it, because Now, Manager and the catalogue lookups depend on the installed
 * game state. States are not set directly; a test writes a feed time relative to Now and reads the
 * state that results.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Animals.AnimalFixture;

namespace Tillvane.Game.Tests.Production.Animals;

public sealed class AnimalModelTests : IDisposable
{
    private readonly AnimalFixture animals = new();

    public void Dispose() => animals.Dispose();

    [Theory]
    [InlineData("""{"cid": "a", "meta_id": "1_4_1", "pos_x": 3, "pos_y": 4, "last_feed_time": 77, "habitat_id": "h"}""", true, 77L)]
    [InlineData("""{"cid": "a", "meta_id": "1_4_1", "pos_x": 3, "pos_y": 4, "habitat_id": "h"}""", true, 0L)]
    [InlineData("""{"cid": "a", "meta_id": "1_4_1", "pos_x": 3, "pos_y": 4, "last_feed_time": 77}""", false, 0L)]
    [InlineData("""{"cid": "a", "meta_id": "1_4_1", "pos_x": 3, "pos_y": 4, "last_feed_time": 77, "habitat_id": ""}""", false, 0L)]
    [InlineData("""{"meta_id": "1_4_1", "pos_x": 3, "pos_y": 4, "habitat_id": "h"}""", false, 0L)]
    public void AnAnimalRecordNeedsItsHabitatAndReadsAMissingFeedTimeAsHungry(string json, bool parsed, long fed)
    {
        var animal = new ZRAnimal();
        Assert.Equal(parsed, animal.populate(OXJsonUtil.createOXMapFromString(json)));
        // A refused record leaves nothing worth reading, so the getters are checked for parsed
        // records only.
        if (!parsed)
        {
            return;
        }

        Assert.Equal((fed, "h", new GridPoint(3, 4)), (animal.getFeedTime(), animal.getHabitateCid(), animal.getPosition()));
        OXMap map = animal.getMapR();
        // The defaults differ from real values, so a feed time of 0 has to be written out: a
        // missing key would read as -1.
        Assert.Equal((fed, "h"), (map.getLongValueForKey("last_feed_time", -1), map.getStringValueForKey("habitat_id", "")));
    }

    [Theory]
    [InlineData(0L, zr_kAnimalState.zr_kAnimalStateHungry)]
    [InlineData(599L, zr_kAnimalState.zr_kAnimalStateIdle)]
    [InlineData(1199L, zr_kAnimalState.zr_kAnimalStateIdle)]
    [InlineData(1200L, zr_kAnimalState.zr_kAnimalStateProductive)]
    [InlineData(50000L, zr_kAnimalState.zr_kAnimalStateProductive)]
    public void TheStateFollowsTheFeedTimeOnTheClockWithTheHabitatsProductionTime(long fedAgo, zr_kAnimalState state)
    {
        var animal = new ZRAnimal("a", new GridPoint(1, 1), HenKey, zr_kObjectType.zr_kObjectTypeAnimal);
        // Zero is stored as it is because it means hungry, not fed this second. With 1200 seconds
        // of production, 1199 seconds ago is still idle and 1200 is already productive.
        animal.setFeedTime(fedAgo == 0 ? 0 : Now - fedAgo);
        Assert.Equal(state, animal.getCurrentstate(CoopKey));
    }

    [Fact]
    public void AHabitatIsReadyAsSoonAsOneAnimalIsAndFilledOtherwise()
    {
        var never = new ZRHabitant("never", new GridPoint(1, 1), CoopKey, zr_kObjectType.zr_kObjectTypeHabitant);
        Assert.Equal(zr_kHabitantState.zr_kHabitantStateEmpty, never.getCurrentstate());

        ZRUIHabitant coop = animals.Habitat(3);
        var model = (ZRHabitant)coop.getobjectModel()!;
        Assert.Equal((zr_kHabitantState.zr_kHabitantStateFilled, 3), (model.getCurrentstate(), model.getAnimalCount()));
        // One hen of three reaches the full 1200 seconds while the other two stay hungry, and that
        // alone turns the habitat from filled to ready.
        coop.Animals[1].animal!.setFeedTime(Now - CoopProduction);
        Assert.Equal(zr_kHabitantState.zr_kHabitantStateOutputReady, model.getCurrentstate());
    }

    [Fact]
    public void AnimalsAreCountedByKeyOverEveryHabitat()
    {
        animals.Habitat(2, cid: "one");
        animals.Habitat(1, x: 40, y: 40, cid: "two");
        animals.Habitat(1, PastureKey, "1_4_2", 40, 50, "pasture");
        // Hens add up over both coops, 2 + 1 = 3; the pasture's animal counts only in the total of
        // 4.
        Assert.Equal((3, 4), (Manager.getAnimalsCountByKey(HenKey), Manager.getAllAnimalsCount()));
    }

    [Fact]
    public void TheFirstAnimalThatDoesNotParseStopsTheLoad()
    {
        // A second fixture is built because the parse message is read from a log with debug
        // logging on, which the field's fixture leaves off.
        using var debugged = new AnimalFixture(debugLog: true);
        var array = new OXArray();
        array.addValue(AnimalRecord("a1", 0));
        // This record lacks habitat_id, which makes it unparsable.
        array.addValue(OXJsonUtil.createOXMapFromString("""{"cid": "a2", "meta_id": "1_4_1", "pos_x": 30, "pos_y": 30}"""));
        array.addValue(AnimalRecord("a3", 0));

        bool loaded = Manager.loadAnimalsArrayFromServer(array);

        Assert.False(loaded);
        // Loading keeps a1, stops at a2 and does not reach the valid a3. The logged 1 is the bad
        // record's zero-based position, not its cid.
        Assert.Equal(1, Manager.getAllAnimalsCount());
        Assert.Contains("Animal Id ::1 Not Parsed", debugged.Test.Log);
    }

    [Fact]
    public void AHabitatIsSavedWithoutOrientationAndReloadsFacingFront()
    {
        var coop = new ZRHabitant("c", new GridPoint(30, 30), CoopKey, zr_kObjectType.zr_kObjectTypeHabitant);
        coop.setOrientation(zr_kObjectOrientation.zr_kObjectOrientationRearRight);
        OXMap saved = coop.getMapR();
        Assert.Null(saved.getValueForKey("orientation"));

        var reloaded = new ZRHabitant();
        Assert.True(reloaded.populate(saved));
        // The saved map has no orientation, so the rear-right facing is lost and the reloaded
        // model faces front left.
        Assert.Equal(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, reloaded.getOrientation());
    }
}
