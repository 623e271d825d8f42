/*
 * Builds the two farm billboards as scene nodes: a board sprite, a child picture panel, and a
 * ZRBillBoard component that takes over rotation and taps. install places both through board,
 * which differs per call only in node name, remote key and position.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Services.Billboards;

/// <summary>The farm's two billboards, by the train station and by the dock, each with the two built-in advertisements.</summary>
public static class BillboardScene
{
    public const string Folder = "Farm/Billboards/";
    public const string BoardPicture = Folder + "board";
    public const string TrainKey = "TrainBillBoardJSON";
    public const string DockKey = "DockBillBoardJSON";

    /// <summary>The built-in advertisements: the sibling game and the match-3 levels.</summary>
    public static readonly IReadOnlyList<ZRBillBoardLinkModel> BuiltIn =
    [
        new("https://tillvane.example/games/orchardine", Folder + "ad_orchardine"),
        new("https://tillvane.example/store/match-levels", Folder + "ad_match_levels"),
    ];

    /// <summary>The board's frame and the picture panel inside it, in world units.</summary>
    public static readonly Vector2 BoardSize = new(340f, 300f);
    public static readonly Vector2 PanelSize = new(292f, 164f);
    /// <summary>
    /// Relative to the board's pivot at y 0: a height of 164 around 196 spans 114 to 278, inside
    /// the board's 300.
    /// </summary>
    public static readonly Vector2 PanelCentre = new(0f, 196f);

    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        board(scene, "TrainBillBoard", TrainKey, ZRSettings.GetPositionAtGridPoint(TrainTrack.StationCell) + new Vector2(420f, 260f));
        board(scene, "DockBillBoard", DockKey, ZRDockManager.DockPosition + new Vector2(-560f, 120f));
    }

    private static ZRBillBoard board(Scene scene, string name, string key, Vector2 position)
    {
        Node node = scene.CreateNode(name);
        node.Position = position;
        // The order comes from the board's own height on the farm, so moving a board also changes
        // what it is drawn in front of.
        node.AddComponent(new SortingGroup { OrderInLayer = SpriteOrder.orderAtHeight(position.Y, 0) });
        node.AddComponent(new SpriteRenderer { PicturePath = BoardPicture, Size = BoardSize, Pivot = new Vector2(0.5f, 0f), AlphaHitTest = false });
        Node panel = node.CreateChild("Picture");
        panel.LocalPosition = PanelCentre;
        SpriteRenderer picture = panel.AddComponent(new SpriteRenderer { PicturePath = BuiltIn[0].img, Size = PanelSize, AlphaHitTest = false, OrderInLayer = 1 });
        // Each board gets its own list, because ZRBillBoard clears Ads when it turns to its remote
        // document and adds downloaded pictures later. The link matches the picture set above, so
        // a tap before the first rotation opens the right page.
        return node.AddComponent(new ZRBillBoard { boardImage = picture, Key = key, Ads = [.. BuiltIn], AppURL = BuiltIn[0].Url });
    }
}
