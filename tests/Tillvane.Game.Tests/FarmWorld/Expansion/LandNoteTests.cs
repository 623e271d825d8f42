using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Tests.Production;
using static Tillvane.Game.Tests.FarmWorld.Expansion.LandTileFixture;

namespace Tillvane.Game.Tests.FarmWorld.Expansion;

/// <summary>Where a locked tile's note shows: on the tile's land, and on screen wherever the camera looks.</summary>
public sealed class LandNoteTests
{
    // The meadow tile (8 × 8, level 5) at (40, 40) covers cells 33 … 40 both ways: its middle is the
    // corner shared by cells (36, 36) and (37, 37).
    private static readonly Vector2 TileMiddle = ZRSettings.GetPositionAtGridPoint(new GridPoint(36, 36));

    // Camera centre as an offset from the tile's middle in world units, zoom → where the note must be.
    public static TheoryData<float, float, float> Views => new()
    {
        { 0f, 0f, 0.41f },
        { 0f, 0f, 1.5f },
        { 2000f, 0f, 0.41f },
        { 0f, -3000f, 1f },
        { -900f, 700f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheNoteStandsOnTheTilesMiddleOrAsNearAsTheScreenAllows(float dx, float dy, float zoom)
    {
        using var land = new LandTileFixture(4, ("m", Meadow, 40, 40));
        Camera2D camera = land.Farm.Host.Scenes.Active.CreateNode("Camera").AddComponent<Camera2D>();
        camera.MinZoom = 0.1f;
        camera.Zoom = zoom;
        camera.Node.Position = TileMiddle + new Vector2(dx, dy);
        StatusLabel label = land.Farm.Host.Scenes.Active.CreateNode("Note").AddComponent<StatusLabel>();
        ZRMainController.sharedMainController(true)!.statusLabel = label;
        ZRUIExpansion tile = land.Tile("m");

        tile.handelClickOnObject();

        Vector2 at = label.Node.LocalPosition;
        Assert.Equal(StorageScreensProbe.Text("FEATURE_UNLOCK_AT_LEVEL") + " 5", LastNote);
        Vector2 screen = camera.WorldToScreen(at);
        Vector2 size = land.Farm.Host.View.ScreenSize;
        // Clear of the screen's edges and of the buttons along them, with room for the text.
        Assert.InRange(screen.X, size.X * 0.2f, size.X * 0.8f);
        Assert.InRange(screen.Y, size.Y * 0.15f, size.Y * 0.85f);
        if (dx == 0f && dy == 0f)
        {
            Assert.True(Vector2.Distance(TileMiddle, at) < 1f, "note at " + at + ", tile middle " + TileMiddle);
        }
        else
        {
            // Off the middle only as far as the screen needs: towards the tile, never past it.
            Vector2 toTile = TileMiddle - camera.Center;
            Assert.True(Vector2.Dot(at - camera.Center, toTile) > 0f, "note at " + at + " is not towards the tile");
        }
    }
}
