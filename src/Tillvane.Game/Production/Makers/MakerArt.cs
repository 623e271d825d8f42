using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>
/// The art templates of the makers, one per maker at its resource folder: the shared building site and
/// cover, the maker's own picture, and that picture with smoke while it works.
/// </summary>
public static class MakerArt
{
    public const string Folder = "Farm/Makers/";
    public const string ConstructionPicture = Folder + "construction";
    public const string CoverPicture = Folder + "cover";
    public const string SmokePicture = Folder + "smoke";
    public const string OutputBackgroundPicture = Folder + "output_back";

    /// <summary>Registers the art template at a path unless one is there; the building shows its picture.</summary>
    public static void ensureTemplate(EngineHost host, string path, string buildingPicture)
    {
        if (!host.Templates.Contains(path))
        {
            host.Templates.Register(path, node => build(node, buildingPicture));
        }
    }

    private static void build(Node node, string buildingPicture)
    {
        ZRMakerCCB art = node.AddComponent<ZRMakerCCB>();
        art.animator = node.AddComponent<SpriteAnimator>();
        art.underConstruction = part(node, "UnderConstruction", ConstructionPicture, 1);
        art.constructionComplete = part(node, "ConstructionComplete", CoverPicture, 1);
        art.idle = part(node, "Idle", buildingPicture, 0);
        art.working = part(node, "Working", buildingPicture, 0);
        Node smoke = art.working.CreateChild("Smoke");
        SpriteRenderer puff = smoke.AddComponent<SpriteRenderer>();
        puff.PicturePath = SmokePicture;
        puff.Size = new Vector2(90f, 90f);
        puff.Pivot = new Vector2(0.5f, 0f);
        puff.OrderInLayer = 1;
        smoke.LocalPosition = new Vector2(40f, 250f);
        smoke.AddComponent<MakerSmoke>();
        Node input = node.CreateChild("InputPos");
        input.LocalPosition = new Vector2(0f, 120f);
        art.InputPos = input;
        foreach (Node? shown in new[] { art.underConstruction, art.constructionComplete, art.idle, art.working })
        {
            shown?.SetActive(false);
        }
    }

    private static Node part(Node parent, string name, string picture, int order)
    {
        Node node = parent.CreateChild(name);
        SpriteRenderer sprite = node.AddComponent<SpriteRenderer>();
        sprite.PicturePath = picture;
        sprite.OrderInLayer = order;
        return node;
    }
}
