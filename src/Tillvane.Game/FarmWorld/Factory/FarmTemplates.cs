using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The templates of the placed objects under "Assets/Farm Prefabs/": each makes a node with a picture, a
/// sorting group that keeps the object's parts together and the view of its kind. The picture itself
/// comes from the model's catalogue record when the view is set up.
/// </summary>
public static class FarmTemplates
{
    public const string Folder = "Assets/Farm Prefabs/";
    public const string AnimatedObstacles = Folder + "AnimatedObstacles/";

    public const string Home = Folder + "Home";
    public const string Maker = Folder + "ZRUIMaker";
    public const string Animal = Folder + "Animal";
    public const string Silo = Folder + "Silo";
    public const string Habitat = Folder + "ZRUIHabitant";
    public const string Expansion = Folder + "expansionStone";
    public const string Patch = Folder + "ZRUICrops";
    public const string Barn = Folder + "Barn";
    public const string OrdersBoard = Folder + "OrdersBoard";
    public const string Decoration = Folder + "ZRUIDecoration";
    public const string ExpansionBorder = Folder + "ExpansionBorder";
    public const string Tree = Folder + "_FruitTrees/ZRUITreePrefab";
    public const string PetHouse = Folder + "PetHouse";
    public const string Pet = Folder + "Pet";

    /// <summary>Obstacle templates by catalogue key; the trees are animated and lie in their own folder.</summary>
    public static IReadOnlyDictionary<string, string> Obstacles { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["1_8_1"] = Folder + "Obstacle Stone I",
        ["1_8_2"] = AnimatedObstacles + "DarkObstacleTree",
        ["1_8_3"] = AnimatedObstacles + "LightObstacleTree",
        ["1_8_4"] = Folder + "Obstacle Stone II",
        ["1_8_5"] = AnimatedObstacles + "RedObstacleTree",
        ["1_8_6"] = AnimatedObstacles + "OrangeObstacleTree",
    };

    /// <summary>The obstacle template of a model's key; none for other keys.</summary>
    public static string? obstacleTemplate(ZRObject model) => Obstacles.GetValueOrDefault(model.getStoreKey());

    /// <summary>Registers every farm template with the engine (again is harmless).</summary>
    public static void register(EngineHost host)
    {
        TemplateRegistry t = host.Templates;
        t.Register(Home, view<ZRUIFeaturedItem>);
        t.Register(OrdersBoard, view<ZRUIFeaturedItem>);
        t.Register(Maker, view<ZRUIMaker>);
        t.Register(Animal, view<ZRUIAnimal>);
        t.Register(Silo, view<ZRUIStorage>);
        t.Register(Barn, view<ZRUIStorage>);
        t.Register(Habitat, view<ZRUIHabitant>);
        t.Register(Expansion, view<ZRUIExpansion>);
        t.Register(Patch, view<ZRUIPllowPatch>);
        t.Register(Decoration, view<ZRUIDecoration>);
        t.Register(ExpansionBorder, view<ZRUIExpansionBorder>);
        t.Register(Tree, view<ZRUITree>);
        t.Register(PetHouse, view<ZRUIPetHouse>);
        t.Register(Pet, view<ZRUIPet>);
        foreach (string path in Obstacles.Values)
        {
            t.Register(path, obstacle);
        }
    }

    private static void obstacle(Node node)
    {
        view<ZRUIObstacle>(node);
        ZRUIObstacle.addSnowOverlays(node);
    }

    private static void view<T>(Node node)
        where T : ZRUIObject, new()
    {
        node.AddComponent<SortingGroup>();
        node.AddComponent<SpriteRenderer>();
        node.AddComponent<T>();
    }
}
