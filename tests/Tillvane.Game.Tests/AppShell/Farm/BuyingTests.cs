/*
 * Follows a purchase through the main controller: an object is proposed, checkObjectPurchased
 * tests whether it may be bought at a cell, and confirmMove or confirmAnimalAddition completes it.
 * The controller and the user are shared singletons, so each test first creates a fixture and only
 * then touches them. Results are read from the player's balances, the controller's pending
 * purchase and the homes the animals should have joined.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.AppShell.Farm;

public sealed class BuyingTests
{
    private const string FlowerBed = "1_1_2";
    private const string Hen = "1_4_1";
    private const string Coop = "1_2_1";
    private const string PlaceSound = "PLACE_OBJECT";
    private const string CatTicket = "2_11_1";

    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a test works with the instance
    /// that is current after its fixture was made.
    /// </summary>
    private static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    private static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    [Fact]
    public void ABoughtFlowerBedCostsItsCoinsAndGivesItsExperience()
    {
        using var farm = new FarmFixture();
        // Both balances are read before the proposal, so the test checks the differences, 150
        // coins and 5 experience, whatever the farm starts with.
        long coins = User.getCoins();
        long experience = User.getExperience();
        Propose(farm, FlowerBed, 22, 22);
        Assert.True(Controller.checkObjectPurchased(new GridPoint(22, 22)));
        Controller.setDragTouchEndLocationOfObject(new GridPoint(22, 22));
        Controller.confirmMove();

        Assert.Equal(coins - 150, User.getCoins());
        Assert.Equal(experience + 5, User.getExperience());
    }

    [Fact]
    public void OnlyPlacingANewObjectPlaysThePlacingSound()
    {
        using var farm = new FarmFixture();
        var sounds = new SoundProbe(farm.Headless);
        ZRUIObject bed = Propose(farm, FlowerBed, 22, 22);
        Controller.setDragTouchEndLocationOfObject(new GridPoint(22, 22));
        Controller.confirmMove();
        Assert.Single(sounds.Heard, static s => s == PlaceSound);

        // The same bed moved again is an existing object: no second placing sound.
        Controller.proposedObject_ = bed;
        // Setting the proposed object and selecting it puts the bed back into the state of being
        // moved, this time without a purchase.
        bed.selectForMoving();
        Controller.setDragTouchEndLocationOfObject(new GridPoint(25, 25));
        Controller.confirmMove();
        // Shows that the second move really took place; otherwise the missing second sound would
        // prove nothing.
        Assert.Equal(new GridPoint(25, 25), bed.getObjectLocation());
        Assert.Single(sounds.Heard, static s => s == PlaceSound);
    }

    [Fact]
    public void AHenThePlayerCanNoLongerPayForIsNotKeptByTheCoop()
    {
        using var farm = new FarmFixture();
        var coop = (ZRUIHabitant)farm.Place(Coop, zr_kObjectType.zr_kObjectTypeHabitant, 30, 30);
        var hen = (ZRUIAnimal)Propose(farm, Hen, 5, 5);
        var cell = new GridPoint(29, 29);
        Assert.True(Controller.checkObjectPurchased(cell));

        // The coins go elsewhere between the drop's check and the hen's arrival in the coop.
        Controller.updateAndLogCurrency("test", (int)User.getCoins(), kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemCoin, "drain", "");
        // The check passed while there was money, so the confirmation has to notice the empty
        // balance itself and undo the whole purchase.
        Controller.confirmAnimalAddition(cell);
        farm.Headless.RunFrames(1);

        Assert.True(hen.IsDestroyed);
        Assert.Null(Controller.proposedObject_);
        Assert.Null(Controller.purchaseObjInfo_);
        Assert.Equal(0, User.getCoins());
        // The hen must be gone from the coop's list, from its count and from the farm-wide animal
        // manager; one left in any of them would be an animal nobody paid for.
        Assert.Empty(coop.Animals);
        Assert.Equal(0, coop.getAnimalCount());
        Assert.Equal(0, ZRGameState.sharedGameState(true)!.getAnimalManager().getAllAnimalsCount());
    }

    /// <summary>
    /// The cat costs 5 tickets: 5 with a house succeeds and leaves 0, 4 is one short, and 5 without
    /// a house fails although the price could be paid.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(true, 4, false)]
    [InlineData(false, 5, false)]
    public void ABoughtCatNeedsAHouseOfItsKindAndIsPaidInTickets(bool house, int tickets, bool placed)
    {
        using var pets = new Production.Pets.PetFixture();
        ZRPetHouse? home = house ? pets.House("h1", 30, 30) : null;
        User.updateTicketsByMetaId(CatTicket, kGArithmaticOperationType.kGArithmaticAdd, tickets);
        ZRUIPet cat = pets.BoughtPet("cat");
        Controller.addAndProposeObject(cat);
        var cell = new GridPoint(20, 20);

        Assert.Equal(placed, Controller.checkObjectPurchased(cell));
        if (!placed)
        {
            // Too few tickets keeps the cat waiting for the shortfall; no house turns it away.
            Assert.Equal(house, Controller.proposedObject_ == cat);
            Assert.Equal(house, Controller.purchaseObjInfo_ is not null);
            // A refused purchase takes no tickets, whichever reason it was refused for.
            Assert.Equal(tickets, User.getTicketsCountForMetaId(CatTicket));
            return;
        }

        Controller.confirmAnimalAddition(cell);
        Assert.Null(Controller.proposedObject_);
        // The house is null only in the case that has already returned above.
        Assert.Equal(1, home!.getAnimalCount());
        Assert.Equal(0, User.getTicketsCountForMetaId(CatTicket));
    }

    /// <summary>
    /// Creates the view for a catalogue key, gives its model the grid cell and hands it to the
    /// controller as the pending purchase, then runs one frame. The cell is set first so that the
    /// controller receives an object that already has a place. Nothing is confirmed here; that is
    /// left to the test.
    /// </summary>
    private static ZRUIObject Propose(FarmFixture farm, string key, int x, int y)
    {
        KWObject record = KWObject.getObjectForKey(key)!;
        ZRUIObject view = ZRUIObjectFactory.createObject(farm.Host, record, Vector2.Zero, (zr_kObjectType)((ZRKWProduct)record).getType())!;
        view.getobjectModel()!.setLocation(new GridPoint(x, y));
        Controller.addAndProposeObject(view);
        farm.Headless.RunFrames(1);
        return view;
    }
}
