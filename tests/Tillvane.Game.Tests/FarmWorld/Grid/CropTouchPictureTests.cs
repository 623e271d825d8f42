using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Production.Crops;

namespace Tillvane.Game.Tests.FarmWorld.Grid;

/// <summary>A tap on the tall crop standing above a patch's soil finds the patch when the crop is listed for it.</summary>
public sealed class CropTouchPictureTests
{
    private const string Cane = "3_2_5";

    // Crop, seconds since sowing → whether a tap above the soil, on the crop, finds the patch. The crop
    // is listed from half-grown on (900 of its 1800 s); wheat is not listed at all.
    [Theory]
    [InlineData(Cane, 900, true)]
    [InlineData(Cane, 10, false)]
    [InlineData(CropFixture.Wheat, 900, false)]
    public void ATapOnAListedCropFromHalfGrownOnFindsItsPatch(string crop, long sownAgo, bool found)
    {
        using var crops = new CropFixture();
        ZRGameConstants.sharedGameConstants(true)!.cropsListStaticImagesTouch_ = OXJsonUtil.createOXArrayFromString("[\"" + Cane + "\"]");
        ZRUIPllowPatch patch = crops.LoadedPatch(crop, CropFixture.Now - sownAgo);

        // Close in, so the second point tried (a little lower on the screen) stays above the soil too.
        Camera2D camera = crops.Host.Scenes.Active.CreateNode("Camera").AddComponent<Camera2D>();
        camera.Zoom = 4f;
        camera.Center = patch.Node.Position;
        crops.Frames(1);

        // Above the soil's picture and inside the square the crop is drawn in.
        SpriteRenderer soil = patch.Sprite!;
        float width = soil.DrawSize.X;
        Assert.True(soil.DrawSize.Y < 0.95f * width);
        Vector2 onCrop = crops.Host.View.WorldToScreen(patch.Node.Position + new Vector2(0f, 0.97f * width));
        Assert.False(patch.isMyTouch(onCrop));

        ZRUIObject? hit = FarmFixture.Grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(new GridPoint(22, 42), onCrop.X, onCrop.Y);

        Assert.Equal(found, hit == patch);
        crops.Frames(1);
        Assert.Null(patch.Node.Find(ZRGridController.TouchProbeName));
    }
}
