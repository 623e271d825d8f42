/*
 * Checks the snow pictures on the obstacles of a level 10 farm: where they come from, when they
 * show and when they must stay away. xUnit builds the class anew for each test case, so a case
 * gets its own fixture with six obstacles, and Dispose takes it down afterwards. The snow is
 * driven in two ways: one test lets a SnowProcess node run while time passes, another sets
 * snowEnabled and calls UpdateSnow itself without waiting.
 */
using Tillvane.Engine;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.FarmWorld;
using static Tillvane.Game.Tests.FarmWorld.Obstacles.ObstacleFixture;

namespace Tillvane.Game.Tests.FarmWorld.Obstacles;

/// <summary>The snow on the obstacles: a cap over each one and a drift round its foot while the snow falls.</summary>
public sealed class ObstacleSnowTests : IDisposable
{
    private readonly ObstacleFixture obstacles = new(
        10,
        ("o1", "1_8_1", 20, 44), ("o2", "1_8_2", 24, 44), ("o3", "1_8_3", 28, 44),
        ("o4", "1_8_4", 20, 50), ("o5", "1_8_5", 24, 50), ("o6", "1_8_6", 28, 50));

    public void Dispose() => obstacles.Dispose();

    [Theory]
    [InlineData("o1")]
    [InlineData("o2")]
    [InlineData("o3")]
    [InlineData("o4")]
    [InlineData("o5")]
    [InlineData("o6")]
    public void EveryObstacleHasACapOverItsPictureAndADriftUnderItFromItsOwnArtFolder(string cid)
    {
        ZRUIObstacle view = obstacles.View(cid);
        SpriteRenderer picture = view.Sprite!;
        // The slice keeps the last slash, so a path such as art/x/body gives art/x/ and the snow
        // file names can be appended directly.
        string folder = picture.PicturePath![..(picture.PicturePath!.LastIndexOf('/') + 1)];
        SpriteRenderer cap = view.Snow!.GetComponent<SpriteRenderer>()!;
        SpriteRenderer drift = view.Snow1!.GetComponent<SpriteRenderer>()!;

        Assert.Equal((folder + ZRUIObstacle.SnowCapPicture, folder + ZRUIObstacle.SnowDriftPicture), (cap.PicturePath, drift.PicturePath));
        Assert.All([cap, drift], snow => Assert.Equal((picture.Size, picture.Pivot), (snow.Size, snow.Pivot)));
        Assert.True(drift.OrderInLayer < picture.OrderInLayer && picture.OrderInLayer < cap.OrderInLayer);
        Assert.All([cap, drift], snow => Assert.True(File.Exists(Path.Combine(TestSession.ShippedContent, snow.PicturePath + ".svg")), snow.PicturePath + " has no picture"));
        Assert.False(view.Snow.ActiveSelf || view.Snow1.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSnowComesOnEveryObstacleThreeSecondsAfterTheSnowShowsAndGoesWithIt(bool snowing)
    {
        ZRUIObstacle[] views = [obstacles.View("o1"), obstacles.View("o4")];
        Node snow = obstacles.Host.CreateNode("Snow");
        snow.SetActive(false);
        // The node is already inactive when SnowProcess joins it, so the three seconds count from
        // SetActive(snowing). The false case lets the same time pass and must end bare.
        snow.AddComponent(new SnowProcess());

        snow.SetActive(snowing);
        obstacles.Pass(2);
        Assert.All(views, v => Assert.False(v.Snow!.ActiveSelf || v.Snow1!.ActiveSelf));
        obstacles.Pass(1);
        Assert.All(views, v => Assert.Equal((snowing, snowing), (v.Snow!.ActiveSelf, v.Snow1!.ActiveSelf)));

        // No time passes between switching the snow off and the check, so hiding has no delay,
        // unlike showing.
        snow.SetActive(false);
        Assert.All(views, v => Assert.False(v.Snow!.ActiveSelf || v.Snow1!.ActiveSelf));
    }

    // Snow over a body that the clearing shakes and tips over would hang in the air.
    [Fact]
    public void AnObstacleBeingClearedLosesItsSnowAndSnowThatStartsMeanwhileLeavesItBare()
    {
        ZRUIObstacle rock = obstacles.View("o2");
        ZRUIObstacle cactus = obstacles.View("o5");
        Storage.addItem(Dynamite, 1);
        Storage.addItem(Axe, 1);
        GameSession.Current.Variables.snowEnabled = true;
        rock.UpdateSnow();
        Assert.True(rock.Snow!.ActiveSelf);

        rock.removeObstacle();
        // The flag is off while the cactus starts clearing, so it is bare at that moment. Turning
        // the flag on and calling UpdateSnow then tests that new snow is refused, not that old
        // snow is removed as on the rock.
        GameSession.Current.Variables.snowEnabled = false;
        cactus.removeObstacle();
        GameSession.Current.Variables.snowEnabled = true;
        cactus.UpdateSnow();

        Assert.False(rock.Snow.ActiveSelf || rock.Snow1!.ActiveSelf || cactus.Snow!.ActiveSelf || cactus.Snow1!.ActiveSelf);
    }
}
