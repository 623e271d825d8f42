using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Walking;

/// <summary>
/// One walking character in a headless scene stepping 20 ms a frame, over the shipped catalogue: its figures
/// built as a character template builds them, a model standing at <see cref="Home"/> and a walker that
/// records its hooks.
/// </summary>
internal sealed class WalkFixture : IDisposable
{
    public const double FrameSeconds = 0.02;

    public static readonly GridPoint Home = new(38, 22);

    private readonly CatalogueTestEnvironment catalogue;

    public WalkFixture(int seed = 5)
    {
        catalogue = CatalogueTestEnvironment.WithShippedContent(new SeededRandom(seed));
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Headless = new HeadlessHost(frameStep: FrameSeconds);
        GameSession.Current.Host = Headless.Host;
        Node node = Headless.Host.Scenes.Active.CreateNode("Walker");
        Animation = WalkFigures.build(node, "2/8/1/2/");
        Walker = node.AddComponent<RecordingWalker>();
        Model = new ZRWalkModel("1", Home, "2_8_1", zr_kObjectType.zr_kObjectTypeNPCVisitors);
        Walker.Initialize(Model);
        Walker.useAnimation(Animation);
        Headless.RunFrames();
    }

    public HeadlessHost Headless { get; }

    public RecordingWalker Walker { get; }

    public ZRWalkAnimationUI Animation { get; }

    public ZRWalkModel Model { get; }

    public static OXArray Path(params (int x, int y)[] points)
    {
        var path = new OXArray();
        foreach ((int x, int y) in points)
        {
            path.addValue(new ZRKWPathPoints(x, y));
        }

        return path;
    }

    public void StandAt(int x, int y) => Walker.Node.Position = ZRSettings.GetPositionAtGridPoint(new GridPoint(x, y));

    /// <summary>Runs frames until the walker has logged the entry; answers the seconds it took.</summary>
    public double RunUntilLogged(string entry, double maxSeconds = 30)
    {
        int frames = Headless.RunUntil(() => Walker.Calls.Contains(entry), (int)(maxSeconds / FrameSeconds), entry);
        return frames * FrameSeconds;
    }

    public int FrontOrder => Animation.frontCharacterMesh!.OrderInLayer;

    public int BackOrder => Animation.backCharacterMesh!.OrderInLayer;

    public void Dispose() => catalogue.Dispose();
}

/// <summary>A walking character that logs its hooks and, unlike the bare base, keeps its path index after a coming leg.</summary>
internal sealed class RecordingWalker : ZRWalkCharacterUI
{
    public List<string> Calls { get; } = [];

    public List<GridPoint> LegEnds { get; } = [];

    public void useAnimation(ZRWalkAnimationUI animation) => walkAnimation = animation;

    public override System.Collections.IEnumerator comingPathCallback()
    {
        Calls.Add("coming leg " + pathIndex_);
        LegEnds.Add(cellAt(Node.Position));
        yield return null;
    }

    public override void goingPathCallback()
    {
        Calls.Add("going leg " + pathIndex_);
        LegEnds.Add(cellAt(Node.Position));
    }

    public override void reachedAtdestination() => Calls.Add("arrived");

    public override void leavingFarmCallback() => Calls.Add("left");
}
