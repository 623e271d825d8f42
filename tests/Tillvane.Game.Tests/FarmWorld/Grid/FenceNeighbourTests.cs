using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld.Grid;

public sealed class FenceNeighbourTests
{
    private const string Fence = "1_1_1";
    private const string FlowerBed = "1_1_2";

    private static readonly GridPoint Middle = new(20, 20);

    private static ZRUIDecoration Piece(FarmFixture farm, int x, int y, string key = Fence) =>
        (ZRUIDecoration)farm.Place(key, zr_kObjectType.zr_kObjectTypeDecoration, x, y, "d" + x + "_" + y);

    private static string Sides(ZRUIObject asking, GridPoint at) =>
        FarmFixture.Grid.findDecorationsForKeyInGridTouchWindowNearModelPointR(asking, at, Fence) is { } found
            ? string.Join(" ", found.OrderBy(static e => e.Key).Select(static e => e.Key.ToString().Replace("zr_kFencePosition", "", StringComparison.Ordinal) + "=" + e.Value.getobjectModel()!.getClientId()))
            : "none";

    [Fact]
    public void TheFourSidesAreFoundAndOnlyLivePiecesOfTheSameItemCount()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration asking = Piece(farm, Middle.x, Middle.y);
        Piece(farm, 20, 19);
        Piece(farm, 19, 20, FlowerBed);
        ZRUIDecoration right = Piece(farm, 21, 20);
        Piece(farm, 20, 21);
        Piece(farm, 21, 21);
        right.setIsDeleted(true);

        // The flower bed on the left is another item, the right piece is on its way out, the corner does not touch.
        Assert.Equal("Top=d20_19 Bottom=d20_21", Sides(asking, Middle));
        right.setIsDeleted(false);
        Assert.Equal("Top=d20_19 Right=d21_20 Bottom=d20_21", Sides(asking, Middle));
        Assert.Equal("Left=d20_20 Bottom=d21_21", Sides(right, right.getObjectLocation()));

        // The asking piece is never its own neighbour; an empty window and the map's corner answer none.
        Assert.Equal("none", Sides(asking, new GridPoint(19, 20)));
        Assert.Equal("none", Sides(asking, new GridPoint(50, 50)));
        Assert.Equal("none", Sides(asking, new GridPoint(0, 0)));
    }

    // Where the piece being moved is dragged now → where it counts around the middle cell. Its model and
    // its grid cell stay below the middle until it is dropped.
    [Theory]
    [InlineData(20, 21, "Bottom=d20_21")]
    [InlineData(21, 20, "Right=d20_21")]
    [InlineData(40, 40, "none")]
    public void APieceBeingDraggedCountsWhereItIsDraggedNotWhereItsModelStands(int x, int y, string expected)
    {
        using var farm = new FarmFixture();
        ZRUIDecoration asking = Piece(farm, Middle.x, Middle.y);
        ZRUIDecoration dragged = Piece(farm, 20, 21);
        ZRMainController.sharedMainController(true)!.proposedObject_ = dragged;
        dragged.setCurrentLocation(new GridPoint(x, y));

        Assert.Equal(expected, Sides(asking, Middle));
    }
}
