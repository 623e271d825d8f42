using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

/// <summary>The mine on the farm: its taps, its timer and the reward icons over the entrance.</summary>
public sealed class ZRUIMoleMine : ExpeditionSiteView
{
    public static readonly Vector2 PictureSize = new(384f, 384f);

    public ZRMoleMine? moleMine_ { get; set; }

    protected override ExpeditionManager manager => ZRMoleMineManager.getInstance();

    protected override int zOrderOffset => ZRMoleMineManager.ZOrderOffset;

    protected override Vector2 pictureSize => PictureSize;

    /// <summary>Builds the mine, hidden until the farm's load puts it there.</summary>
    public static ZRUIMoleMine build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node node = scene.CreateNode("MoleMine");
        node.Position = ZRMoleMineManager.MinePosition;
        node.AddComponent(new SpriteRenderer { PicturePath = ZRMoleMine.EntranceClosed, Size = PictureSize, Pivot = new Vector2(0.5f, 0f), AlphaHitTest = false });
        node.AddComponent<SortingGroup>();
        ZRMoleMine parts = ZRMoleMine.build(node);
        Node outputs = node.CreateChild("Outputs");
        outputs.LocalPosition = new Vector2(0f, 300f);
        var view = node.AddComponent(new ZRUIMoleMine { moleMine_ = parts, outputNode_ = outputs });
        parts.walkedOut = view.renderOutputs;
        GameSession.Current.Transport.MineView = view;
        return view;
    }

    public override void playAnimation(kMoleMineState state)
    {
        moleMine_?.playAnimation(state);
        if (state != kMoleMineState.kMoleMineStateCompleted)
        {
            renderOutputs();
        }
    }

    protected override ExpeditionTap tap() => ZRMoleMineManager.getInstance().handleTouchOnMoleMine();

    protected override void open(ExpeditionTap answer)
    {
        switch (answer)
        {
            case ExpeditionTap.StartPopUp:
                show(ZRMoleMinePopUp.getInstance());
                break;
            case ExpeditionTap.IntroPopUp:
                show(ZRMoleMineIntroPopUp.getInstance());
                break;
            case ExpeditionTap.Collected:
                break;
        }
    }
}
