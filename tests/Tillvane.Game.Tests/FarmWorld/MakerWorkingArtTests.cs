/*
 * Checks that a maker's smoke and moving part follow its working state. One test goes the whole
 * way with the feed mill, from dropping a recipe to the clock passing its end; the other switches
 * the art's state directly for several kinds of maker, so no stock or recipe is involved. Movement
 * is measured by sampling the part's pose on successive frames: differing poses mean it moves,
 * equal ones that it rests. The helpers that take a pose also run the frames, so the order in
 * which they are called matters.
 */
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Production.Makers;
using static Tillvane.Game.Tests.Production.Makers.MakerFixture;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>A working maker shows it on its art (smoke, a turning wheel, a worked churn); an idle one stands still.</summary>
public sealed class MakerWorkingArtTests : IDisposable
{
    private const string Bakery = "1_6_1";
    private const string Dairy = "1_6_3";

    private readonly MakerFixture makers = new();

    public void Dispose() => makers.Dispose();

    [Fact]
    public void TheFeedMillsWheelTurnsOnlyWhileARecipeIsMade()
    {
        // The wheat is put in storage before the recipe is dropped, so that the mill has its
        // ingredient to start with.
        Storage.addItem(Wheat, 4);
        ZRUIMaker mill = makers.Loaded();
        Node wheel = mill.workingPart!;
        makers.Frames(3);
        // Three frames pass first, so a wheel that turned without work would already have left
        // angle 0.
        Assert.Equal((false, 0f), (wheel.ActiveInHierarchy, wheel.LocalRotation));

        mill.handleInputOperation(Icon(ChickenFeed));
        Assert.Equal(ZRMakerCCB.StateWorking, mill.maker!.state);
        List<float> turning = Angles(wheel, 3);
        Assert.True(wheel.ActiveInHierarchy);
        Assert.Equal(3, turning.Distinct().Count());

        // The feed is done after 300 s: the mill is idle again and its wheel is back at rest.
        makers.Pass(300);
        Assert.Equal(ZRMakerCCB.StateIdle, mill.maker!.state);
        Assert.False(wheel.ActiveInHierarchy);
        Assert.Equal([0f, 0f], Angles(wheel, 2));
    }

    public static TheoryData<string, bool, bool> Looks => new()
    {
        // maker, smokes while it works, has a moving part
        { Bakery, true, false },
        { FeedMill, false, true },
        { Dairy, true, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachMakerShowsItsOwnWorkAndNoneOfItWhenIdle(string key, bool smokes, bool moves)
    {
        ZRUIMaker view = Load(key);
        ZRMakerCCB art = view.maker!;
        Node smoke = art.working!.Find("Smoke")!;

        art.changeState(ZRMakerCCB.StateWorking);
        makers.Frames(1);
        // A maker without a moving part has a null workingPart, which the pattern turns into
        // false, as the bakery's row expects.
        Assert.Equal((smokes, moves), (smoke.ActiveInHierarchy, view.workingPart is { ActiveInHierarchy: true }));
        if (view.workingPart is { } part)
        {
            // Pose runs one frame before each reading, so these are three successive frames; angle
            // and height are compared together, and a part that only goes up and down also counts
            // as moving.
            var poses = Enumerable.Range(0, 3).Select(_ => Pose(part, 1)).ToList();
            Assert.Equal(3, poses.Distinct().Count());
            Assert.Equal(ZRUIMaker.WorkingClip, art.animator!.Current?.Name);
        }

        art.changeState(ZRMakerCCB.StateIdle);
        makers.Frames(2);
        Assert.False(smoke.ActiveInHierarchy || view.workingPart is { ActiveInHierarchy: true });
        if (view.workingPart is { } still)
        {
            // The first reading runs no frame and the second runs two, so equal poses mean the
            // part stood still in between.
            Assert.Equal(Pose(still, 0), Pose(still, 2));
            Assert.NotEqual(ZRUIMaker.WorkingClip, art.animator!.Current?.Name);
        }
    }

    // A maker of any kind read from a finished, idle saved record.
    private ZRUIMaker Load(string key)
    {
        var model = new ZRMaker();
        // A record the model refuses would make every later check meaningless, so reading it must
        // succeed before a view is built.
        Assert.True(model.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"w1\", \"meta_id\": \"" + key + "\", \"pos_x\": 35, \"pos_y\": 33, \"state\": 3, \"created_at\": 0}")!));
        var view = (ZRUIMaker)ZRUIObjectFactory.getUIObjectFromModelR(makers.Host, model, zr_kObjectType.zr_kObjectTypeMaker, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        makers.Frames(1);
        return view;
    }

    private List<float> Angles(Node part, int frames) => Enumerable.Range(0, frames).Select(_ => Pose(part, 1).Angle).ToList();

    /// <summary>
    /// Runs the given number of frames first and reads the pose afterwards; 0 reads it as it
    /// stands.
    /// </summary>
    private (float Angle, float Height) Pose(Node part, int frames)
    {
        makers.Frames(frames);
        return (part.LocalRotation, part.LocalPosition.Y);
    }
}
