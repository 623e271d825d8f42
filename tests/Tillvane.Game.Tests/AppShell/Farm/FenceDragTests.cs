/*
 * Moves one fence piece next to another through the shared main controller and checks two values
 * apart: the picture held by each piece's model and the one in its saved grid record. A test
 * stands pieces on a farm fixture, puts one into the moving state with Propose, then sends touch
 * moves, a touch end and confirmMove in that order. Moves alone change only the model pictures;
 * the commit writes the records. The refused drops check that a drag leaves no join behind on the
 * neighbour.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>A fence piece moved beside another: the two join while it is dragged and the commit saves the join.</summary>
public sealed class FenceDragTests
{
    private const string Fence = "1_1_1";
    private const string Rock = "1_8_2";

    /// <summary>
    /// Beside is one cell further along x than Standing, so a piece there joins; Away is ten cells
    /// off on both axes and touches nothing.
    /// </summary>
    private static readonly GridPoint Standing = new(20, 20);
    private static readonly GridPoint Beside = new(21, 20);
    private static readonly GridPoint Away = new(30, 30);

    private static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    /// <summary>
    /// The last argument is built from the cell, so two pieces of one test differ in it; Saved
    /// relies on distinct client ids to find the right record.
    /// </summary>
    private static ZRUIDecoration Piece(FarmFixture farm, GridPoint at) =>
        (ZRUIDecoration)farm.Place(Fence, zr_kObjectType.zr_kObjectTypeDecoration, at.x, at.y, "d" + at.Key);

    /// <summary>
    /// Brings a piece to the point where touch moves act on it: it must be the proposed object and
    /// in the moving state before the first move is sent.
    /// </summary>
    private static ZRUIDecoration Propose(ZRUIDecoration piece)
    {
        Controller.proposedObject_ = piece;
        piece.selectForMoving();
        piece.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateMoving);
        return piece;
    }

    /// <summary>
    /// Reads the live model, not the saved record, so it can already show a join that Saved still
    /// reports as -1.
    /// </summary>
    private static zr_kFenceTexture Texture(ZRUIDecoration piece) => ((ZRDecoration)piece.getobjectModel()!).getFenceTextureType();

    /// <summary>The fence picture in a piece's saved record; -1 while it has none.</summary>
    private static int Saved(ZRUIDecoration piece) =>
        ShellFixture.GridObjects.getValueForKey("decorations") is OXArray records
        && records.Items.Cast<OXMap>().FirstOrDefault(r => r.getStringValueForKey("cid", "") == piece.getobjectModel()!.getClientId()) is { } record
            ? record.getIntValueForKey("fence_type", -1)
            : -1;

    [Fact]
    public void PiecesJoinAndLetGoWhileOneIsDraggedAndTheCommitSavesTheJoin()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration standing = Piece(farm, Standing);
        ZRUIDecoration moved = Propose(Piece(farm, Away));
        farm.Place(Rock, zr_kObjectType.zr_kObjectTypeObstacle, 25, 25);

        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(Beside);
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureRight, Texture(standing));
        // The drag has changed the picture of the standing piece, but with no commit yet its
        // record carries no fence picture.
        Assert.Equal(-1, Saved(standing));

        // (22, 22) shares neither row nor column with (20, 20), so the standing piece drops back
        // to the simple picture.
        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(new GridPoint(22, 22));
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureSimple, Texture(standing));

        // Over the rock it may not stand: the join stays where it last could.
        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(Beside);
        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(new GridPoint(25, 25));
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureRight, Texture(standing));

        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(Beside);
        // The touch end settles the drop and leaves the piece proposed; confirmMove is what saves
        // it.
        Assert.True(Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(Beside, false));
        Controller.confirmMove();

        Assert.Null(Controller.proposedObject_);
        // Of the joined pair only the piece at the lower x carries the right-hand picture; the one
        // at (21, 20) is saved as simple.
        Assert.Equal(((int)zr_kFenceTexture.zr_kFenceTextureRight, (int)zr_kFenceTexture.zr_kFenceTextureSimple), (Saved(standing), Saved(moved)));
        Assert.Same(moved, FarmFixture.Grid.getUIObjectAtModelPoint(Beside));
    }

    [Fact]
    public void APieceTakenAwayAgainLetsGoOfItsOldNeighbourAndSavesIt()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration left = Piece(farm, Standing);
        ZRUIDecoration right = Propose(Piece(farm, Beside));
        // Sets the starting join directly, as no drag has made it; the next assert makes sure
        // there is a join to lose.
        left.adjustFence(Standing, false, true, false);
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureRight, Texture(left));

        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(Away);
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureSimple, Texture(left));
        Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(Away, false);
        Controller.confirmMove();

        // The record holds the simple picture rather than -1, which shows that the commit also
        // wrote the neighbour that was not itself moved.
        Assert.Equal((int)zr_kFenceTexture.zr_kFenceTextureSimple, Saved(left));
        Assert.Equal(Away, right.getObjectLocation());
    }

    [Fact]
    public void APieceDroppedWhereItMayNotStandGoesBackAndItsDragLeavesNoJoinBehind()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration standing = Piece(farm, Standing);
        ZRUIDecoration moved = Propose(Piece(farm, Away));
        farm.Place(Rock, zr_kObjectType.zr_kObjectTypeObstacle, 25, 25);

        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(Beside);
        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(new GridPoint(25, 25));
        // True although the cell is taken: an existing piece survives a bad drop and returns to
        // its start, here Away.
        Assert.True(Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(new GridPoint(25, 25), false));

        Assert.Equal(Away, moved.getObjectLocation());
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureSimple, Texture(standing));
    }

    [Fact]
    public void ABoughtPieceRefusedAtItsCommitLetsGoOfThePiecesItJoinedOnTheWay()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration standing = Piece(farm, Standing);
        // Made with View instead of Place and flagged as a new creation, so the commit treats it
        // as a purchase that can be refused.
        var bought = (ZRUIDecoration)farm.View(Fence, zr_kObjectType.zr_kObjectTypeDecoration, Away.x, Away.y, "new");
        bought.isNewCreation_ = true;
        Propose(bought);
        Controller.applyCurrentActionOnTouchesMovedAtModelPoint(Beside);
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureRight, Texture(standing));

        // Its own cell was taken meanwhile: the commit refuses and destroys it.
        farm.Place(Rock, zr_kObjectType.zr_kObjectTypeObstacle, Away.x, Away.y);
        Controller.confirmMove();
        // Lets a frame pass so that the destruction has taken effect before it is checked.
        farm.Headless.RunFrames(1);

        Assert.True(bought.IsDestroyed);
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureSimple, Texture(standing));
    }
}
