/*
 * Ends a game and starts another from its saved state, to show that pets, energy and bowls come
 * back. The first test writes the saved image out of one fixture and loads it into a second whose
 * clock has been moved on to the same moment. The second test edits the save files on disk and
 * lets the whole farm scene load them. In both, the loaded records have to be in the managers
 * before a house view collects its pets and bowls.
 */
using System.Text.Json.Nodes;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.AppShell.Farm;
using static Tillvane.Game.Tests.Production.Pets.PetFixture;

namespace Tillvane.Game.Tests.Production.Pets;

/// <summary>
/// No fixture is shared through a field here, since each test decides itself when one game ends and
/// the next begins.
/// </summary>
public sealed class PetRestartTests
{
    [Fact]
    public void ARestartBringsBackThePetsWhereTheyStoodTheirEnergyAndTheBowls()
    {
        // These values outlive the first fixture, which is disposed before the second is made so
        // that two games never share the global state.
        string saved;
        long elapsed;
        (string Cid, GridPoint Cell, int Energy, long Collected)[] before;
        using (var first = new PetFixture())
        {
            long start = Now;
            ZRUIPetHouse house = first.HouseView("h", 30, 30);
            ZRUIPet walker = first.MoveIn(house, "a");
            first.MoveIn(house, "b");
            walker.petPlacementSuccess();
            first.Pass(3);
            // No frame runs during these 1800 s, so the pets stay where they are while a fed cat
            // loses 50 points, half of its 3600 s.
            first.Sleep(1800);
            Storage.addItem(Cream, 1);
            // The food goes in last and no frame follows, so no pet can empty the bowl before the
            // state is written.
            house.performFeedAction(Cream, 1);
            before = [.. house.getPetsArray().Select(static pet => (pet.pet!.getClientId(), pet.pet.getLocation(), pet.pet.getEnergy(), pet.pet.getLastXpCollectionTime()))];
            // The loader expects the image under a "data" key, as in a save file.
            saved = "{\"data\": " + OXJsonWriter.Write(ShellFixture.Data) + "}";
            elapsed = Now - start;
        }

        using var second = new PetFixture();
        // Energy depends on the clock, so the second game has to stand at the same second as the
        // first or the energies would differ.
        second.Sleep((int)elapsed);
        Assert.True(ShellFixture.Load(saved));
        // The view fills itself from the managers, so it can be made only after the load.
        ZRUIPetHouse again = second.HouseView("h", 30, 30);

        Assert.Equal(before, again.getPetsArray().Select(static pet => (pet.pet!.getClientId(), pet.pet.getLocation(), pet.pet.getEnergy(), pet.pet.getLastXpCollectionTime())));
        Assert.All(again.getPetsArray(), pet =>
        {
            // The links between pet, house and pets grid are not in the records and have to be
            // built again.
            Assert.Same(again, pet.petHouseRefObj_);
            Assert.Same(pet, ZRPetsGridController.sharedZRPetsGridController(true)!.getUIObjectAtModelPoint(pet.pet!.getLocation()));
            // The pending notice shows that the standing animation is really running and will
            // report back, so the pet goes on from there.
            Assert.Equal((ZRUIPet.ANIMATION_STAND, true), (pet.animationName_, pet.animalAnimationNode_!.hasPendingNotice));
        });

        ZRPetHouseAnimUI bowls = again.petHouseAnimNode!;
        Assert.Equal(((true, true), (true, false), (false, false)),
            (bowls.bowlState(zr_kPetBowl.zr_kPetBowl1), bowls.bowlState(zr_kPetBowl.zr_kPetBowl2), bowls.bowlState(zr_kPetBowl.zr_kPetBowl3)));
        // One bowl is full and one empty, so cream is still offered after the restart.
        Assert.Equal([Cream, ZRPetOperation.FetchKey], new ZRPetsOperationController(again, default).getOperationItems().Inputs.Select(static input => input.Key));
    }

    [Fact]
    public void TheFarmLoadPutsTheSavedPetsAndBowlsAtTheirHouseAndForgetsAFeedingLeftOpen()
    {
        using var farm = new FarmSceneFixture();
        // The running game is shut down before its files are edited, and the next start reads the
        // edited ones.
        farm.Headless.Host.Shutdown();
        // Both save files get the same content, built from the first one, so it does not matter
        // which of them the start picks.
        foreach (string file in new[] { farm.Startup.File1, farm.Startup.File2 })
        {
            JsonNode document = JsonNode.Parse(File.ReadAllText(farm.Startup.File1))!;
            JsonObject data = document["data"]!.AsObject();
            data["grid_objs"]!["pet_houses"] = JsonNode.Parse("""[{"cid": "h", "meta_id": "1_11_1", "pos_x": 62, "pos_y": 20, "orientation": 1}]""");
            data["pet"] = JsonNode.Parse("""[{"cid": "cat", "meta_id": "1_12_1", "pos_x": 62, "pos_y": 21, "habitat_id": "h", "last_feed_time": 1, "last_xp_collection_time": 5}]""");
            data["pet_house_bowl"] = JsonNode.Parse("""[{"cid": "h_zr_kPetBowl1", "habitat_id": "h", "state": 2}]""");
            File.WriteAllText(file, document.ToJsonString());
        }

        // A 1 is what a game leaves behind when it ends with the purchase for a feeding still
        // open.
        farm.Startup.Store.SetInt(ZRUIPetHouse.FeedingPetKey, 1);
        farm.Restart();

        var house = (ZRUIPetHouse)farm.ViewAt(62, 20);
        ZRUIPet cat = Assert.Single(house.getPetsArray());
        // The cat is on its saved cell and was not sent to its house's front strip as a newly
        // bought one would be.
        Assert.Equal((new GridPoint(62, 21), 5L, zr_kObjectOrientation.zr_kObjectOrientationFrontRight), (cat.pet!.getLocation(), cat.pet.getLastXpCollectionTime(), house.house!.getOrientation()));
        Assert.Same(cat, ZRPetsGridController.sharedZRPetsGridController(true)!.getUIObjectAtModelPoint(new GridPoint(62, 21)));
        Assert.Equal((true, true), house.petHouseAnimNode!.bowlState(zr_kPetBowl.zr_kPetBowl1));
        // Orientation 1 has to reach the picture too, which is drawn mirrored for front right.
        Assert.True(house.isMirrored);
        // The purchase did not survive the restart, so the load resets the flag that was waiting
        // for it.
        Assert.Equal(0, farm.Startup.Store.GetInt(ZRUIPetHouse.FeedingPetKey, 0));
    }
}
