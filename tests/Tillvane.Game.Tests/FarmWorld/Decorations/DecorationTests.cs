/*
 * Places decorations on a farm and checks how fence pieces choose the picture that joins them,
 * what is saved for them, how saved records are read and which purchases count on the quests.
 * Piece puts a view on the grid and Commit confirms it as a new purchase; pieces are committed one
 * at a time, so the neighbours present at each step decide the expected pictures. The controller
 * and the saved objects are reached through statics, so a test that needs the farm opens its own
 * FarmFixture before anything else.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;

namespace Tillvane.Game.Tests.FarmWorld.Decorations;

public sealed class DecorationTests
{
    private const string Fence = "1_1_1";
    private const string FlowerBed = "1_1_2";
    private const string Bench = "1_1_3";

    private static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    /// <summary>
    /// The client id is built from the cell, "d20_20" for (20, 20), and the saved records are
    /// looked up by it later. Two pieces on one cell would share an id.
    /// </summary>
    private static ZRUIDecoration Piece(FarmFixture farm, int x, int y, string key = Fence) =>
        (ZRUIDecoration)farm.Place(key, zr_kObjectType.zr_kObjectTypeDecoration, x, y, "d" + x + "_" + y);

    private static zr_kFenceTexture Texture(ZRUIDecoration view) => ((ZRDecoration)view.getobjectModel()!).getFenceTextureType();

    /// <summary>Commits a just-bought piece where it stands, as the controller does.</summary>
    private static void Commit(ZRUIDecoration view, bool isInventory = false)
    {
        // Set before the confirm call, which then treats the view as a new piece. Its own location
        // and position are passed back, so nothing moves.
        view.isNewCreation_ = true;
        view.confirmMoveModelAndUIObjectToLoction(view.getObjectLocation(), view.Node.Position, isInventory);
    }

    [Fact]
    public void FencePiecesInARowJoinToTheRightAndLetGoWhenTheMiddleOneLeaves()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration a = Piece(farm, 20, 20);
        Commit(a);
        ZRUIDecoration b = Piece(farm, 21, 20);
        Commit(b);
        ZRUIDecoration c = Piece(farm, 22, 20);
        Commit(c);

        // A piece joins to the neighbour on its right: 20 and 21 have one, 22 has none. The first
        // piece was committed while alone, so its type must have been worked out again when the
        // second arrived.
        Assert.Equal([zr_kFenceTexture.zr_kFenceTextureRight, zr_kFenceTexture.zr_kFenceTextureRight, zr_kFenceTexture.zr_kFenceTextureSimple],
            new[] { a, b, c }.Select(Texture));
        // The last part of the path follows the fence type: 2 when joined to the right, 0 when
        // standing alone.
        Assert.Equal("1/1/1/2/2", a.Sprite!.PicturePath);
        Assert.Equal("1/1/1/2/0", c.Sprite!.PicturePath);

        _ = Controller;
        b.removeSelfFromGrid(zr_kRemoveOperationType.zr_kRemoveOperationTypeDelete);

        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureSimple, Texture(a));
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureSimple, Texture(c));
        OXMap[] saved = [.. ((OXArray)ShellFixture.GridObjects.getValueForKey("decorations")!).Items.Cast<OXMap>()];
        // The default −9 is no fence type, so a record without the key fails here instead of
        // passing as 0.
        Assert.Equal(0, saved.Single(r => r.getStringValueForKey("cid", "") == "d20_20").getIntValueForKey("fence_type", -9));
        Assert.DoesNotContain(saved, r => r.getStringValueForKey("cid", "") == "d21_20");
        Assert.Null(Controller.proposedObject_);
    }

    [Fact]
    public void APieceBelowJoinsDownwardsWhileAnotherFenceItemDoesNotCount()
    {
        using var farm = new FarmFixture();
        ZRUIDecoration top = Piece(farm, 30, 30);
        Commit(top);
        Commit(Piece(farm, 30, 31));
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureBottom, Texture(top));

        // A flower bed to the right is no fence of this item.
        Commit(Piece(farm, 32, 30, FlowerBed));
        // Makes the piece work out its type again, so the Bottom checked next is a fresh result.
        top.adjustFence(top.getObjectLocation(), false, true, false);
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureBottom, Texture(top));

        Commit(Piece(farm, 31, 30));
        // Both neighbours now count, (31, 30) on the right and (30, 31) below, which gives the
        // combined type.
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureRightBottom, Texture(top));
    }

    // A saved record's extra keys → its orientation and fence picture once read.
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData(", \"orientation\": -1, \"fence_type\": -1", 0, 0)]
    [InlineData(", \"orientation\": 2, \"fence_type\": 3", 2, 3)]
    [InlineData(", \"orientation\": 1, \"fence_type\": 7", 1, 0)]
    public void ASavedDecorationReadsAMissingOrientationOrFencePictureAsZero(string extra, int orientation, int fence)
    {
        using var farm = new FarmFixture();
        var model = new ZRDecoration();
        Assert.Equal(zr_kFenceTexture.zr_kFenceTextureBottom, model.getFenceTextureType());
        // The extra keys are spliced in behind pos_y, so they must start with a comma or be empty.
        // A new model reports Bottom, so the zeros below come from reading the record.
        Assert.True(model.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"a\", \"meta_id\": \"1_1_1\", \"pos_x\": 5, \"pos_y\": 5" + extra + "}")));

        // The two keys are judged separately: fence type 7 falls back to 0 while orientation 1
        // beside it is kept.
        Assert.Equal((orientation, fence), ((int)model.getOrientation(), (int)model.getFenceTextureType()));
        OXMap map = model.getMapR();
        Assert.Equal((orientation, fence), (map.getIntValueForKey("orientation", -9), map.getIntValueForKey("fence_type", -9)));
        Assert.Equal("1/1/1/2/1", model.getImagesPath(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft));
    }

    // Key, whether it comes from the inventory → the quest actions counted when it is placed.
    [Theory]
    [InlineData(FlowerBed, false, "12 1_1_2 150")]
    [InlineData(FlowerBed, true, "")]
    [InlineData(Bench, false, "")]
    public void PlacingADecorationBoughtForCoinsCountsItsPriceOnTheQuests(string key, bool fromInventory, string expected)
    {
        using var farm = new FarmFixture();
        TestQuests quests = TestQuests.Install();

        Commit(Piece(farm, 40, 40, key), fromInventory);

        // Each action becomes its number, key and count, here the price of 150. An empty string
        // means that no action was recorded.
        Assert.Equal(expected, string.Join(" | ", quests.Actions.Select(static a => (int)a.Action + " " + a.Key + " " + a.Count)));
    }

    [Fact]
    public void EveryFencePictureAndTheStillDecorationsAreDrawn()
    {
        foreach (string picture in new[] { "1/1/1/2/0", "1/1/1/2/1", "1/1/1/2/2", "1/1/1/2/3", "1/1/2/2/1", "1/1/3/2/1" })
        {
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", picture + ".svg")), picture);
        }
    }
}
