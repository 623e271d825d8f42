using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Benchmarks;

/// <summary>
/// One engine frame (update and draw into the recording backend) with the farm's sprite load: against an
/// empty frame, with still sprites, and with sprites that move and change their draw order every frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int SpriteCount = 2000;
    private const string TilePath = "bench/tile";

    private HeadlessHost empty = null!;
    private HeadlessHost still = null!;
    private HeadlessHost moving = null!;
    private readonly List<SpriteRenderer> movingSprites = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        empty = new HeadlessHost();
        still = WithSprites(null);
        moving = WithSprites(movingSprites);
        // Let start callbacks and the first sort run before measuring.
        empty.RunFrames(2);
        still.RunFrames(2);
        moving.RunFrames(2);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.RunFrames();

    [Benchmark]
    public void StillSprites() => still.RunFrames();

    [Benchmark]
    public void MovingSprites()
    {
        // A gentle sway that changes the depth order of neighbours, as walking animals and dragged objects do.
        frame++;
        for (var i = 0; i < movingSprites.Count; i++)
        {
            var sprite = movingSprites[i];
            var sway = MathF.Sin((frame + i) * 0.1f) * 6f;
            sprite.Node.LocalPosition = new Vector2(sprite.Node.LocalPosition.X, BaseY(i) + sway);
            sprite.OrderInLayer = (int)sprite.Node.LocalPosition.Y;
        }

        moving.RunFrames();
    }

    private static HeadlessHost WithSprites(List<SpriteRenderer>? keep)
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        var tile = host.Resources.RegisterPicture(TilePath, Tile());
        for (var i = 0; i < SpriteCount; i++)
        {
            var node = host.CreateNode($"Sprite{i}");
            node.LocalPosition = new Vector2((i % 50) * 26f, BaseY(i));
            var sprite = node.AddComponent<SpriteRenderer>();
            sprite.Picture = tile;
            sprite.OrderInLayer = (int)node.LocalPosition.Y;
            keep?.Add(sprite);
        }

        return headless;
    }

    private static float BaseY(int i) => (i / 50) * 20f;

    private static PictureData Tile()
    {
        const int Width = 128, Height = 64;
        var rgba = new byte[Width * Height * 4];
        for (var p = 0; p < rgba.Length; p += 4)
        {
            rgba[p] = 96;
            rgba[p + 1] = 160;
            rgba[p + 2] = 64;
            rgba[p + 3] = 255;
        }

        return new PictureData(Width, Height, rgba);
    }
}
