/*
 * Joins the mine's node on the farm to ZRMoleMineManager. A tap goes to the manager, which acts on
 * the state and answers with an ExpeditionTap; open then turns that answer into a pop-up where one
 * is due. State changes come back through playAnimation, which drives the mine's parts and the
 * reward icons.
 */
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
        (Node node, Node outputs) = buildSite(scene, "MoleMine", ZRMoleMineManager.MinePosition, ZRMoleMine.EntranceClosed, PictureSize, new Vector2(0f, 300f));
        ZRMoleMine parts = ZRMoleMine.build(node);
        var view = node.AddComponent(new ZRUIMoleMine { moleMine_ = parts, outputNode_ = outputs });
        // Lets the mine's parts trigger the drawing of the rewards, which playAnimation holds back
        // on completion.
        parts.walkedOut = view.renderOutputs;
        // The manager's view property reads this entry, so it reaches the mine's view only once
        // this is set.
        GameSession.Current.Transport.MineView = view;
        return view;
    }

    public override void playAnimation(kMoleMineState state)
    {
        moleMine_?.playAnimation(state);
        // On completion the icons wait for the walkedOut callback; in other states they are
        // redrawn at once.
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
            // The manager has already collected the reward before giving this answer, so nothing
            // opens.
            case ExpeditionTap.Collected:
                break;
        }
    }
}
