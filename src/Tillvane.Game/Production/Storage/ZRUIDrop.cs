using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Farm;

namespace Tillvane.Game.Production;

/// <summary>
/// The picture of a consumed good falling onto the place that used it: it starts above the point, drops
/// part of the way in a short moment and goes away. The count label stays empty; the picture alone says
/// what was used.
/// </summary>
public sealed class ZRUIDrop : Behaviour
{
    /// <summary>How far above the point the picture appears, in world units.</summary>
    public const float StartHeight = 150f;

    /// <summary>How far it falls before it goes away.</summary>
    public const float FallDistance = 75f;

    public const float FallSeconds = 0.6f;

    public const float PictureSize = 64f;

    /// <summary>The good's picture.</summary>
    public SpriteRenderer? image { get; private set; }

    /// <summary>The count beside the picture; never filled.</summary>
    public WorldText? countLabel { get; private set; }

    /// <summary>Shows a picture by its resource path.</summary>
    public void SetImage(string imagePath)
    {
        if (image is not null)
        {
            image.PicturePath = imagePath;
        }
    }

    /// <summary>Places the picture above a world point and lets it fall; the drop's node goes when it lands.</summary>
    public void consumedItemsAnimation(int consumptionCount, Vector2 position)
    {
        _ = consumptionCount;
        Vector2 start = position + new Vector2(0f, StartHeight);
        Node.Position = start;
        Node.MoveTo(start - new Vector2(0f, FallDistance), FallSeconds).OnComplete(() => Node.Destroy());
    }

    /// <summary>The drop's template: the picture over the farm's objects and an empty count beside it.</summary>
    internal static void Build(Node node)
    {
        SpriteRenderer picture = node.AddComponent<SpriteRenderer>();
        picture.Size = new Vector2(PictureSize, PictureSize);
        picture.OrderInLayer = FarmScene.OverlayOrder;
        picture.AlphaHitTest = false;
        Node label = node.CreateChild("CountLabel");
        label.LocalPosition = new Vector2(PictureSize * 0.6f, 0f);
        WorldText count = label.AddComponent<WorldText>();
        count.OrderInLayer = FarmScene.OverlayOrder + 1;
        node.AddComponent(new ZRUIDrop { image = picture, countLabel = count });
    }
}
