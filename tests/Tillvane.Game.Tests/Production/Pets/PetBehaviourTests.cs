/*
 * Checks how pets choose actions, move, eat, sleep and pay their tap reward. Time advances only
 * through the fixture: Pass runs the farm second by second so that notices and steps fire, while
 * Sleep is used to reach the cooling time. An action ends with a notice from the animation node,
 * which leads to a repeat, a new choice from the weighted table, or a walk; a pet with neither a
 * notice nor a movement stands idle until something wakes it. Houses own the bowls, and pets are
 * moved into a house before they act.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Pets.PetFixture;

namespace Tillvane.Game.Tests.Production.Pets;

public sealed class PetBehaviourTests : IDisposable
{
    /// <summary>
    /// Outer keys are the upper energy bounds of the bands; inner keys are action numbers with
    /// their weights. The keys are out of order on purpose of the test: 100 comes first in the text
    /// but must be searched last.
    /// </summary>
    private const string BandedTable = """{"100": {"4": 1, "5": 3}, "30": {"6": 1}, "70": {"7": 1}, "80": {"7": 0}}""";

    /// <summary>
    /// Not readonly, because tests that need another action table dispose this fixture and put
    /// their own in its place; Dispose then ends whichever is current.
    /// </summary>
    private PetFixture pets = new();

    public void Dispose() => pets.Dispose();

    /// <summary>
    /// An energy of 31 has passed the bound 30 and falls to the band up to 70. Two edge results
    /// differ: 75 finds a band but draws None, while 101 is above the last bound and gives Stand.
    /// </summary>
    [Theory]
    [InlineData(0, zr_kPetActionType.zr_kPetActionTypeSleep)]
    [InlineData(30, zr_kPetActionType.zr_kPetActionTypeSleep)]
    [InlineData(31, zr_kPetActionType.zr_kPetActionTypeSit)]
    [InlineData(70, zr_kPetActionType.zr_kPetActionTypeSit)]
    [InlineData(75, zr_kPetActionType.zr_kPetActionTypeNone)]
    [InlineData(101, zr_kPetActionType.zr_kPetActionTypeStand)]
    public void TheActionComesFromTheFirstBandHoldingTheEnergyWithBothEndsIncluded(int energy, zr_kPetActionType expected)
    {
        // Bounds are numbers: "100" is the last band although it sorts first as text; a band of zero weights draws nothing.
        Assert.Equal(expected, PetActionTable.next(OXJsonUtil.createOXMapFromString(BandedTable), energy));
    }

    [Fact]
    public void ABandIsDrawnByItsWeightsOnTheSeededSourceAndWithoutATableThePetStands()
    {
        OXMap table = OXJsonUtil.createOXMapFromString(BandedTable)!;
        List<zr_kPetActionType> Draws(int seed)
        {
            // Seeding again before each run is what makes the two lists comparable; without it the
            // second run would go on from where the first stopped.
            pets.Test.Random.Use(new SeededRandom(seed));
            return [.. Enumerable.Range(0, 400).Select(_ => PetActionTable.next(table, 90))];
        }

        List<zr_kPetActionType> draws = Draws(5);
        Assert.Equal(draws, Draws(5));
        Assert.Equal([zr_kPetActionType.zr_kPetActionTypeSniff, zr_kPetActionType.zr_kPetActionTypeKnead], draws.Distinct().Order());
        // Energy 90 falls in the band up to 100, where Sniff weighs 1 of 4, so about 100 of 400
        // draws are expected. The standard deviation is about 8.7, which leaves the range wide.
        Assert.InRange(draws.Count(static action => action == zr_kPetActionType.zr_kPetActionTypeSniff), 60, 140);
        Assert.Equal(zr_kPetActionType.zr_kPetActionTypeStand, PetActionTable.next(null, 50));
        Assert.Equal(zr_kPetActionType.zr_kPetActionTypeStand, PetActionTable.next(new OXMap(), 50));
    }

    [Fact]
    public void AnActionPlaysItsRepeatsOneNoticeApartBeforeTheNextIsChosen()
    {
        // The old fixture is ended before the new one is built, so that two are not alive
        // together.
        pets.Dispose();
        pets = new PetFixture("""{"100": {"7": 1}}""", minActionLoop: 2);
        ZRUIPetHouse house = pets.HouseView("h", 30, 30);
        ZRUIPet pet = pets.MoveIn(house, "p");

        var changes = new List<(int Second, string Name, int Count)> { (0, pet.animationName_, pet.currentAnimCount_) };
        for (int second = 1; second <= 150; second++)
        {
            pets.Pass(1);
            // The count is compared along with the name, because a newly chosen Sitting after the
            // third Sitting shows only as the count going from 3 back to 1.
            if ((pet.animationName_, pet.currentAnimCount_) != (changes[^1].Name, changes[^1].Count))
            {
                changes.Add((second, pet.animationName_, pet.currentAnimCount_));
            }
        }

        // "Standing" once, then each chosen "Sitting" three times, twenty seconds apart.
        Assert.Equal(
            [(0, "Standing", 1), (20, "Sitting", 1), (40, "Sitting", 2), (60, "Sitting", 3), (80, "Sitting", 1), (100, "Sitting", 2), (120, "Sitting", 3), (140, "Sitting", 1)],
            changes);
        Assert.Equal("sitting", pet.animalAnimationNode_!.currentClip);
        // A waiting notice means the cycle will go on after the last recorded change.
        Assert.True(pet.animalAnimationNode_.hasPendingNotice);
    }

    [Fact]
    public void ABandOfZeroWeightsLeavesThePetWaitingForATapOrTheWhistle()
    {
        pets.Dispose();
        pets = new PetFixture("""{"100": {"7": 0}}""");
        ZRUIPetHouse house = pets.HouseView("h", 30, 30);
        ZRUIPet pet = pets.MoveIn(house, "p");
        // One second more than the first twenty-second cycle, so the choice has been made and has
        // drawn nothing.
        pets.Pass(21);
        Assert.False(pet.animalAnimationNode_!.hasPendingNotice || pet.isMoving);
        pets.Pass(120);
        Assert.Equal((ZRUIPet.ANIMATION_STAND, 0), (pet.animationName_, pet.currentAnimCount_));

        // With no notice waiting, time alone cannot restart the pet, as the 120 seconds above
        // show; the whistle has to set a new notice going.
        house.performWhistleAction();
        pets.Pass(1);
        Assert.True(pet.animalAnimationNode_.hasPendingNotice);
    }

    /// <summary>
    /// Where the tap falls against the cooling time that starts with the purchase.
    /// </summary>
    public enum Tap
    {
        JustBought,
        AtTheCoolingTime,
        PastTheCoolingTime,
        ClockNeverStarted,
    }

    [Theory]
    [InlineData(Tap.JustBought, false)]
    [InlineData(Tap.AtTheCoolingTime, false)]
    [InlineData(Tap.PastTheCoolingTime, true)]
    [InlineData(Tap.ClockNeverStarted, false)]
    public void ATapPaysTheCoolingRewardWhenDueAndOtherwiseRunsThePetOff(Tap tap, bool paid)
    {
        ZRUIPet pet = pets.MoveIn(pets.HouseView("h", 30, 30), "p");
        // JustBought has no case, since MoveIn already leaves the clock just started.
        switch (tap)
        {
            case Tap.AtTheCoolingTime:
                pets.Sleep(CoolingTime);
                break;
            case Tap.PastTheCoolingTime:
                // The wait must be longer than the cooling time: at exactly CoolingTime the tap
                // still pays nothing, and one second later it does.
                pets.Sleep(CoolingTime + 1);
                break;
            case Tap.ClockNeverStarted:
                // Zero marks a clock that has not started. Such a tap pays nothing although the
                // time since zero is huge.
                pet.pet!.setLastXpCollectionTime(0);
                break;
        }

        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        long xp = user.getExperience();
        long last = pet.pet!.getLastXpCollectionTime();
        pet.handleSingleTouchEvent(default, default);
        // Measured as a difference, so the user's starting experience does not matter; the reward
        // is multiplied by the user's factor.
        Assert.Equal(paid ? RewardXp * user.getMulitplicatinFactor() : 0, user.getExperience() - xp);
        Assert.Equal(!paid, pet.runningMode_ && pet.isMoving);

        // A payment restarts the clock and a tap on a clock never started starts it; so a second tap at once never pays and always runs.
        Assert.Equal(paid || tap == Tap.ClockNeverStarted ? Now : last, pet.pet.getLastXpCollectionTime());
        if (paid || tap == Tap.ClockNeverStarted)
        {
            // The new time has to reach the saved record as well as the live pet, or the wait
            // would be lost on the next load.
            Assert.Equal(Now, SavedPet("p").getLongValueForKey("last_xp_collection_time", -1));
        }

        xp = user.getExperience();
        pet.handleSingleTouchEvent(default, default);
        Assert.Equal((0L, true), (user.getExperience() - xp, pet.runningMode_ && pet.isMoving));

        // It sets off after its wait and runs to an end of its house's front strip.
        pets.Pass((int)ZRUIPet.MoveWaitSeconds + 1);
        Assert.Contains(pet.pet.getLocation(), new[] { new GridPoint(30, 30), new GridPoint(30, 28) });
    }

    [Fact]
    public void ATapOnTheFarmFindsThePetOnThePetsGridAndRunsItOff()
    {
        ZRUIPet pet = pets.MoveIn(pets.HouseView("h", 30, 30), "p");
        GridPoint cell = pet.pet!.getLocation();
        // Aims 40 units above the pet's standing point in the world, while the cell passed along
        // is the one the pet stands on.
        System.Numerics.Vector2 screen = pets.Host.View.WorldToScreen(pet.Node.Position + new System.Numerics.Vector2(0f, 40f));
        pets.Controller.singleTouchEventAtModelPoint(cell, screen);
        Assert.True(pet.runningMode_ && pet.isMoving);
    }

    /// <summary>
    /// A step towards lower coordinates shows the back and one towards higher coordinates the
    /// front. Both (-2, 1) and (1, -2) are back steps, but only the first, which goes mainly along
    /// x, is mirrored to scale -1; the tie (-1, -1) stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-2, 1, false, ZRUIPet.ANIMATION_WALK_BACK, -1)]
    [InlineData(1, -2, false, ZRUIPet.ANIMATION_WALK_BACK, 1)]
    [InlineData(2, 1, false, ZRUIPet.ANIMATION_WALK_FRONT, 1)]
    [InlineData(0, 1, true, ZRUIPet.ANIMATION_RUN_FRONT, 1)]
    [InlineData(0, -1, true, ZRUIPet.ANIMATION_RUN_BACK, 1)]
    [InlineData(-1, -1, false, ZRUIPet.ANIMATION_WALK_BACK, 1)]
    public void AStepFacesItsDirectionOnTheRigOfThatSide(int dx, int dy, bool running, string state, int scale)
    {
        ZRUIPet pet = pets.MoveIn(pets.HouseView("h", 30, 30), "p");
        pets.Pass(1);
        if (running)
        {
            // Puts the pet in running mode, which makes the next step use the run animation
            // instead of the walk.
            pet.rushToHouse(true);
        }

        GridPoint at = pet.pet!.getLocation();
        // The target is given relative to the pet's current cell, because only the difference
        // decides the facing.
        pet.playWalkAnimation(new GridPoint(at.x + dx, at.y + dy));
        ZRAnimalAnimationUI node = pet.animalAnimationNode_!;
        Assert.Equal((state, (float)scale), (node.getCurrentState(), pet.Node.LocalScale.X));
        bool back = state.Contains("Back", StringComparison.Ordinal);
        Assert.Equal((back, !back), (node.backRig!.Node.ActiveSelf, node.frontRig!.Node.ActiveSelf));
        // The pet's own renderer references must follow the switch between rigs; left on the
        // hidden rig, they would act on a picture that is not showing.
        Assert.Same(node.usedRig!.Renderer, pet.meshRenderer);
        Assert.Same(pet.meshRenderer, pet.Sprite);
        Assert.Equal(ZRAnimalAnimationUI.petClipName(11, state), node.currentClip);
        Assert.StartsWith("1/12/9/1/" + (running ? "run1" : "walk1") + "_" + (back ? "back" : "front"), node.usedRig.Renderer.PicturePath, StringComparison.Ordinal);
    }

    // The two ends of the house's open front strip, where its first and last bowl stand; off the house the
    // pet could stand on locked land, which is drawn over it.
    [Theory]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, 30, 28, 30, 30)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationFrontRight, 28, 30, 30, 30)]
    public void PetsShuttleBetweenTheEndsOfTheirHousesFrontStrip(zr_kObjectOrientation orientation, int x1, int y1, int x3, int y3)
    {
        // The house covers 28..30 on both axes. Facing front left its strip is x = 30 with y from
        // 28 to 30; facing front right it is y = 30 with x from 28 to 30.
        ZRUIPet pet = pets.MoveIn(pets.HouseView("h", 30, 30, orientation: orientation), "p");
        GridPoint first = new(x1, y1), last = new(x3, y3);
        pet.pet!.setLocation(first);
        Assert.Equal(last, pet.getPathToMove(false));
        pet.pet.setLocation(last);
        Assert.Equal(first, pet.getPathToMove(false));

        // Anywhere else: either of the two, by an even draw.
        pet.pet.setLocation(new GridPoint(25, 25));
        // With an even draw, forty tries miss one of the two ends with a chance of 2 to the power
        // -39.
        HashSet<GridPoint> targets = [.. Enumerable.Range(0, 40).Select(_ => pet.getPathToMove(false))];
        // A set has no order to rely on, so the cells are sorted by x + y: 28 + 30 = 58 comes
        // before 60.
        Assert.Equal([first, last], targets.OrderBy(static p => p.x + p.y));
    }

    /// <summary>
    /// Opposite orientations share an edge. With the house at (20, 30) it is either x = 20, eaten
    /// from with direction -1, or y = 30, with direction 1. The middle bowl is halfway: (20, 29) or
    /// (19, 30).
    /// </summary>
    [Theory]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, 20, 28, 20, 30, -1)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationRearRight, 20, 28, 20, 30, -1)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationFrontRight, 18, 30, 20, 30, 1)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationRearLeft, 18, 30, 20, 30, 1)]
    public void ThePetEatsOnTheCellOfItsBowlAlongTheHousesFrontEdge(zr_kObjectOrientation orientation, int x1, int y1, int x3, int y3, int direction)
    {
        ZRUIPetHouse house = pets.HouseView("h", 20, 30, orientation: orientation);
        ZRUIPet pet = pets.MoveIn(house, "p");
        ZRPetHouseAnimUI bowls = house.petHouseAnimNode!;
        foreach ((zr_kPetBowl bowl, GridPoint cell, Engine.SpriteRenderer picture) in new[]
        {
            (zr_kPetBowl.zr_kPetBowl1, new GridPoint(x1, y1), bowls.bowl1!),
            (zr_kPetBowl.zr_kPetBowl2, new GridPoint((x1 + x3) / 2, (y1 + y3) / 2), bowls.bowl2!),
            (zr_kPetBowl.zr_kPetBowl3, new GridPoint(x3, y3), bowls.bowl3!),
        })
        {
            // Sets which bowl the pet goes to; the destination and the eating direction are read
            // after it.
            pet.performFeedAction(bowl);
            Assert.Equal((cell, direction), (pet.getFeedDestinationPoint(), pet.eatingDirection_));

            // The bowl's picture stands where the pet eats from it, whichever way the house is mirrored.
            AssertNear(ZRUIPet.standingPoint(cell), picture.Node.Position);
        }
    }

    /// <summary>
    /// Growing 28..30 by 2 gives 26..32 with both ends included, so 26 and 32 are inside while 25
    /// and 33 are outside on either axis.
    /// </summary>
    [Theory]
    [InlineData(26, 26, true)]
    [InlineData(32, 32, true)]
    [InlineData(30, 31, true)]
    [InlineData(25, 30, false)]
    [InlineData(33, 30, false)]
    [InlineData(30, 25, false)]
    [InlineData(30, 33, false)]
    public void TheRestingAreaIsTheHouseFootprintGrownByItsRestingCells(int x, int y, bool inside)
    {
        // A 3 × 3 house at (30, 30) covers 28..30 on both axes; its resting area is 2.
        ZRUIPet pet = pets.MoveIn(pets.HouseView("h", 30, 30), "p");
        pet.pet!.setLocation(new GridPoint(x, y));
        Assert.Equal(inside, pet.isPetInRestingArea());
    }

    [Fact]
    public void AHungryPetTakesAFilledBowlWalksToItEatsAndTheFoodGoesWhenItIsDone()
    {
        ZRUIPetHouse house = pets.HouseView("h", 30, 30);
        ZRUIPet pet = pets.MoveIn(house, "p");
        pets.MoveIn(house, "q");
        // Moves the last meal 3000 s back so that this pet is hungry when its first cycle ends;
        // the other pet's feed time is left as it was.
        pet.pet!.setFeedTime(Now - 3000);
        Storage.addItem(Cream, 1);
        house.performFeedAction(Cream, 1);
        Assert.Equal((true, true), house.petHouseAnimNode!.bowlState(zr_kPetBowl.zr_kPetBowl1));

        // At the end of its first cycle it takes the food: the record empties, the picture keeps it, taps are ignored.
        pets.Pass(20);
        Assert.Equal((true, false, zr_kPetBowl.zr_kPetBowl1), (pet.pet.getEatFlag(), pet.canBetouched_, pet.associatedBowl_));
        Assert.Equal((Now - 1, true), (pet.pet.getFeedTime(), house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl1).Filled));
        Assert.Null(Bowls.getPetBowlWithFoodAvaibleForPetHouse("h"));
        pet.handleSingleTouchEvent(default, default);
        Assert.False(pet.runningMode_);

        // Energy 16 was low: it walks, after its wait, to the bowl's cell.
        pets.Pass((int)ZRUIPet.MoveWaitSeconds + 1);
        // The first bowl of this house stands at the low end of its front strip, x = 30 and y = 30
        // - 2 = 28.
        Assert.Equal(new GridPoint(30, 28), pet.pet.getLocation());
        Assert.Equal(ZRUIPet.ANIMATION_STAND, pet.animationName_);

        // One standing cycle, then it eats mirrored with the food showing, and the food goes after that cycle.
        pets.Pass(20);
        // The scale of -1 is the eating direction for this orientation. The eat flag is already
        // down while the pet eats, so it cannot be used to tell that a meal is still going on.
        Assert.Equal((ZRUIPet.ANIMATION_EAT, -1f, false), (pet.animationName_, pet.Node.LocalScale.X, pet.pet.getEatFlag()));
        Assert.True(house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl1).Filled);
        Assert.Equal("Drinking", pet.animalAnimationNode_!.currentClip);
        pets.Pass(20);
        Assert.Equal((true, false), house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl1));
        // Touch was blocked from taking the food until the meal ended, and must come back with the
        // emptied bowl.
        Assert.True(pet.canBetouched_);
    }

    [Fact]
    public void ASleepingOrSniffingPetShowsTheSleepParticlesAndOnlyThen()
    {
        ZRUIPet pet = pets.MoveIn(pets.HouseView("h", 30, 30), "p");
        ZRAnimalAnimationUI node = pet.animalAnimationNode_!;
        // The last step goes from one sleeping state straight to another, where a second set of
        // particles could be added; the count must still be 1. Destroyed children are left out of
        // the count.
        foreach ((string state, bool sleeping) in new[] { (ZRUIPet.ANIMATION_SLEEP, true), (ZRUIPet.ANIMATION_SIT, false), (ZRUIPet.ANIMATION_SNIFF, true), (ZRUIPet.ANIMATION_SLEEP, true) })
        {
            node.changeStateForPet(state, pet);
            pets.Farm.Headless.RunFrames(1);
            Assert.Equal(sleeping, node.isSleepingNow);
            Assert.Equal(sleeping ? 1 : 0, pet.Node.Children.Count(static child => child.Name == ZRAnimalAnimationUI.SleepParticleName && !child.IsDestroyed));
        }

        Assert.Equal(ZRAnimalAnimationUI.SleepParticlePicture, pet.Node.Find(ZRAnimalAnimationUI.SleepParticleName)!.GetComponent<Engine.ParticleEmitter>()!.PicturePath);
    }

    [Fact]
    public void OverSixHoursThreePetsKeepOneNoticeEachAndTheirNoticesGoWithTheirViews()
    {
        pets.Dispose();
        // A mixed table sends the pets through many kinds of action, and the low repeat count
        // makes them choose often.
        pets = new PetFixture("""{"20": {"1": 1, "6": 2}, "60": {"2": 1, "3": 1, "4": 1, "7": 1}, "100": {"1": 2, "5": 1, "6": 1, "7": 1, "3": 1}}""", minActionLoop: 1);
        ZRUIPetHouse house = pets.HouseView("h", 30, 30);
        ZRUIPet[] all = [pets.MoveIn(house, "a"), pets.MoveIn(house, "b"), pets.MoveIn(house, "c")];
        foreach (ZRUIPet pet in all)
        {
            pet.petPlacementSuccess();
        }

        var seen = new HashSet<string>();
        // Runs 21600 one-second steps, so a pet that stops is reported at the second it happens.
        for (int second = 0; second < 6 * 3600; second++)
        {
            // Once an hour, starting at second 0, three portions are stored and offered, one for
            // each pet.
            if (second % 3600 == 0)
            {
                Storage.addItem(Cream, 3);
                for (int i = 0; i < 3; i++)
                {
                    house.performFeedAction(Cream, 1);
                }
            }

            pets.Pass(1);
            foreach (ZRUIPet pet in all)
            {
                seen.Add(pet.animationName_);
                // Each pet must have a notice waiting or be on its way; with neither, nothing
                // would start its next action.
                Assert.True(pet.animalAnimationNode_!.hasPendingNotice || pet.isMoving, "pet " + pet.pet!.getClientId() + " is stuck at " + second);
            }

            // One notice a pet, one step a pet, and nothing else waiting.
            Assert.InRange(pets.Host.Tweens.Count, 0, 6);
        }

        // These four must all have been seen; further actions are allowed, as the table can draw
        // them.
        Assert.Superset(new HashSet<string> { ZRUIPet.ANIMATION_STAND, ZRUIPet.ANIMATION_EAT, ZRUIPet.ANIMATION_SLEEP, ZRUIPet.ANIMATION_SIT }, seen);
        Assert.All(all, static pet => Assert.True(pet.isPetInRestingArea()));

        foreach (ZRUIPet pet in all)
        {
            pet.Node.Destroy();
        }

        // Thirty seconds is longer than the twenty-second cycle, so a notice that outlived its
        // view would have had time to fire.
        pets.Pass(30);
        Assert.Equal(0, pets.Host.Tweens.Count);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because the two positions are floating-point
    /// results reached by different calculations.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual) =>
        Assert.True(System.Numerics.Vector2.Distance(expected, actual) < 0.01f, expected + " expected, " + actual + " found");
}
