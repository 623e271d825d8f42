using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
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

        bool uncovered = maker?.state == ZRMakerCCB.StateCovered && state is ZRMakerCCB.StateIdle or ZRMakerCCB.StateWorking;
        maker?.changeState(state);
        if (uncovered)
        {
            unwrapped();
        }
    }

    /// <summary>
    /// The player took the cover off: the building answers with a chime, a burst of sparkles and a note
    /// that it is ready, while its art lifts the cover away.
    /// </summary>
    private void unwrapped()
    {
        SoundManager.sharedSoundManager(false)?.playStorageUpgradeEffect();
        ZRParticlesManager.Instance?.PlayMakerCollectionParticles(Node.Position);
        if (makerModel is { } model)
        {
            ZRMainController.sharedMainController(false)?.addBubbleLabel(readyNote(model.GetName()), Node.Position + ReadyNoteOffset);
        }
    }

    /// <summary>The note over a maker whose cover came off: its name and "is ready!".</summary>
    public static string readyNote(string makerName) =>
        (makerName + " " + OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_NOTIFICATION_IS_READY_TEXT, true)).Trim();

    // The note starts over the building's roof rather than at its foot.
    private static readonly Vector2 ReadyNoteOffset = new(0f, 260f);
}
