using System.Numerics;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// The art showing the maker's stage: the building site, the cover, the building idle or at work.
public partial class ZRUIMaker
{
    /// <summary>The art template lies in the maker's resource folder under this name.</summary>
    public const string ArtTemplateName = "1";

    /// <summary>The instantiated art; null until a stage was first shown.</summary>
    public ZRMakerCCB? maker { get; private set; }

    /// <summary>Shows a stage of the art, making the art the first time: the building's own picture then hides.</summary>
    private void showArt(int state)
    {
        if (maker is null && makerModel is { } model)
        {
            string path = ZRUtil.getResourceFolderPath(model.getKWObject(), (int)kGResourceType.kGResourceTypeZip) + ArtTemplateName;
            MakerArt.ensureTemplate(Host, path, sp_?.PicturePath ?? "");
            if (Host.Templates.Instantiate(path, Node) is { } art)
            {
                art.Name = model.GetName();
                art.LocalPosition = Vector2.Zero;
                art.LocalScale = Vector2.One;
                maker = art.GetComponent<ZRMakerCCB>();
                if (sp_ is not null)
                {
                    maker?.fit(sp_.DrawSize, sp_.Pivot);
                    if (maker is not null)
                    {
                        dressWorkingArt(maker, sp_.DrawSize, sp_.Pivot);
                    }

                    // The building's picture stays for the touch test, only unseen.
                    sp_.Enabled = false;
                }
            }
        }

        maker?.changeState(state);
    }
}
