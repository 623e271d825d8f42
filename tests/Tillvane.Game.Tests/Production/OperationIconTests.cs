using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Production;

[Collection("Process-wide state")]
public sealed class OperationIconTests : IDisposable
{
    private readonly ProductionFixture farm = new();
    private readonly RecordingEffects effects = new();
    private readonly FakeGrid grid = new();

    public OperationIconTests()
    {
        ProductionSeams.Effects = effects;
        ProductionSeams.Grid = grid;
        farm.Scene.selectedObjectType = zr_kObjectType.zr_kObjectTypePatch;
    }

    public void Dispose() => farm.Dispose();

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
        farm.Scene.selectedObjectType = zr_kObjectType.zr_kObjectTypeNone;
        Assert.Null(factory.createObjectR(Wheat, "seed", AttributeMaping.Quarter));
        farm.Scene.selectedObjectType = zr_kObjectType.zr_kObjectTypeDecoration;
        Assert.Null(factory.createObjectR(Wheat, "seed", AttributeMaping.Quarter));
        Assert.Equal(0, factory.index);
    }

    [Fact]
    public void ALockedIconShowsNoCountAndAToolShowsTheStockLessWhatClearingHasPromised()
    {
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
        Assert.Equal((flagDuringPress, (ZROperation?)icon), (farm.Scene.showResourceNeedOnCollide, farm.Scene.selectedOperation));
        Assert.Equal(["box " + Wheat], effects.Log);

        Send(icon, PointerEventKind.Up, 10, 10);
        Assert.Equal((true, (ZROperation?)null, tagSpriteState.kSpriteStateUngrabbed), (farm.Scene.showResourceNeedOnCollide, farm.Scene.selectedOperation, icon.m_state));
    }

    [Fact]
    public void ASecondIconPressedWhileOneIsHeldNeitherMovesNorOpensABoxNorLetsTheFirstGo()
    {
        var first = (CountingOperation)NewIcon(Wheat);
        var second = (CountingOperation)NewIcon(Bread);
        Press(first, 10, 10);
        Press(second, 50, 50);
        Send(second, PointerEventKind.DragStart, 50, 50);
        Send(second, PointerEventKind.Drag, 60, 40);
        Send(second, PointerEventKind.Up, 60, 40);
        Send(second, PointerEventKind.DragEnd, 60, 40);

        Assert.Equal(["box " + Wheat], effects.Log);
        Assert.Equal(0, second.Collisions);
        Assert.Same(first, farm.Scene.selectedOperation);
        Assert.Equal(0, farm.Scene.WindowRebuilds);
    }

    [Fact]
    public void TheFirstArrivalOnAViewCollidesAndEveryReturnToItContinues()
    {
        var icon = (CountingOperation)NewIcon(Wheat);
        object patchA = new();
        object patchB = new();
        grid.Views[(1, 1)] = patchA;
        grid.Views[(3, 3)] = patchB;
        Press(icon, 0, 0);
        Send(icon, PointerEventKind.DragStart, 0, 0);
        foreach ((int x, int y) in new[] { (1, 1), (1, 1), (2, 2), (1, 1), (3, 3), (3, 3), (1, 1) })
        {
            Send(icon, PointerEventKind.Drag, x, y);
        }

        Assert.Equal("collide multi multi collide multi collide", string.Join(" ", icon.Calls));
        Send(icon, PointerEventKind.Up, 1, 1);
        Send(icon, PointerEventKind.DragEnd, 1, 1);
        Assert.Null(icon.collidedObject);
        Assert.Equal(1, farm.Scene.WindowRebuilds);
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
        Send(icon, PointerEventKind.Drag, 100 + dx, 100 + dyDown);

        Assert.Equal(hides, effects.Log.Contains("hide box"));
    }

    [Fact]
    public void ALockedIconOpensItsBoxButDoesNotDrag()
    {
        User.setLevel(1);
        var icon = (CountingOperation)new ZROperationFactory().place(new CountingOperation(), Cookie, "cookie", AttributeMaping.Quarter);
        grid.Views[(1, 1)] = new object();
        Press(icon, 0, 0);
        Send(icon, PointerEventKind.Drag, 1, 1);

        Assert.Equal(["box " + Cookie], effects.Log);
        Assert.Empty(icon.Calls);
    }

    [Fact]
    public void ATapIconActsOnTheMovedObjectOnlyWhileOneIsBeingMoved()
    {
        var tap = new ZRManipulationOperation();
        tap.setOperationType(zr_kManipulationType.zr_move);
        Press(tap, 0, 0);
        Send(tap, PointerEventKind.Up, 0, 0);

        var moved = new FakeProposed();
        ProductionSeams.Proposed = moved;
        Press(tap, 0, 0);
        Send(tap, PointerEventKind.Up, 0, 0);
        Assert.Equal(["inventory"], moved.Calls);
        Assert.Null(farm.Scene.selectedOperation);
    }

    private static ZRGameState ShellFixture() => ZRGameState.sharedGameState(true)!;

    private static ZROperation NewIcon(string key) => new ZROperationFactory().place(new CountingOperation(), key, "icon", AttributeMaping.Quarter);

    private static void Press(ZROperation icon, float x, float y) => Send(icon, PointerEventKind.Down, x, y);

    private static void Send(ZROperation icon, PointerEventKind kind, float x, float y) =>
        icon.handlePointer(new PointerEvent(kind, new Vector2(x, y)));

    private sealed class CountingOperation : ZROperation
    {
        public List<string> Calls { get; } = [];

        public int Collisions => Calls.Count;

        public override void handleCollision() => Calls.Add("collide");

        public override void handleMultiCollision(float screenX, float screenY) => Calls.Add("multi");
    }

    private sealed class FakeGrid : IFarmGridLookup
    {
        public Dictionary<(int, int), object> Views { get; } = [];

        public object? findViewUnder(float screenX, float screenY, bool searchTouchWindow) =>
            Views.GetValueOrDefault(((int)screenX, (int)screenY));
    }

    private sealed class FakeProposed : IProposedObject
    {
        public List<string> Calls { get; } = [];

        public void rotateClockWise() => Calls.Add("rotate");

        public void openDeleteObjectPopup() => Calls.Add("delete");

        public void moveToInventory() => Calls.Add("inventory");
    }
}
