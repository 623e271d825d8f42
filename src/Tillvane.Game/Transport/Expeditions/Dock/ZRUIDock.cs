/*
 * Puts the dock into the farm scene and keeps its picture, reward icons and glow in step with the
 * expedition. ZRDockManager holds the rules: tap asks it for an answer, and open turns that answer
 * into a window. In the other direction, playAnimation passes the manager's state to the ZRDock
 * parts, which draw it. The glow follows the number of icons in outputIcons.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>The dock on the farm: its taps, its timers and the reward icons over the quay, with a glow behind them.</summary>
public sealed class ZRUIDock : ExpeditionSiteView, IDockView
{
    public static readonly Vector2 PictureSize = new(960f, 640f);

    public ZRDock? dock_ { get; set; }

    /// <summary>The glow behind the reward icons.</summary>
    public Node? SunBrust { get; set; }

    /// <summary>True while a boat is moving: taps on the dock are ignored.</summary>
    public bool isDiabled => dock_?.isDiabled ?? false;

    protected override ExpeditionManager manager => ZRDockManager.getInstance();

    protected override int zOrderOffset => ZRDockManager.ZOrderOffset;

    protected override Vector2 pictureSize => PictureSize;

    public static ZRUIDock build(Scene scene)
    {
        (Node node, Node outputs) = buildSite(scene, "Dock", ZRDockManager.DockPosition, ZRDock.HarbourBroken, PictureSize, new Vector2(260f, 260f));
        ZRDock parts = ZRDock.build(node);
        Node glow = outputs.CreateChild("SunBrust");
        glow.AddComponent(new SpriteRenderer { PicturePath = "Farm/Particles/collection_sparkle", Size = new Vector2(180f, 180f), AlphaHitTest = false, OrderInLayer = 9, Color = new Engine.Backend.Rgba(255, 240, 170, 200) });
        glow.SetActive(false);
        var view = node.AddComponent(new ZRUIDock { dock_ = parts, outputNode_ = outputs, SunBrust = glow });
        // This callback draws the reward icons of a completed expedition, because playAnimation
        // leaves them out in that state.
        parts.boatArrived = view.renderOutputs;
        GameSession.Current.Transport.DockView = view;
        return view;
    }

    public void UpdateSprites() => dock_?.UpdateSprites();

    public override void playAnimation(kMoleMineState state)
    {
        // The repair stage comes from the model and not from the state argument; with no model the
        // comparison is false, so the dock shows as not under repair.
        dock_?.showRepairStage(ZRDockManager.getInstance().model_?.RepairStatus_ == kGDockRepairModeType.kgTrainRepairing);
        dock_?.playAnimation((kDockState)state);
        // Any state but Completed redraws the icons at once; for Completed they wait for
        // boatArrived, so rewards do not show ahead of the boat.
        if (state != kMoleMineState.kMoleMineStateCompleted)
        {
            renderOutputs();
        }
    }

    public override void removeOutPutIconAndPlayConfettiEffect(bool isRemoveAll)
    {
        base.removeOutPutIconAndPlayConfettiEffect(isRemoveAll);
        // The count is read after the base call has done its removal, so taking the last icon also
        // puts out the glow, while isRemoveAll does so whatever the count.
        if (isRemoveAll || outputIcons.Count == 0)
        {
            SunBrust?.SetActive(false);
        }
    }

    protected override void onIconsRendered() => SunBrust?.SetActive(outputIcons.Count > 0);

    protected override ExpeditionTap tap() => ZRDockManager.getInstance().handleTouchOnDock();

    protected override void open(ExpeditionTap answer)
    {
        // Answers without a case here open no window.
        switch (answer)
        {
            case ExpeditionTap.StartPopUp:
                show(ZRDockPopUp.getInstance());
                break;
            case ExpeditionTap.RepairPopUp:
                ZRDockRepairPopUp.getInstance()?.openTrainRepairPopUp();
                break;
            case ExpeditionTap.RepairTimer:
                ZRMainController.sharedMainController(false)?.createTimerWindow(AppShell.zr_kObjectType.zr_kObjectTypeDock);
                break;
        }
    }
}
