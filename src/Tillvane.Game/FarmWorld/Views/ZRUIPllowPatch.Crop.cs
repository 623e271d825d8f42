using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// The crop art: a child picture over the soil, driven by the animator's "stage".
public partial class ZRUIPllowPatch
{
    // The crop pictures are square, as wide as the patch picture, and share its bottom edge.
    private const float CropPictureAspect = 1f;

    private SpriteAnimator cropAnimator()
    {
        if (animator_ is not null)
        {
            return animator_;
        }

        Node crop = Node.Find(CropNodeName) ?? Node.CreateChild(CropNodeName);
        crop.AddComponent<ZRCropUI>();
        SpriteRenderer picture = crop.GetComponent<SpriteRenderer>() ?? crop.AddComponent<SpriteRenderer>();
        picture.OrderInLayer = 1;
        picture.Enabled = false;
        animator_ = crop.AddComponent<SpriteAnimator>();
        CropAnimatorControllers.addRules(animator_);
        animator_.OnEvent(CropAnimatorControllers.HarvestEndEvent, () => OnApplicationEnd(CropAnimatorControllers.EmptyStage));
        fitCropPicture();
        return animator_;
    }

    private void fitCropPicture()
    {
        if (sp_ is null || cropAnimator().GetComponent<SpriteRenderer>() is not { } picture)
        {
            return;
        }

        float width = sp_.DrawSize.X;
        picture.Size = new Vector2(width, width * CropPictureAspect);
        picture.Pivot = sp_.Pivot;
    }
}
