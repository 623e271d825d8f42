/*
 * Checks what becomes of an object proposed on the farm when it is dropped and committed, and a
 * few separate rules of the main controller and the long-press bar. Placement tests build a
 * FarmFixture, propose an existing object with Propose or a bought one with NewObject, set a
 * target by touch calls or setDragTouchEndLocationOfObject, then call confirmMove. They read the
 * result from the shared grid, the farm's lists, the saved records, the user's coins and the last
 * bubble text. The remaining tests feed plain values to the bar, the cross-promotion rule and the
 * stored start date.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>
/// Two outcomes of a refusal run through these tests: an object that already stood on the farm goes
/// back to where its move started, while a newly bought one is destroyed.
/// </summary>
public sealed class PlacingTests
{
    private const string FlowerBed = "1_1_2";
    private const string Rock = "1_8_2";

    private static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    /// <summary>
    /// Its DeltaChanged flag is how the first test sees whether a commit changed anything that
    /// needs saving.
    /// </summary>
    private static ZRDeltaManager Image => ZRDeltaManager.sharedDeltaManager(true)!;

    /// <summary>
    /// Puts an object that is already on the farm into the moving state. The result of
    /// isDeltaAvailable is dropped: the call is there to bring the delta manager up to date, so
    /// that DeltaChanged afterwards speaks of the commit and not of the placing before it.
    /// </summary>
    private static ZRUIObject Propose(ZRUIObject view)
    {
        Controller.proposedObject_ = view;
        view.selectForMoving();
        view.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateMoving);
        Image.isDeltaAvailable();
        return view;
    }

    /// <summary>
    /// Three rounds with the same bed: committed untouched, committed after a turn, committed after
    /// a move to (24, 24). Each round has to propose it again, because a successful commit clears
    /// the proposed object.
    /// </summary>
    [Fact]
    public void AnExistingObjectCommittedWhereItStartedIsSavedOnlyAfterATurnOrAMove()
    {
        using var farm = new FarmFixture();
        ZRUIObject bed = Propose(farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 20, 20));
        Controller.confirmMove();
        Assert.False(Image.DeltaChanged);
        Assert.Null(Controller.proposedObject_);

        Propose(bed).rotateClockWise();
        Controller.confirmMove();
        Assert.True(Image.DeltaChanged);

        Propose(bed);
        // Sets the drop cell directly, without touch moves, so only the commit itself is under
        // test.
        Controller.setDragTouchEndLocationOfObject(new GridPoint(24, 24));
        Controller.confirmMove();
        Assert.True(Image.DeltaChanged);
        // The bed is the one decoration on this farm, so its record is at index 0.
        OXMap saved = (OXMap)((OXArray)FarmWorldTestData.Grid().getValueForKey("decorations")!).getValueAtIndex(0);
        Assert.Equal(24, saved.getIntValueForKey("pos_x", 0));
        // A bed located at (24, 24) is also found at (23, 23): it covers cells below its location,
        // not just the location itself. Its old cell must be free again.
        Assert.Same(bed, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(23, 23)));
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(20, 20)));
    }

    [Fact]
    public void ConfirmingOffTheMapOrWhileOnlySelectedChangesNothing()
    {
        using var farm = new FarmFixture();
        ZRUIObject bed = farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 20, 20);
        // A negative x lies off the map, so the call must leave the location as it was.
        bed.confirmMoveModelAndUIObjectToLoction(new GridPoint(-1, 5), Vector2.Zero, false);
        Assert.Equal(new GridPoint(20, 20), bed.getObjectLocation());

        // Propose leaves the bed moving; setting it back to merely selected makes confirmMove
        // return without committing, so the bed stays proposed.
        Propose(bed).setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateSelect);
        Controller.confirmMove();
        Assert.Same(bed, Controller.proposedObject_);
        farm.Headless.RunFrames(1);
        Assert.False(bed.IsDestroyed);
    }

    /// <summary>
    /// The move over the rock only marks the overlap by state and border colour. The touch end is
    /// what rejects the cell, shows the bubble and puts the bed back.
    /// </summary>
    [Fact]
    public void ADropOverAnotherObjectSnapsAnExistingObjectBack()
    {
        using var farm = new FarmFixture();
        ZRUIObject bed = Propose(farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 20, 20));
        farm.Place(Rock, zr_kObjectType.zr_kObjectTypeObstacle, 30, 30);
        Assert.True(Controller.applyCurrentActionOnTouchesMovedAtModelPoint(new GridPoint(30, 30)));
        Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStateHighlighted, bed.getObjectTouchState());
        Assert.Equal(ZRUIObject.OverlapColour, bed.BorderColour);
        // True means the object lives on; the same drop of a bought object answers false.
        Assert.True(Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(new GridPoint(30, 30), false));
        Assert.Equal(ZRMainController.NotEnoughSpaceKey, Controller.lastBubbleText);
        farm.Headless.RunFrames(1);
        Assert.False(bed.IsDestroyed);
        Assert.Equal(new GridPoint(20, 20), bed.getObjectLocation());
        // (19, 19) is part of the bed's area around (20, 20), so this shows that its whole place
        // was entered in the grid again, not just its location restored.
        Assert.Same(bed, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(19, 19)));
    }

    /// <summary>
    /// The target is free when the drop is recorded and taken when it is committed, so this passes
    /// only if confirmMove checks the ground again.
    /// </summary>
    [Fact]
    public void AnExistingObjectWhosePlaceWasTakenMeanwhileGoesBackToWhereItsMoveStarted()
    {
        using var farm = new FarmFixture();
        ZRUIObject bed = Propose(farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 20, 20));
        Controller.setDragTouchEndLocationOfObject(new GridPoint(24, 24));
        // Something else is entered over the proposed cell before the commit.
        ZRUIObject rock = farm.Place(Rock, zr_kObjectType.zr_kObjectTypeObstacle, 24, 24);
        Controller.confirmMove();
        farm.Headless.RunFrames(1);
        Assert.False(bed.IsDestroyed);
        Assert.Equal(new GridPoint(20, 20), bed.getObjectLocation());
        Assert.Same(bed, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(20, 20)));
        // The rock keeps the cell: the refused bed must not overwrite the grid entry of the object
        // that got there first.
        Assert.Same(rock, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(24, 24)));
    }

    [Fact]
    public void ABoughtObjectIsPaidFiledAndSavedAtTheCommit()
    {
        using var farm = new FarmFixture();
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        long coins = user.getCoins();
        ZRUIObject bed = NewObject(farm, FlowerBed, 22, 22);
        // Accepts either a true answer or a bed that is still proposed, since the commit below can
        // go ahead in both cases.
        Assert.True(Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(new GridPoint(22, 22), false) || Controller.proposedObject_ == bed);
        Controller.confirmMove();
        Assert.Null(Controller.proposedObject_);
        Assert.True(user.getCoins() < coins);
        // The same model object must be in the farm's list, and the next check finds its client id
        // in the saved record, so memory and save agree.
        Assert.Contains(bed.getobjectModel()!, FarmFixture.Farms.getCurrentFarm()!.getDecorations()!.Items);
        Assert.Equal(bed.getobjectModel()!.getClientId(), ((OXMap)((OXArray)FarmWorldTestData.Grid().getValueForKey("decorations")!).getValueAtIndex(0)).getStringValueForKey("cid", ""));
    }

    [Fact]
    public void ABoughtObjectThePlayerCanNoLongerPayAtTheCommitIsRefused()
    {
        using var farm = new FarmFixture();
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        ZRUIObject bed = NewObject(farm, FlowerBed, 22, 22);
        // Passes while the coins are still there; the drain below then makes the commit's own
        // check the one that refuses.
        Assert.True(Controller.checkObjectPurchased(new GridPoint(22, 22)));
        Controller.setDragTouchEndLocationOfObject(new GridPoint(22, 22));
        // Subtracts the user's whole balance, leaving exactly 0.
        Controller.updateAndLogCurrency("test", (int)user.getCoins(), kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemCoin, "drain", "");
        Controller.confirmMove();
        farm.Headless.RunFrames(1);
        Assert.True(bed.IsDestroyed);
        // Still 0 and not negative: the refused commit charged nothing.
        Assert.Equal(0, user.getCoins());
        // No decoration was filed on this farm, so the list itself is absent rather than empty.
        Assert.Null(FarmFixture.Farms.getCurrentFarm()?.getDecorations());
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(22, 22)));
    }

    [Fact]
    public void ABoughtObjectDroppedOverAnotherIsDestroyedWithTheReason()
    {
        using var farm = new FarmFixture();
        farm.Place(Rock, zr_kObjectType.zr_kObjectTypeObstacle, 22, 22);
        ZRUIObject bed = NewObject(farm, FlowerBed, 22, 22);
        // NewObject proposes the bed right on top of the rock, so the overlap is marked before any
        // touch move.
        Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStateHighlighted, bed.getObjectTouchState());
        Assert.False(Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(new GridPoint(22, 22), false));
        farm.Headless.RunFrames(1);
        Assert.True(bed.IsDestroyed);
        Assert.Null(Controller.proposedObject_);
        Assert.Equal(ZRMainController.NotEnoughSpaceKey, Controller.lastBubbleText);
    }

    /// <summary>
    /// The number stands for a situation: 0 is an empty coop, -1 a coop filled to its limit, and 99
    /// a drop at (50, 50), away from the coop. The label is the start of the bubble text expected
    /// for each refusal.
    /// </summary>
    [Theory]
    [InlineData("1_4_1", 0, "", AnimalDrop.Added)]
    [InlineData("1_4_1", -1, "ANIMAL_MAX_LIMIT", AnimalDrop.Full)]
    [InlineData("1_4_2", 0, "CAN_NOT_MANAGE", AnimalDrop.OtherKind)]
    [InlineData("1_4_1", 99, "PLACE_IN_PENS", AnimalDrop.NoHabitat)]
    public void AnimalsAreDroppedIntoAHabitatOfTheirKindWithRoom(string animalKey, int alreadyInside, string label, AnimalDrop drop)
    {
        using var farm = new FarmFixture();
        var coop = (ZRUIHabitant)farm.Place("1_2_1", zr_kObjectType.zr_kObjectTypeHabitant, 30, 30);
        // For -1 this gives the coop's own limit; for 0 and 99 the Math.Min gives 0, so no animal
        // is put in.
        int fill = alreadyInside < 0 ? coop.getAnimalLimitCount() : Math.Min(alreadyInside, 0);
        for (int i = 0; i < fill; i++)
        {
            coop.addAnimalToHabitant((ZRUIAnimal)farm.View("1_4_1", zr_kObjectType.zr_kObjectTypeAnimal, 1, 1, "in" + i));
        }

        var animal = (ZRUIAnimal)NewObject(farm, animalKey, 5, 5);
        // (29, 29) is not the coop's location, (30, 30), but lies within the area it covers.
        var cell = alreadyInside == 99 ? new GridPoint(50, 50) : new GridPoint(29, 29);
        // Asks for the verdict before confirmAnimalAddition acts on it, as the addition changes
        // what is inside the coop.
        Assert.Equal(drop, Controller.animalDropAt(animal, cell, out _));
        Controller.confirmAnimalAddition(cell);
        farm.Headless.RunFrames(1);
        Assert.Null(Controller.proposedObject_);
        Assert.Equal(drop != AnimalDrop.Added, animal.IsDestroyed);
        // The added case has an empty label, which any text starts with, so this line tests only
        // the refusals.
        Assert.StartsWith(label, Controller.lastBubbleText, StringComparison.Ordinal);
        // The refusal for a wrong kind also names the animal's type at the end of the text.
        if (drop == AnimalDrop.OtherKind)
        {
            Assert.EndsWith(" " + animal.getAnimalTypeString(), Controller.lastBubbleText, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A quarter counts only once it is passed: 0.25 fills nothing and 0.26 fills one segment, 0.5
    /// still one and 0.51 two. Up to the first quarter one segment is visible, beyond it three.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 1)]
    [InlineData(0.26f, 1, 3)]
    [InlineData(0.5f, 1, 3)]
    [InlineData(0.51f, 2, 3)]
    [InlineData(0.75f, 2, 3)]
    [InlineData(0.76f, 3, 3)]
    [InlineData(0.95f, 3, 3)]
    public void TheLongPressBarFillsASegmentPastEachQuarter(float progress, int filled, int visible)
    {
        using var farm = new FarmFixture();
        LongPressBar bar = farm.Host.CreateNode("Bar").AddComponent<LongPressBar>();
        farm.Headless.RunFrames(1);
        bar.show(progress, new Vector2(100, 100));
        Assert.Equal(filled, bar.FilledSegments);
        Assert.Equal(visible, bar.VisibleSegments);
        // The static calculation must agree with what the shown bar reports.
        Assert.Equal(filled, LongPressBar.filledFor(progress));
    }

    /// <summary>
    /// With an interval of 4, an opened count of 2 shows the promotion and 3 does not. From the
    /// showing case, each other row changes one value that must stop it: a clicked count of 2, a
    /// running tutorial, an interval of 0 or -3, or the switch being off.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 2, 4, true)]
    [InlineData(true, false, 0, 3, 4, false)]
    [InlineData(true, false, 2, 2, 4, false)]
    [InlineData(true, true, 0, 2, 4, false)]
    [InlineData(true, false, 0, 2, 0, false)]
    [InlineData(true, false, 0, 2, -3, false)]
    [InlineData(false, false, 0, 2, 4, false)]
    public void TheCrossPromotionShowsEveryIntervalAndNeverForAnIntervalOfZero(bool on, bool tutorial, int clicked, int opened, int interval, bool shows) =>
        Assert.Equal(shows, ZRMainController.shouldShowCrossPromotion(on, tutorial, clicked, opened, interval));

    /// <summary>
    /// Only month, day and year parted by spaced slashes are read. The test's today is 14 March
    /// 2025, so "03 / 11 / 2025" gives 3, while the same date without spaces counts as unreadable
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("03 / 11 / 2025", 3)]
    [InlineData("11/03/2025", 0)]
    [InlineData("garbage", 0)]
    public void DaysSinceTheFirstStartReadTheStoredDateInOneFixedForm(string stored, int days)
    {
        using var farm = new FarmFixture();
        OXUserDefaults.sharedInstance().setStringVale(ZRMainController.AppStartDateKey, stored);
        Assert.Equal(days, Controller.getDateDifferencesforAd());
        string kept = OXUserDefaults.sharedInstance().getStringVale(ZRMainController.AppStartDateKey, "");
        // An empty or unreadable value is replaced by today's date, so counting starts from now; a
        // readable one is kept as it was.
        Assert.Equal(days == 0 ? "03 / 14 / 2025" : stored, kept);
    }

    [Fact]
    public void ADecorationPutAwayWithinTheLimitIsPlacedAgainWithoutPaying()
    {
        using var farm = new FarmFixture();
        Tillvane.Game.Production.ZRInventoryManager inventory = ZRGameState.sharedGameState(true)!.getInventoryManager();
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();

        // One below the limit: the next one reaches it exactly, the one after is refused and stays on the farm.
        inventory.addItemForKey(Rock, ZRGameConstants.sharedGameConstants(true)!.getInventoryLimit() - 1, 0f, 0f, true);
        ZRUIObject bed = Propose(farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 20, 20));
        bed.moveToInventory();
        // One item of this key was added, which also brings the inventory's total up to its limit.
        Assert.Equal(1, inventory.getInventoryCountForItem(FlowerBed));
        Assert.Null(Controller.proposedObject_);
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(19, 19)));
        // Holds whether the farm's decoration list is absent or merely empty.
        Assert.Null(FarmFixture.Farms.getCurrentFarm()?.getDecorations()?.Items.FirstOrDefault());

        ZRUIObject bench = Propose(farm.Place("1_1_3", zr_kObjectType.zr_kObjectTypeDecoration, 30, 30));
        bench.moveToInventory();
        Assert.Equal(0, inventory.getInventoryCountForItem("1_1_3"));
        Assert.Equal(Tests.Production.StorageScreensProbe.Text("INVENTORY_MAX_LIMIT"), Controller.lastBubbleText);
        // A refused put-away leaves the bench in the grid and still proposed, so the confirmMove
        // below is needed to end its move before another object is proposed.
        Assert.Same(bench, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(30, 30)));
        Controller.confirmMove();

        long coins = user.getCoins();
        // Goes the way of a bought object, yet the unchanged coins and the count falling from 1 to
        // 0 show that the commit used the stored bed in place of payment.
        ZRUIObject again = NewObject(farm, FlowerBed, 22, 22);
        Assert.True(Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(new GridPoint(22, 22), false) || Controller.proposedObject_ == again);
        Controller.confirmMove();
        Assert.Equal(coins, user.getCoins());
        Assert.Equal(0, inventory.getInventoryCountForItem(FlowerBed));
        Assert.Same(again, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(22, 22)));
        Assert.Contains(again.getobjectModel()!, FarmFixture.Farms.getCurrentFarm()!.getDecorations()!.Items);
    }

    /// <summary>
    /// Makes an object the way a purchase does, with the kind taken from the catalogue record, and
    /// leaves it proposed but unpaid. The key must exist and belong to a product, or the lookup or
    /// the cast fails.
    /// </summary>
    private static ZRUIObject NewObject(FarmFixture farm, string key, int x, int y)
    {
        KWObject record = KWObject.getObjectForKey(key)!;
        zr_kObjectType type = (zr_kObjectType)((ZRKWProduct)record).getType();
        ZRUIObject view = ZRUIObjectFactory.createObject(farm.Host, record, Vector2.Zero, type)!;
        // Has to come before the object is proposed, because proposing judges the cell: over a
        // rock the object comes back already highlighted.
        view.getobjectModel()!.setLocation(new GridPoint(x, y));
        Controller.addAndProposeObject(view);
        farm.Headless.RunFrames(1);
        return view;
    }
}
