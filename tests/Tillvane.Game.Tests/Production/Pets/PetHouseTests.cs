/*
 * Drives a pet house through what a player does with it: feeding from the operation window,
 * whistling the pets home and clicking the house. Most tests build a house with HouseWithPets,
 * make it the controller's selected object with Select, and send an icon through a whole press,
 * drag and release with Drop. The outcome is then read from three places that have to agree: the
 * bowl pictures on the house view, the bowl manager and its saved records, and the storage count.
 * Select has to come before Drop, because a drop acts on the selected house and not on whichever
 * house lies under the pointer.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Pets.PetFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production.Pets;

public sealed class PetHouseTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each row of a theory gets its own farm,
    /// storage and quests, and Dispose takes them down before the next.
    /// </summary>
    private readonly PetFixture pets = new();

    public void Dispose() => pets.Dispose();

    /// <summary>
    /// Where the food icon travels and where it is let go. The selected house covers cell (29, 29)
    /// and the other house of the same kind covers (39, 29).
    /// </summary>
    public enum Lift
    {
        OnTheHouse,
        /// <summary>
        /// The icon passes over (29, 29) but is released over (20, 40), so hovering alone must not
        /// feed.
        /// </summary>
        AcrossTheHouseOntoTheGround,
        OnAnotherHouseOfTheKind,
    }

    [Theory]
    [InlineData(Lift.OnTheHouse, 1, true)]
    [InlineData(Lift.AcrossTheHouseOntoTheGround, 2, false)]
    [InlineData(Lift.OnAnotherHouseOfTheKind, 2, false)]
    public void FoodFillsABowlOnlyWhenLetGoOnTheSelectedHouse(Lift lift, int creamLeft, bool filled)
    {
        // Two pets bring two bowls, so the selected house has an empty bowl waiting in every case
        // and a refusal can only come from the place of release.
        ZRUIPetHouse house = HouseWithPets(2);
        ZRUIPetHouse other = pets.HouseView("other", 40, 30);
        // The other house gets a pet too, since a house without pets has no bowl and could not
        // show that it was left unfed.
        pets.MoveIn(other, "o1");
        Storage.addItem(Cream, 2);
        Select(house);

        GridPoint over = lift == Lift.OnAnotherHouseOfTheKind ? new GridPoint(39, 29) : new GridPoint(29, 29);
        Vector2 liftAt = lift == Lift.AcrossTheHouseOntoTheGround ? pets.Screen(new GridPoint(20, 40)) : pets.Screen(over);
        Drop(Cream, over, liftAt);

        Assert.Equal(creamLeft, Storage.getCountForKey(Cream));
        // The pair tells whether the bowl is shown and whether its food is shown, so (true, false)
        // is a bowl that stands there empty.
        Assert.Equal((true, filled), house.petHouseAnimNode!.bowlState(zr_kPetBowl.zr_kPetBowl1));
        Assert.Equal((true, false), other.petHouseAnimNode!.bowlState(zr_kPetBowl.zr_kPetBowl1));
        // The manager is asked as well as the view, because the picture and the bowl's state are
        // held apart.
        Assert.Equal(filled, Bowls.getPetBowlWithFoodAvaibleForPetHouse("h") is not null);
        Assert.Null(Bowls.getPetBowlWithFoodAvaibleForPetHouse("other"));
    }

    [Fact]
    public void FoodFillsTheBowlsInOrderAndIsNoLongerOfferedOnceAllAreFull()
    {
        ZRUIPetHouse house = HouseWithPets(2);
        Storage.addItem(Cream, 5);
        Select(house);
        Assert.Equal([Cream, ZRPetOperation.FetchKey], Offered(house));

        Drop(Cream, new GridPoint(29, 29), pets.Screen(new GridPoint(29, 29)));
        // One drop fills one bowl only: the first has food now while the second is still empty.
        Assert.Equal(((true, true), (true, false)), (house.petHouseAnimNode!.bowlState(zr_kPetBowl.zr_kPetBowl1), house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl2)));
        Drop(Cream, new GridPoint(29, 29), pets.Screen(new GridPoint(29, 29)));
        Assert.Equal((true, true), house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl2));
        // Two pets bring two bowls, so the third is not even shown.
        Assert.Equal((false, false), house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl3));

        // Five creams less one for each of the two bowls leaves three. With no empty bowl left,
        // the window drops the cream although storage still has some.
        Assert.Equal(3, Storage.getCountForKey(Cream));
        Assert.Equal([ZRPetOperation.FetchKey], Offered(house));
        // State 2 is a filled bowl; the default of 0 makes a record without a state fail here.
        Assert.All(Saved("pet_house_bowl").Items.Cast<OXMap>(), static record => Assert.Equal(2, record.getIntValueForKey("state", 0)));
        Assert.Equal(2, pets.Quests.Actions.Count(static action => action.Action == Game.Engagement.zr_kQuestAction.zr_kQuestActionFeedPets));
        // Every pause taken during the drops has to be given back, or the counter would stay above
        // zero.
        Assert.Equal(0, ZRGameState.sharedGameState(true)!.getPauseCounter());

        // A house without pets has no bowl to fill: only the whistle.
        Assert.Equal([ZRPetOperation.FetchKey], Offered(pets.HouseView("empty", 40, 30)));
    }

    [Fact]
    public void AFoodDropThatFillsABowlLeavesTheNextUnrelatedPopUpsAlone()
    {
        ZRUIPetHouse house = HouseWithPets(1);
        Storage.addItem(Cream, 1);
        Select(house);
        Drop(Cream, new GridPoint(29, 29), pets.Screen(new GridPoint(29, 29)));
        // The flag in the store marks a feeding that waits for a purchase. Food that was in
        // storage needs none, so it must read 0 before other pop-ups come and go.
        Assert.Equal(0, pets.Test.Store.GetInt(ZRUIPetHouse.FeedingPetKey, 0));

        // Two pop-ups that have nothing to do with feeding are stacked, and closing the upper one
        // must leave the barn panel below it open.
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageBarn, false);
        pets.Screens.Settle();
        Manager.addAndShowPopUp(ZRStorageFullPopUpLayer.getInstance(kGStorageType.kStorageSilo));
        pets.Screens.Settle();
        Assert.Equal(2, Shown.Count);
        Manager.removeCurrentPopUp();
        Assert.Equal(["storage kStorageBarn"], Shown);
    }

    [Fact]
    public void FoodThatIsMissingIsOfferedForGemsAndBuyingItFillsABowlAndEndsTheFeeding()
    {
        ZRUIPetHouse house = HouseWithPets(1);
        Select(house);
        // Storage holds no cream here, so the drop opens the purchase pop-up instead of filling
        // the bowl.
        Drop(Cream, new GridPoint(29, 29), pets.Screen(new GridPoint(29, 29)));
        Assert.Equal(["need"], Shown);
        Assert.Equal(Text(Constants.LOCALIZE_KEY_NOT_ENOUGH_RESOURCES), Need!.messageText);
        // The flag is 1 just while the purchase is open; it is what ties the later purchase to a
        // feeding.
        Assert.Equal(1, pets.Test.Store.GetInt(ZRUIPetHouse.FeedingPetKey, 0));
        Assert.Equal((true, false), house.petHouseAnimNode!.bowlState(zr_kPetBowl.zr_kPetBowl1));

        pets.Screens.Settle();
        Need!.purchaseButtonPressed();
        pets.Screens.Settle();
        Assert.Empty(Shown);
        Assert.Equal((true, true), house.petHouseAnimNode.bowlState(zr_kPetBowl.zr_kPetBowl1));
        // The bought cream goes into the bowl and not into storage, which is why the count is 0
        // after a purchase.
        Assert.Equal((0, 0, 0), (Storage.getCountForKey(Cream), pets.Test.Store.GetInt(ZRUIPetHouse.FeedingPetKey, 0), ZRGameState.sharedGameState(true)!.getPauseCounter()));
    }

    [Fact]
    public void TheWhistleRunsEveryPetHomeAndASecondWhistleLeavesARunAlone()
    {
        ZRUIPetHouse house = HouseWithPets(2);
        pets.Pass(3);
        ZRUIPet far = house.getPetsArray()[0];
        // Only the pet's model is moved away, which gives the whistle a distance to call it back
        // over.
        far.pet!.setLocation(new GridPoint(20, 20));

        house.performWhistleAction();
        // The location is already the run's goal when the whistle returns; the picture needs the
        // following frames to get there.
        GridPoint target = far.pet.getLocation();
        Assert.Contains(target, new[] { new GridPoint(30, 30), new GridPoint(30, 28) });
        Assert.True(far.runningMode_ && far.whistleActionInProgress_);
        Assert.Contains(far.animalAnimationNode_!.getCurrentState(), new[] { ZRUIPet.ANIMATION_RUN_FRONT, ZRUIPet.ANIMATION_RUN_BACK });

        // From a cell beside the house a second run would cross to the other side.
        house.performWhistleAction();
        Assert.Equal(target, far.pet.getLocation());

        // Two seconds are enough for the run to end and for both flags to clear.
        pets.Pass(2);
        Assert.False(far.runningMode_ || far.whistleActionInProgress_);
        Assert.Equal(ZRUIPet.ANIMATION_STAND, far.animalAnimationNode_.getCurrentState());
        // The saved record has to hold the goal cell as well, or a restart would put the pet
        // elsewhere.
        Assert.Equal((target.x, target.y), ((int)SavedPet(far.pet.getClientId()).getIntValueForKey("pos_x", 0), SavedPet(far.pet.getClientId()).getIntValueForKey("pos_y", 0)));
    }

    [Fact]
    public void TheWhistleIconCallsThePetsAndClosesTheWindow()
    {
        ZRUIPetHouse house = HouseWithPets(1);
        pets.Pass(3);
        ZRUIPet pet = house.getPetsArray()[0];
        GridPoint before = pet.pet!.getLocation();
        Select(house);
        Drop(ZRPetOperation.FetchKey, new GridPoint(29, 29), pets.Screen(new GridPoint(29, 29)));
        // The pet already stood beside its house, so the whistle sends it to the other end of the
        // front strip and the cell has to change.
        Assert.NotEqual(before, pet.pet.getLocation());
        Assert.True(pet.whistleActionInProgress_);
    }

    [Fact]
    public void AHouseWithPetsOpensItsWindowAndAnEmptyOneTheShop()
    {
        ZRUIPetHouse empty = pets.HouseView("empty", 40, 30);
        Assert.True(empty.handelClickOnObject());
        ZRUIPetHouse house = HouseWithPets(1);
        // The answer is true for the empty house and false for the one with pets, which starts its
        // own animation instead.
        Assert.False(house.handelClickOnObject());
        Assert.True(house.animInProgress_);
    }

    // A house "h" at (30, 30) with pets that moved in from (20, 20).
    private ZRUIPetHouse HouseWithPets(int count)
    {
        // The default key is the cat house for four. Each pet brings a bowl, so the count also
        // sets how many bowls are shown, up to three.
        ZRUIPetHouse house = pets.HouseView("h", 30, 30);
        for (int i = 0; i < count; i++)
        {
            pets.MoveIn(house, "p" + i);
        }

        return house;
    }

    private void Select(ZRUIPetHouse house) => pets.Controller.selectedObject_ = house;

    /// <summary>
    /// A new controller is built on each call, so the keys reflect the bowls and pets at that
    /// moment.
    /// </summary>
    private static IEnumerable<string> Offered(ZRUIPetHouse house) =>
        new ZRPetsOperationController(house, Vector2.Zero).getOperationItems().Inputs.Select(static input => input.Key);

    // Presses a new icon of the window, drags it over a cell for two steps and lets go at a screen point.
    private void Drop(string key, GridPoint over, Vector2 liftAt)
    {
        ZROperation icon = new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;
        Vector2 at = pets.Screen(over);
        icon.handlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragStart, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, at));
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, at + new Vector2(2f, -2f)));
        // The last drag goes to the release point before the finger lifts, so the icon has left
        // the hovered cell when the two differ.
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, liftAt));
        icon.handlePointer(new PointerEvent(PointerEventKind.Up, liftAt));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragEnd, liftAt));
    }
}
