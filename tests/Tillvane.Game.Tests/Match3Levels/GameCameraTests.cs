/*
 * Checks that GameCamera sizes and places itself so that a board fits the field rectangle of the
 * screen. Board opens a kit, gives it a session with a design of the wanted size, sets up the
 * field and then creates the camera. The caller owns the returned kit and disposes it.
 */
using System.Numerics;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

public sealed class GameCameraTests
{
    // A board of the given size playing on a 1280 x 800 screen whose field rectangle is the lower part of it.
    private static (LevelKit kit, GameCamera camera) Board(int width, int height, Vector2 fieldPosition, Vector2 fieldSize)
    {
        var kit = new LevelKit();
        var design = new LevelDesign { type = kit.Content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName), fieldSize = new Kestrin.GameCore.int2(width, height) };
        kit.Root.sessions.current = new SessionInfo(kit.Root.kit, design);
        _ = new FieldArea(kit.Root.kit, () => (fieldPosition, fieldSize, new Vector2(1280, 800)));
        return (kit, new GameCamera(kit.Root.kit, () => new Vector2(1280, 800)));
    }

    /// <summary>
    /// The smaller scale wins. For 6 x 6 it is 640 / 6 px a unit, and half the screen's height is
    /// 400 / 106.67 = 3.75 units; for 12 x 4 it is 1024 / 12, giving 400 / 85.33 = 4.6875.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 3.75)]
    [InlineData(12, 4, 4.6875)]
    public void TheCameraFitsTheTallerOrTheWiderMeasureOfTheBoard(int width, int height, double halfHeight)
    {
        // The field is 1024 x 640: the whole screen less a border.
        var (kit, camera) = Board(width, height, Vector2.Zero, new Vector2(1024, 640));
        using (kit)
        {
            Assert.Equal(halfHeight, camera.GetTargetSize(), 4);
        }
    }

    [Fact]
    public void ABoardIsCentredInAFieldBelowTheMiddleOfTheScreen()
    {
        // The field's centre is 100 px below the screen's; the board's centre must be too.
        var (kit, camera) = Board(6, 6, new Vector2(0, -100), new Vector2(800, 600));
        using (kit)
        {
            camera.OnScreenResize();

            // The size is half the visible height, so 800 px span twice that. Here 600 / 6 gives
            // 100 px a unit, which puts the camera one unit above the board's middle, at y = 4.
            var pixelsPerUnit = 800f / (2f * camera.orthographicSize);
            Assert.Equal(3f, camera.position.X, 4);
            Assert.Equal(100f, (camera.position.Y - 3f) * pixelsPerUnit, 2);
            Assert.Equal(600f, 6f * pixelsPerUnit, 2);
        }
    }

    [Fact]
    public void TheBoardSlidesInToItsFitAndAwayFiveUnitsToTheLeft()
    {
        var (kit, camera) = Board(6, 6, Vector2.Zero, new Vector2(1024, 640));
        using (kit)
        {
            // The first argument becomes the camera's y, while x stays at the board's middle.
            camera.SetPosition(-5f, 5f);
            Assert.Equal(new Vector2(3f, -5f), camera.position);
            camera.ShowField(16f);
            kit.Test.RunUntil(() => !camera.animate, 300, "the board to slide in");
            Assert.Equal(new Vector2(3f, 3f), camera.position);
            Assert.Equal(3.75f, camera.orthographicSize, 4);

            // This routine is stepped by hand, with frames run between steps, and takes x from 3
            // to 3 - 5 = -2.
            var hide = camera.HideFieldRoutine();
            while (hide.MoveNext()) kit.Test.RunFrames();
            Assert.Equal(new Vector2(-2f, 3f), camera.position);
        }
    }
}
