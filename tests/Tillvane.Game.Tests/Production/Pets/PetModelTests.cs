/*
 * Checks the pet, pet house and bowl models: how they read and write their records, how energy
 * follows from the feed time, and which pet may eat. Nothing counts energy down; it is worked out
 * from the clock and the last feed time whenever it is asked for, so the tests set a feed time in
 * the past instead of waiting. A bowl's id joins its house's id and its position, and the bowl
 * manager takes both back out of it. The later tests place a house with pets and follow the choice
 * of the hungriest one through to the saved records.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Pets.PetFixture;

namespace Tillvane.Game.Tests.Production.Pets;

public sealed class PetModelTests : IDisposable
{
    /// <summary>
    /// The helpers Now, PetManager and Bowls reach shared game objects and not this field, so the
    /// fixture has to stand even for tests that never name it.
    /// </summary>
    private readonly PetFixture pets = new();

    public void Dispose() => pets.Dispose();

    /// <summary>
    /// The id and a non-empty house id are required, while both times may be missing. The times in
    /// the refused rows are fillers that are not compared.
    /// </summary>
    [Theory]
    [InlineData("""{"cid": "p", "meta_id": "1_12_1", "pos_x": 3, "pos_y": 4, "last_feed_time": 77, "habitat_id": "h", "last_xp_collection_time": 50}""", true, 77L, 50L)]
    [InlineData("""{"cid": "p", "meta_id": "1_12_1", "pos_x": 3, "pos_y": 4, "habitat_id": "h"}""", true, 0L, 0L)]
    [InlineData("""{"cid": "p", "meta_id": "1_12_1", "pos_x": 3, "pos_y": 4, "last_feed_time": 77}""", false, 0L, 0L)]
    [InlineData("""{"cid": "p", "meta_id": "1_12_1", "pos_x": 3, "pos_y": 4, "habitat_id": ""}""", false, 0L, 0L)]
    [InlineData("""{"meta_id": "1_12_1", "pos_x": 3, "pos_y": 4, "habitat_id": "h"}""", false, 0L, 0L)]
    public void APetRecordNeedsItsHouseAndReadsMissingTimesAsZero(string json, bool parsed, long fed, long collected)
    {
        var pet = new ZRPet();
        Assert.Equal(parsed, pet.populate(OXJsonUtil.createOXMapFromString(json)));
        if (!parsed)
        {
            return;
        }

        Assert.Equal((fed, collected, "h", false), (pet.getFeedTime(), pet.getLastXpCollectionTime(), pet.getHabitateCid(), pet.getEatFlag()));
        // A loaded pet has not moved yet, so its previous cell is the one it was loaded on.
        Assert.Equal(new GridPoint(3, 4), pet.getPrevLocation());
        OXMap map = pet.getMapR();
        // The default of -1 tells a time written as 0 from one that was left out of the map.
        Assert.Equal((fed, collected), (map.getLongValueForKey("last_feed_time", -1), map.getLongValueForKey("last_xp_collection_time", -1)));
    }

    /// <summary>
    /// For the shipped cat energy is 100 less the age of the feed ÷ 144, rounded down and kept
    /// within 0 to 100. After 4320 s it is exactly 70 and the cat may not eat yet; one second later
    /// 69.99 becomes 69 and it may. A feed time 600 s ahead would give 104 and is held at 100.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, true)]
    [InlineData(1L, 99, false)]
    [InlineData(3600L, 75, false)]
    [InlineData(4320L, 70, false)]
    [InlineData(4321L, 69, true)]
    [InlineData(14399L, 0, true)]
    [InlineData(50000L, 0, true)]
    [InlineData(-600L, 100, false)]
    public void EnergyFallsFromTheFeedTimeOverTheEnergyTimeAndAPetEatsBelowTheHighThreshold(long fedAgo, int energy, bool canEat)
    {
        // 0 stands for a pet that never ate; a negative age is a feed time ahead of the clock.
        ZRPet pet = Cat("p", fedAgo == 0 ? 0 : Now - fedAgo);
        Assert.Equal((energy, canEat), (pet.getEnergy(), pet.canEatFood()));
        // The low mark is a second, lower threshold: at 69 the cat may eat but is not yet low.
        Assert.Equal(energy < 20, pet.isEnergyLow());
    }

    [Fact]
    public void ABoughtPetStartsItsRewardClockNowAndRemembersWhereItStoodBeforeEachMove()
    {
        ZRPet pet = Cat("p", 0);
        // The reward clock starts at the moment of creation even though the feed time is 0, so a
        // new pet has to wait the full 3600 s for its first 5 points.
        Assert.Equal((Now, 3600, 5), (pet.getLastXpCollectionTime(), pet.getRequiredXpCoolingTime(), pet.getXpCoolingTimeRewardXps()));
        Assert.Equal((new GridPoint(1, 1), new GridSize(1, 1)), (pet.getPrevLocation(), pet.getSize()));
        pet.setLocation(new GridPoint(5, 6));
        pet.setLocation(new GridPoint(7, 8));
        // Only one step back is remembered: after the second move it is (5, 6), and the starting
        // cell (1, 1) is gone.
        Assert.Equal((new GridPoint(5, 6), new GridPoint(7, 8)), (pet.getPrevLocation(), pet.getLocation()));
    }

    [Fact]
    public void APetHouseKeepsItsOrientationAndCountsOnlyThePetManagersPets()
    {
        var house = new ZRPetHouse();
        // Orientation 1 in the record is front right. It is then sent through getMapR and read
        // again, so writing and reading have to use the same key and number.
        Assert.True(house.populate(OXJsonUtil.createOXMapFromString("""{"cid": "h", "meta_id": "1_11_1", "pos_x": 3, "pos_y": 4, "orientation": 1}""")));
        Assert.Equal(zr_kObjectOrientation.zr_kObjectOrientationFrontRight, house.getOrientation());
        var reloaded = new ZRPetHouse();
        Assert.True(reloaded.populate(house.getMapR()));
        Assert.Equal(zr_kObjectOrientation.zr_kObjectOrientationFrontRight, reloaded.getOrientation());
        // A record without an orientation still loads and faces front left.
        var unturned = new ZRPetHouse();
        Assert.True(unturned.populate(OXJsonUtil.createOXMapFromString("""{"cid": "h", "meta_id": "1_11_1", "pos_x": 3, "pos_y": 4}""")));
        Assert.Equal(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, unturned.getOrientation());

        // A livestock animal filed under the same id is not the house's.
        ZRGameState.sharedGameState(true)!.getAnimalManager().addAnimalFromServer(new ZRAnimal("a", new GridPoint(1, 1), "1_4_1", zr_kObjectType.zr_kObjectTypeAnimal));
        // The count is still 0 because the house asks the pet manager, and the livestock animal
        // sits in the animal manager.
        Assert.Equal((11, 0, zr_kHabitantState.zr_kHabitantStateEmpty), (house.getHabitatType(), house.getAnimalCount(), house.getCurrentstate()));
        ZRPet cat = Cat("c", 0);
        // The house object is not touched at all; its count and state change because the manager
        // now holds a pet that carries its id.
        cat.setHabitateCid("h");
        PetManager.addAnimalFromServer(cat);
        Assert.Equal((1, zr_kHabitantState.zr_kHabitantStateFilled), (house.getAnimalCount(), house.getCurrentstate()));
    }

    /// <summary>
    /// The id is cut at the last "_zr", which is why a house id that contains "_zr" itself, as in
    /// "pet_zr1", comes back whole. Without the separator the house is empty, and a position that
    /// is not one of the known names, such as bowl 4, gives None.
    /// </summary>
    [Theory]
    [InlineData("H_zr_kPetBowl2", "H", zr_kPetBowl.zr_kPetBowl2)]
    [InlineData("pet_zr1_zr_kPetBowl3", "pet_zr1", zr_kPetBowl.zr_kPetBowl3)]
    [InlineData("H_zr_kPetBowlNone", "H", zr_kPetBowl.zr_kPetBowlNone)]
    [InlineData("H_zr_kPetBowl4", "H", zr_kPetBowl.zr_kPetBowlNone)]
    [InlineData("H", "", zr_kPetBowl.zr_kPetBowlNone)]
    [InlineData("", "", zr_kPetBowl.zr_kPetBowlNone)]
    public void ABowlIdGivesBackItsHouseAndPosition(string cid, string house, zr_kPetBowl pos)
    {
        Assert.Equal(house, ZRPetBowlManager.truncateAndGetPetHouseKey(cid, "_zr"));
        Assert.Equal(pos, ZRPetBowlManager.truncateAndGetBowlPos(cid, "_zr"));
    }

    /// <summary>
    /// An empty record is passed over and the load goes on, but a record that has some content and
    /// lacks its id or house fails the whole load.
    /// </summary>
    [Theory]
    [InlineData("""[{"cid": "H_zr_kPetBowl1", "habitat_id": "H", "state": 2}, {}, {"cid": "H_zr_kPetBowl2", "habitat_id": "H"}]""", true)]
    [InlineData("""[{"cid": "H_zr_kPetBowl1"}]""", false)]
    [InlineData("""[{"cid": "H_zr_kPetBowl1", "habitat_id": ""}]""", false)]
    [InlineData("""[{"habitat_id": "H"}]""", false)]
    [InlineData("""[{"cid": "", "habitat_id": "H"}]""", false)]
    public void BowlRecordsNeedTheirIdAndHouseAndAMissingStateIsEmpty(string json, bool loaded)
    {
        // A manager of its own keeps these records apart from the game's shared one.
        var bowls = new ZRPetBowlManager();
        Assert.Equal(loaded, bowls.loadPetsBowlsArrayFromServer(OXJsonUtil.createOXArrayFromString(json)));
        if (!loaded)
        {
            return;
        }

        Assert.Equal(
            [(zr_kPetBowlStatus.zr_kPetBowlStatusFilled, "H_zr_kPetBowl1"), (zr_kPetBowlStatus.zr_kPetBowlStatusEmpty, "H_zr_kPetBowl2")],
            bowls.getBowlsForPetHouseR("H").Items.Cast<ZRPetBowl>().Select(static bowl => (bowl.getState(), bowl.getClientId())));
        Assert.False(new ZRPetBowlManager().loadPetsBowlsArrayFromServer(null));
    }

    [Fact]
    public void OnlyTheHungriestPetTakesTheFilledBowlAndEmptiesIt()
    {
        ZRUIPetHouse house = pets.HouseView("H", 30, 30);
        ZRUIPet full = pets.MoveIn(house, "full");
        ZRUIPet hungry = pets.MoveIn(house, "hungry");
        // At 36 s a point, 100 s leave an energy of 97 and 3000 s leave 16, so only the second pet
        // is below 60 and it is also the lowest.
        full.pet!.setFeedTime(Now - 100);
        hungry.pet!.setFeedTime(Now - 3000);
        // Being hungry is not enough: both bowls are still empty, so nothing is eaten.
        Assert.False(Bowls.checkAndApplyFeedAction("H", hungry));

        // The second bowl is filled and the first left empty, so the search has to go past the
        // first.
        Bowls.updatePetBowlStatus(zr_kPetBowl.zr_kPetBowl2, zr_kPetBowlStatus.zr_kPetBowlStatusFilled, "H");
        Assert.Equal("H_zr_kPetBowl2", Bowls.getPetBowlWithFoodAvaibleForPetHouse("H")?.getClientId());
        Assert.False(Bowls.checkAndApplyFeedAction("H", full));
        Assert.True(Bowls.checkAndApplyFeedAction("H", hungry));
        // Eating sets the feed time to now, which puts the energy at 100, and the pet remembers
        // the bowl it took.
        Assert.Equal((zr_kPetBowl.zr_kPetBowl2, 100), (hungry.associatedBowl_, hungry.pet.getEnergy()));
        Assert.Null(Bowls.getPetBowlWithFoodAvaibleForPetHouse("H"));
        // State 1 is an empty bowl. The bowl and the new feed time both have to reach the saved
        // image, or a restart would give the food back.
        Assert.Contains(Saved("pet_house_bowl").Items.Cast<OXMap>(), static record =>
            record.getStringValueForKey("cid", "") == "H_zr_kPetBowl2" && record.getIntValueForKey("state", 0) == 1);
        Assert.Equal(Now, SavedPet("hungry").getLongValueForKey("last_feed_time", -1));
    }

    // Energy of the fixture's cat is 100 − seconds since it ate ÷ 36 (a few seconds less keep clear of rounding); it may eat below 60.
    [Theory]
    [InlineData(new[] { 40, 40 }, 0)]
    [InlineData(new[] { 80, 40, 39 }, 2)]
    [InlineData(new[] { 59, 80 }, 0)]
    [InlineData(new[] { 60, 70 }, -1)]
    [InlineData(new int[0], -1)]
    public void TheHouseOffersFoodToItsLowestPetFirstOfEqualOnesAndOnlyBelowTheHighThreshold(int[] energies, int expected)
    {
        ZRUIPetHouse house = pets.HouseView("H", 30, 30);
        var views = new List<ZRUIPet>();
        for (int i = 0; i < energies.Length; i++)
        {
            ZRUIPet view = pets.MoveIn(house, "p" + i);
            // For an energy of 40 the pet ate 60 × 36 − 5 = 2155 s ago, which gives 40.1 and is
            // rounded down to 40.
            view.pet!.setFeedTime(Now - ((100 - energies[i]) * 36) + 5);
            views.Add(view);
        }

        // The energies are confirmed first, so a wrong choice below cannot come from the setup.
        Assert.Equal(energies, views.Select(static view => view.pet!.getEnergy()));
        // The same view object is expected, not an equal one; with nobody below 60 the house
        // answers null.
        Assert.Same(expected < 0 ? null : views[expected], house.getLowEnergyPetToFeed());
    }
}
