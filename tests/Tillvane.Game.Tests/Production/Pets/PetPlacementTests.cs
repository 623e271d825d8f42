/*
 * Follows a bought pet from the drop on the farm into a house, and its bowl and record into the
 * saved state. The pet manager's checkPetAnimalPlacment tells whether a drop would be accepted and
 * puts the reason for a refusal on the controller's floating label; checkAndAddPet then moves the
 * pet in. The second one answers whether room is left afterwards and not whether the pet was
 * added, so the tests judge success by the house's count. The last tests cover the bowls that come
 * with each pet and the loading of both saved sections.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Pets.PetFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production.Pets;

public sealed class PetPlacementTests : IDisposable
{
    private readonly PetFixture pets = new();

    public void Dispose() => pets.Dispose();

    [Fact]
    public void ABoughtPetGoesIntoTheFirstHouseWithRoomAndIsRefusedOnceAllAreFull()
    {
        ZRPetHouse first = pets.House("h1", 30, 30);
        ZRPetHouse second = pets.House("h2", 36, 30);
        // The dog house has room throughout, so the refusal of the third cat also shows that a
        // house of another kind does not count.
        pets.House("dogs", 42, 30, DogHouseKey);
        var point = new GridPoint(20, 20);

        // Each cat house takes one cat: the drop that fills it answers that there is no more room.
        Assert.False(PetManager.checkAndAddPet(pets.BoughtPet("cat1"), point));
        Assert.False(PetManager.checkAndAddPet(pets.BoughtPet("cat2"), point));
        // Had both cats gone into the first house, the counts would be 2 and 0; the second goes on
        // to the next house with room.
        Assert.Equal((1, 1), (first.getAnimalCount(), second.getAnimalCount()));
        Assert.Equal("h2", ((ZRPet)second.getAnimalsArray()!.getValueAtIndex(0)!).getHabitateCid());

        // Neither of the accepted drops has put up a label, so the text that follows comes from
        // the refused check.
        Assert.Equal("", pets.Controller.lastBubbleText);
        Assert.False(PetManager.checkPetAnimalPlacment(pets.BoughtPet("cat3"), point));
        Assert.Equal(Text("NO_ADDITIONAL_SPACE_IN_PET_HOUSE"), pets.Controller.lastBubbleText);

        // A label of our own shows whether the refused drop puts up another: it does not.
        pets.Controller.addBubbleLabel("-", System.Numerics.Vector2.Zero);
        Assert.False(PetManager.checkAndAddPet(pets.BoughtPet("cat3"), point));
        Assert.Equal("-", pets.Controller.lastBubbleText);
        // The third cat was turned away twice and must not be left behind in the manager.
        Assert.Equal(2, PetManager.getAllAnimalsCount());
    }

    [Fact]
    public void AHouseIsFoundOnTheFarmGridEvenWhereTheExtendedGridHoldsSomethingElseOnItsCell()
    {
        // A loaded farm can have a locked tile's entry over a house's cell; the house still stands on the farm grid.
        ZRPetHouse house = pets.House("h1", 30, 30);
        // The obstacle gets the same cell as the house but is entered on the extended grid alone,
        // so the two grids disagree about (30, 30).
        ZRUIObject other = pets.Farm.View("1_8_1", zr_kObjectType.zr_kObjectTypeObstacle, 30, 30, "other");
        Tests.FarmWorld.FarmFixture.Extended.updateObjectAreaGrid(other, new GridPoint(30, 30), new GridSize(1, 1));

        Assert.True(PetManager.checkPetAnimalPlacment(pets.BoughtPet("cat"), new GridPoint(20, 20)));
        // The answer is not checked, because a one-cat house is full after this drop and gives
        // false although the cat moved in. The count below is the proof.
        PetManager.checkAndAddPet(pets.BoughtPet("cat2"), new GridPoint(20, 20));
        Assert.Equal(1, house.getAnimalCount());
    }

    [Fact]
    public void APetWithoutAHouseOfItsKindOrOnABlockedCellIsRefusedWithItsReason()
    {
        // A pet house does exist, only for dogs, so the reason given is that there is none for a
        // cat.
        pets.House("dogs", 30, 30, DogHouseKey);
        Assert.False(PetManager.checkPetAnimalPlacment(pets.BoughtPet("cat"), new GridPoint(20, 20)));
        Assert.Equal(Text("NO_PET_HOUSE_AVAILABLE"), pets.Controller.lastBubbleText);
        // Both reasons hold here, a cell covered by the dog house and no cat house, and the label
        // names the cell: it is tested first.
        Assert.False(PetManager.checkPetAnimalPlacment(pets.BoughtPet("cat"), new GridPoint(30, 30)));
        Assert.Equal(Text("NOT_ENOUGH_SPACE"), pets.Controller.lastBubbleText);
        Assert.Equal(0, PetManager.getAllAnimalsCount());
    }

    [Fact]
    public void APlacedPetIsFullOfEnergyAndItsHouseBowlAndRecordSurviveAReload()
    {
        ZRPetHouse house = pets.House("h1", 30, 30);
        ZRUIPet view = pets.BoughtPet("cat");
        // Check first and add second; the check alone leaves the pet outside.
        Assert.True(PetManager.checkPetAnimalPlacment(view, new GridPoint(20, 20)));
        PetManager.checkAndAddPet(view, new GridPoint(20, 20));
        var pet = (ZRPet)view.animal!;
        // Moving in counts as a meal, so a new pet starts with full energy instead of the 0 of one
        // that never ate.
        Assert.Equal(100, pet.getEnergy());

        // It sets off at once for one end of its house's front strip, and stands there on the pets grid.
        GridPoint beside = pet.getLocation();
        Assert.Contains(beside, new[] { new GridPoint(30, 30), new GridPoint(30, 28) });
        Assert.Same(view, ZRPetsGridController.sharedZRPetsGridController(true)!.getUIObjectAtModelPoint(beside));
        // The pet must have left its old cell, or the grid would hold it twice.
        Assert.Null(ZRPetsGridController.sharedZRPetsGridController(true)!.getUIObjectAtModelPoint(new GridPoint(20, 20)));
        pets.Pass(2);

        // Fresh managers know only what the saved sections tell them, so nothing can be carried
        // over from the running game.
        var reloadedPets = new ZRPetManager();
        var reloadedBowls = new ZRPetBowlManager();
        Assert.True(reloadedPets.loadPetsArrayFromServer(Saved("pet")));
        Assert.True(reloadedBowls.loadPetsBowlsArrayFromServer(Saved("pet_house_bowl")));
        var again = (ZRPet)reloadedPets.getAnimalsOfHabitat("h1")!.getValueAtIndex(0)!;
        // The saved cell is the goal of the walk that began on moving in, not the cell of the
        // drop.
        Assert.Equal((pet.getFeedTime(), pet.getLastXpCollectionTime(), beside), (again.getFeedTime(), again.getLastXpCollectionTime(), again.getLocation()));
        ZRPetBowl bowl = (ZRPetBowl)reloadedBowls.getBowlsForPetHouseR(house.getClientId()).getValueAtIndex(0)!;
        Assert.Equal(("h1_zr_kPetBowl1", "h1", zr_kPetBowlStatus.zr_kPetBowlStatusEmpty), (bowl.getClientId(), bowl.getHabitatId(), bowl.getState()));
    }

    /// <summary>
    /// The house takes four pets but has only three bowl pictures. The fourth pet still gets a bowl
    /// in the manager, with the position None, and no picture for it.
    /// </summary>
    [Fact]
    public void EachPetThatMovesInBringsTheNextBowlAndAPetPastTheThirdOneThatNeverShows()
    {
        ZRUIPetHouse house = pets.HouseView("h1", 30, 30);
        string folder = ZRUtil.getResourceFolderPath(house.house!.getKWObject(), 0);
        ZRPetHouseAnimUI bowls = house.petHouseAnimNode!;
        // The three bowl pictures exist from the start and are merely switched off until a pet
        // brings them.
        Assert.Equal((false, false, false), (bowls.bowl1!.Enabled, bowls.bowl2!.Enabled, bowls.bowl3!.Enabled));
        var expected = new[] { "h1_zr_kPetBowl1", "h1_zr_kPetBowl2", "h1_zr_kPetBowl3", "h1_zr_kPetBowlNone" };
        for (int i = 0; i < 4; i++)
        {
            pets.MoveIn(house, "c" + i);
            // The ids come in the order of moving in. With i = 1 the first two ids are expected
            // here, and the first two pictures below.
            Assert.Equal(expected[..(i + 1)], Bowls.getBowlsForPetHouseR("h1").Items.Cast<ZRPetBowl>().Select(static bowl => bowl.getClientId()));
            Assert.Equal([i >= 0, i >= 1, i >= 2], new[] { bowls.bowl1, bowls.bowl2, bowls.bowl3 }.Select(static bowl => bowl!.Enabled));
        }

        // Every bowl shows the house's own bowl picture with its food picture, the food hidden while empty.
        Assert.All(new[] { bowls.bowl1, bowls.bowl2, bowls.bowl3 }, bowl => Assert.Equal(folder + "/1/bowl", bowl!.PicturePath));
        Assert.All(new[] { bowls.bowl1Food, bowls.bowl2Food, bowls.bowl3Food }, food => Assert.Equal((folder + "/1/food", false), (food!.PicturePath, food.Enabled)));
        Assert.Equal(4, house.getPetsArray().Count);
        // Each pet reports one purchase of its own, filed under the key of the house and not of
        // the pet.
        Assert.Equal(4, pets.Quests.Actions.Count(static action => action == (Game.Engagement.zr_kQuestAction.zr_kQuestActionBuyPets, BigHouseKey, 1)));
    }

    [Fact]
    public void TheSavedSectionsReachThePetAndBowlManagersAndABadRecordFailsTheirLoad()
    {
        OXArray pet = OXJsonUtil.createOXArrayFromString("""[{"cid": "p", "meta_id": "1_12_1", "pos_x": 3, "pos_y": 4, "habitat_id": "h"}]""")!;
        // The section is read by its key as a farm load does it, and the shared pet manager then
        // has to hold the pet.
        Assert.True(ZRSavedSections.read(Section("pet"), pet));
        Assert.Equal(1, PetManager.getAllAnimalsCount());
        // This bowl has an id but no house, and the failure must come back through the section
        // reader instead of being swallowed.
        OXArray badBowl = OXJsonUtil.createOXArrayFromString("""[{"cid": "h_zr_kPetBowl1"}]""")!;
        Assert.False(ZRSavedSections.read(Section("pet_house_bowl"), badBowl));
    }

    /// <summary>
    /// Single throws when the key is missing from the load order or listed twice, so a section that
    /// is not registered fails the test at once.
    /// </summary>
    private static SavedSection Section(string key) => ZRSavedSections.LoadOrder.Single(section => section.Key == key);
}
