using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.Engagement.Ambient;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>
/// The farm scene's weather and ambient life: the weather manager with one object per weather and the snow,
/// the two bird groups at the map's sides, the butterflies' spawn points and the foliage at the map's edge.
/// </summary>
public static class WeatherScene
{
    /// <summary>Rain, snow and lightning draw over every placed object, below the bar and the label.</summary>
    public const int WeatherOrder = FarmScene.EffectsOrder - 10;

    /// <summary>Birds and butterflies fly over the farm's objects, under the weather.</summary>
    public const int AmbientOrder = FarmScene.EffectsOrder - 20;

    /// <summary>Foliage grows on the ground, under every placed object.</summary>
    public const int FoliageOrder = FarmScene.GroundOrder + 10;

    public const string ArtFolder = "Farm/Weather/";

    public const string BeePicture = ArtFolder + "bee";

    /// <summary>Seconds a bird takes to cross the whole map: slow enough to be seen, quick enough to cross the view in half a minute.</summary>
    public const int BirdCrossingSeconds = 90;

    private const int SnowTreePairs = 8;

    private static readonly IReadOnlyList<string> SnowTrees = [ArtFolder + "snow_tree_1", ArtFolder + "snow_tree_2", ArtFolder + "snow_tree_3"];

    private static readonly IReadOnlyList<GridPoint> ButterflyCells = [new(33, 37), new(27, 31), new(39, 43), new(36, 29)];

    public static ZRWeatherManager install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ZRWeatherManager manager = buildWeather(scene.CreateNode("WeatherManager"));
        buildBirds(scene.CreateNode("Birds"));
        scene.CreateNode("Butterflies").AddComponent(new ZRButterflyController
        {
            spawnPoint = [.. ButterflyCells.Select(ZRSettings.GetPositionAtGridPoint)],
            butterflyTemplates = [ArtFolder + "butterfly_orange", ArtFolder + "butterfly_blue"],
        });
        buildFoliage(scene.CreateNode("Foliage"));
        return manager;
    }

    private static ZRWeatherManager buildWeather(Node node)
    {
        Node sunny = node.CreateChild("Sunny");
        Node light = rain(node, "LightRain", 90, new Rgba(40, 52, 70, 35));
        Node heavy = rain(node, "HeavyRain", 220, new Rgba(36, 46, 64, 70));
        Node storm = rain(node, "ThunderStorm", 280, new Rgba(26, 32, 48, 105));
        storm.AddComponent(new ThunderStormScript { OrderInLayer = WeatherOrder + 1 });

        Node snow = node.CreateChild("Snow");
        snow.SetActive(false);
        Node flakes = snow.CreateChild("Flakes");
        flakes.SetActive(false);
        flakes.AddComponent(new SnowView { OrderInLayer = WeatherOrder });
        buildSnowTrees(flakes.CreateChild("SnowTrees"));
        snow.AddComponent(new SnowProcess { Snow = flakes });
        return node.AddComponent(new ZRWeatherManager { weathers = [sunny, light, heavy, storm], Snow = snow });
    }

    // Pairs of snowy firs down the map's left end beside the foliage, there only while the snow falls.
    private static void buildSnowTrees(Node node)
    {
        WorldRect map = FarmScene.mapBounds();
        float height = map.Max.Y - map.Min.Y;
        for (int i = 0; i < SnowTreePairs; i++)
        {
            Node pair = node.CreateChild("SnowTree" + i);
            float share = (i + 0.5f) / SnowTreePairs;
            pair.Position = new Vector2(map.Min.X + 420f + ((i % 2) * 260f), map.Max.Y - 500f - (share * (height - 1000f)));
            pair.AddComponent(new RandomSnowTree(53 + i)
            {
                // Lower pairs stand in front of higher ones, and the lower tree of a pair in front of the other.
                Tree1 = snowTree(pair, "Tree1", new Vector2(-70f, 40f), FoliageOrder + 1 + (2 * i)),
                Tree2 = snowTree(pair, "Tree2", new Vector2(60f, 0f), FoliageOrder + 2 + (2 * i)),
                Snow = SnowTrees,
            });
        }
    }

    private static SpriteRenderer snowTree(Node pair, string name, Vector2 at, int order)
    {
        Node tree = pair.CreateChild(name);
        tree.LocalPosition = at;
        SpriteRenderer sprite = tree.AddComponent<SpriteRenderer>();
        // Taller than the wood drawn on the ground, so they read as trees of their own.
        sprite.Size = new Vector2(176f, 264f);
        sprite.Pivot = new Vector2(0.5f, 0f);
        sprite.OrderInLayer = order;
        sprite.AlphaHitTest = false;
        return sprite;
    }

    private static Node rain(Node parent, string name, int drops, Rgba veil)
    {
        Node node = parent.CreateChild(name);
        node.SetActive(false);
        node.AddComponent(new RainView { Drops = drops, Veil = veil, OrderInLayer = WeatherOrder });
        return node;
    }

    // Three heights on each side, just outside the map, so a bird enters and leaves out of sight at the edges.
    private static void buildBirds(Node node)
    {
        WorldRect map = FarmScene.mapBounds();
        float[] heights = [0.72f, 0.5f, 0.28f];
        Vector2 side(float x, float share) => new(x, map.Min.Y + ((map.Max.Y - map.Min.Y) * share));
        node.AddComponent(new ZRBirdsController
        {
            spawnPointsL = [.. heights.Select(h => side(map.Min.X - 200f, h))],
            spawnPointsR = [.. heights.Select(h => side(map.Max.X + 200f, h))],
            birdsTemplatesL = [ArtFolder + "bird_blue_right", ArtFolder + "bird_brown_right"],
            birdsTemplatesR = [ArtFolder + "bird_blue_left", ArtFolder + "bird_brown_left"],
            speed = BirdCrossingSeconds,
        });
    }

    // A strip along the map's left end, outside the grid's diamond but inside the camera's reach.
    private static void buildFoliage(Node node)
    {
        WorldRect map = FarmScene.mapBounds();
        node.Position = new Vector2(map.Min.X + 60f, map.Max.Y - 400f);
        node.AddComponent(new PerlinGenerator
        {
            FoliageFrequency = 14,
            Foliage = [ArtFolder + "bush_round", ArtFolder + "fern", ArtFolder + "flowers_tall"],
            x = 1000f,
            y = -(map.Max.Y - map.Min.Y - 800f),
            minDistance = 260f,
        });
    }
}
