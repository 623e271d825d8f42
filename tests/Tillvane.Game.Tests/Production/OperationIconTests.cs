/*
 * Checks the icons a player presses and drags over the farm: which cell each takes, what it shows,
 * and how pointer events become collisions, boxes and releases. The tests send pointer events
 * straight to an icon's handlePointer and then read the shared farm controller, which holds the
 * selected object, the held icon and the pop-up flag. CountingOperation stands in for a real icon
 * where the order of collisions matters. A drag needs a press first, since the press is what makes
 * an icon the held one.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.FarmWorld;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Production;

public sealed class OperationIconTests : IDisposable
{
    private static readonly GridPoint PatchA = new(20, 20);
    private static readonly GridPoint PatchB = new(26, 26);
    /// <summary>
    /// Lies between the two patches and holds no view, so a drag here leaves a patch without
    /// arriving on another.
    /// </summary>
    private static readonly GridPoint Ground = new(23, 23);

    private readonly ProductionFixture farm = new();

    public OperationIconTests()
    {
        // The object window's scene part holds the information box the icons open.
        ObjectWindowScreens.install(farm.Headless.Host.Scenes.Active);
        farm.Headless.RunFrames(1);
        // createObjectR gives null without a selected object, so a patch is selected up front;
        // tests that need another case overwrite it.
        farm.Controller.selectedObject_ = farm.View("1_3_1", zr_kObjectType.zr_kObjectTypePatch, 30, 30);
    }

    public void Dispose() => farm.Dispose();

    /// <summary>The name the information box shows while it is open, or null while it is closed.</summary>
    private static string? Box => ZRInformationBox.Instance is { boxBG.Node.ActiveSelf: true } box ? box.ingrediantItemNameLabel!.Text : null;

    /// <summary>
    /// Seven icons use the Quarter order, fourteen Half and twenty Full. Half and Full agree on
    /// their first fourteen cells; Full then goes on from 14 to 19.
    /// </summary>
    [Theory]
    [InlineData(7, AttributeMaping.Quarter, new[] { 3, 6, 9, 0, 2, 8, 12 })]
    [InlineData(14, AttributeMaping.Half, new[] { 3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13 })]
    [InlineData(20, AttributeMaping.Full, new[] { 3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13, 14, 15, 16, 17, 18, 19 })]
    public void IconsFillTheCellsInTheOrderOfTheirCount(int icons, AttributeMaping mapping, int[] cells)
    {
        var factory = new ZROperationFactory();
        factory.RestIndex();
        var used = new List<int>();
        for (int i = 0; i < icons; i++)
        {
            // Read before the icon is made, because this is the cell the coming icon will take.
            used.Add(factory.GetCurrentIndex());
            Assert.NotNull(factory.createObjectR(Wheat, "seed", mapping));
        }

        Assert.Equal(cells, used);
        Assert.All(cells, cell => Assert.True(factory.Cells[cell].isSolid));
    }

    [Fact]
    public void NoIconIsMadeWithoutASelectedObjectOrForAKindWithoutIcons()
    {
        var factory = new ZROperationFactory();
        farm.Controller.selectedObject_ = null;
        Assert.Null(factory.createObjectR(Wheat, "seed", AttributeMaping.Quarter));
        farm.Controller.selectedObject_ = farm.View("1_1_1", zr_kObjectType.zr_kObjectTypeDecoration, 30, 30);
        Assert.Null(factory.createObjectR(Wheat, "seed", AttributeMaping.Quarter));
        // A refused icon must not use up a cell, so the index stays at 0 after both refusals.
        Assert.Equal(0, factory.index);
    }

    [Fact]
    public void ALockedIconShowsNoCountAndAToolShowsTheStockLessWhatClearingHasPromised()
    {
        // Four pieces are held and clearing has promised one, so the dynamite icon must show 4 - 1
        // = 3. Level 1 is what keeps the cookie locked.
        Hold("3_5_1", 4);
        ShellFixture().setConsumedDynamiteCount(1);
        User.setLevel(1);
        var factory = new ZROperationFactory();

        ZROperation cookie = factory.createObjectR(Cookie, "cookie", AttributeMaping.Quarter)!;
        ZROperation dynamite = factory.createObjectR("3_5_1", "dynamite", AttributeMaping.Quarter)!;
        ZROperation collect = factory.createObjectR(Constants.KEY_COLLECT_ACTION, "cutter", AttributeMaping.Quarter)!;

        Assert.Equal((false, true, (string?)null), (cookie.isEnabled(), cookie.isLockShown, cookie.countText));
        Assert.Equal("3", dynamite.countText);
        Assert.Null(collect.countText);
    }

    // Held pieces of the icon's good → whether the press silences the resource pop-ups.
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void APressOnAHeldGoodSilencesThePopUpsUntilTheLift(int held, bool flagDuringPress)
    {
        if (held > 0)
        {
            Hold(Wheat, held);
        }

        ZROperation icon = NewIcon(Wheat);
        Press(icon, 10, 10);
        // With 2 held the flag drops to false while the icon is pressed; with 0 held it stays
        // true, so the missing resource can still be announced.
        Assert.Equal((flagDuringPress, (ZROperation?)icon), (farm.Controller.showResourceNeedOnCollide, farm.Controller.selectedOperation_));
        Assert.Equal("Wheat", Box);

        // A lift without a drag is enough to free the icon, close the box and set the flag back to
        // true.
        Send(icon, PointerEventKind.Up, 10, 10);
        Assert.Equal((true, (ZROperation?)null, tagSpriteState.kSpriteStateUngrabbed), (farm.Controller.showResourceNeedOnCollide, farm.Controller.selectedOperation_, icon.m_state));
        Assert.Null(Box);
    }

    [Fact]
    public void ASecondIconPressedWhileOneIsHeldNeitherMovesNorOpensABoxNorLetsTheFirstGo()
    {
        var first = (CountingOperation)NewIcon(Wheat);
        var second = (CountingOperation)NewIcon(Bread);
        Press(first, 10, 10);
        // From here on the events go to the second icon while the first is still held. Its lift is
        // the risky step: clearing the controller's selection there would drop an icon the player
        // has not released.
        Press(second, 50, 50);
        Send(second, PointerEventKind.DragStart, 50, 50);
        Send(second, PointerEventKind.Drag, 60, 40);
        Send(second, PointerEventKind.Up, 60, 40);
        Send(second, PointerEventKind.DragEnd, 60, 40);

        Assert.Equal("Wheat", Box);
        Assert.Equal(0, second.Collisions);
        Assert.Same(first, farm.Controller.selectedOperation_);
        Assert.Null(farm.Controller.attributeWindow_);
    }

    [Fact]
    public void TheFirstArrivalOnAViewCollidesAndEveryReturnToItContinues()
    {
        var icon = (CountingOperation)NewIcon(Wheat);
        ZRUIObject patchA = PlacePatch(PatchA);
        PlacePatch(PatchB);
        Press(icon, 0, 0);
        Send(icon, PointerEventKind.DragStart, 0, 0);
        // Traced by cell: A collides, A again continues, the ground adds no call, A continues, B
        // collides, B continues, A collides. Bare ground keeps the last view remembered, while
        // arriving on another view replaces it, so coming back to A after B counts as a new
        // arrival.
        foreach (GridPoint cell in new[] { PatchA, PatchA, Ground, PatchA, PatchB, PatchB, PatchA })
        {
            Drag(icon, cell);
        }

        Assert.Equal("collide multi multi collide multi collide", string.Join(" ", icon.Calls));
        Assert.Same(patchA, icon.collidedObject);
        // The lift forgets the remembered view, so a later drag would begin with a fresh
        // collision.
        Lift(icon, PatchA);
        Assert.Null(icon.collidedObject);
        Assert.NotNull(farm.Controller.attributeWindow_);
    }

    // A drag step on the screen (y down) → whether it hides the information box (right or up by more than 5).
    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(0, -6, true)]
    [InlineData(5, -5, false)]
    [InlineData(-20, 0, false)]
    [InlineData(0, 20, false)]
    public void OnlyAStepRightOrUpHidesTheInformationBox(int dx, int dyDown, bool hides)
    {
        ZROperation icon = NewIcon(Wheat);
        Press(icon, 100, 100);
        Send(icon, PointerEventKind.DragStart, 100, 100);
        // Screen y grows downwards, so a dyDown of -6 moves the pointer from 100 to 94, which is
        // up. The row (5, -5) sits exactly on the limit in both directions and must leave the box
        // open.
        Send(icon, PointerEventKind.Drag, 100 + dx, 100 + dyDown);

        Assert.Equal(hides, Box is null);
    }

    [Fact]
    public void ALockedIconOpensItsBoxButDoesNotDrag()
    {
        User.setLevel(1);
        var icon = (CountingOperation)new ZROperationFactory().place(new CountingOperation(), Cookie, "cookie", AttributeMaping.Quarter);
        PlacePatch(PatchA);
        Press(icon, 0, 0);
        Drag(icon, PatchA);

        // The lock stops collisions, not information: the press still opens the box while the
        // pointer over the patch records no call.
        Assert.Equal("Cookie", Box);
        Assert.Empty(icon.Calls);
    }

    [Fact]
    public void ATapIconActsOnTheMovedObjectOnlyWhileOneIsBeingMoved()
    {
        // The first tap has no moved object, so the inventory must stay empty; this gives the
        // second tap a known starting count of 0.
        var tap = new ZRManipulationOperation();
        tap.setOperationType(zr_kManipulationType.zr_move);
        Press(tap, 0, 0);
        Send(tap, PointerEventKind.Up, 0, 0);
        Assert.Equal(0, Inventory.getTotalInventoryCount());

        ZRUIObject bench = farm.View("1_1_1", zr_kObjectType.zr_kObjectTypeDecoration, PatchA.x, PatchA.y);
        // The bench is entered on the grid so that the later null check proves the tap took it off
        // again. With this operation type the tap moves the bench to the inventory and clears the
        // proposed object.
        ZRGridController.sharedZRGridController(true)!.updateObjectAreaGrid(bench, PatchA, bench.getObjectSize());
        farm.Controller.proposedObject_ = bench;
        Press(tap, 0, 0);
        Send(tap, PointerEventKind.Up, 0, 0);
        Assert.Equal(1, Inventory.getInventoryCountForItem("1_1_1"));
        Assert.Null(ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(PatchA));
        Assert.Null(farm.Controller.proposedObject_);
        Assert.Null(farm.Controller.selectedOperation_);
    }

    private static ZRGameState ShellFixture() => ZRGameState.sharedGameState(true)!;

    /// <summary>
    /// Returned as the base type; tests that read Calls cast it back, which works because place
    /// hands back the icon it was given.
    /// </summary>
    private static ZROperation NewIcon(string key) => new ZROperationFactory().place(new CountingOperation(), key, "icon", AttributeMaping.Quarter);

    /// <summary>A patch standing on the farm grid at a cell.</summary>
    private ZRUIObject PlacePatch(GridPoint cell)
    {
        ZRUIObject patch = farm.View("1_3_1", zr_kObjectType.zr_kObjectTypePatch, cell.x, cell.y);
        ZRGridController.sharedZRGridController(true)!.updateObjectAreaGrid(patch, cell, patch.getObjectSize());
        return patch;
    }

    /// <summary>
    /// Turns a grid cell into a screen point inside that cell, since icons receive screen positions
    /// and find the view under them.
    /// </summary>
    private void Drag(ZROperation icon, GridPoint cell)
    {
        Vector2 at = CellPoint.Inside(farm.Headless.Host, cell);
        Send(icon, PointerEventKind.Drag, at.X, at.Y);
    }

    /// <summary>
    /// A finished drag sends two events, Up and then DragEnd, both at the same point.
    /// </summary>
    private void Lift(ZROperation icon, GridPoint cell)
    {
        Vector2 at = CellPoint.Inside(farm.Headless.Host, cell);
        Send(icon, PointerEventKind.Up, at.X, at.Y);
        Send(icon, PointerEventKind.DragEnd, at.X, at.Y);
    }

    private static void Press(ZROperation icon, float x, float y) => Send(icon, PointerEventKind.Down, x, y);

    /// <summary>
    /// Calls the icon directly, without a hit test, so the press position need not lie on the icon.
    /// </summary>
    private static void Send(ZROperation icon, PointerEventKind kind, float x, float y) =>
        icon.handlePointer(new PointerEvent(kind, new Vector2(x, y)));

    /// <summary>
    /// Records collisions in order and does not call the base methods, so a drag over a patch
    /// starts no production and changes no stock.
    /// </summary>
    private sealed class CountingOperation : ZROperation
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Counts both first arrivals and continued ones.
        /// </summary>
        public int Collisions => Calls.Count;

        public override void handleCollision() => Calls.Add("collide");

        public override void handleMultiCollision(float screenX, float screenY) => Calls.Add("multi");
    }
}
