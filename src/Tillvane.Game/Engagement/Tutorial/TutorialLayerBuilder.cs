/*
 * Builds the farm scene's tutorial display in code and hands it over as one set. The install
 * method makes two canvases, runs one build method per widget and collects the results in a
 * TutorialWidgets record, which a TutorialLayer component passes to ZRTutorialManager. Each widget
 * has the same shape: a full-size holder that stays active and carries the component, and inner
 * nodes that start hidden and are switched on by that component. The small helpers at the end make
 * the pictures, their motion and the nodes pinned to the farm. Offsets grow downwards, so an
 * anchor or pivot with y 1 means the lower edge.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>
/// The tutorial's widgets of the farm scene: the bubble and the farm arrow over the farm (below the
/// object window and the shop), and the message layer, the four pop-ups and the screen arrows above
/// every screen of the farm and below the game's own pop-ups.
/// </summary>
public static class TutorialLayerBuilder
{
    public const int FarmCanvasOrder = 205;
    public const int CanvasOrder = 270;

    /// <summary>
    /// Prefix that picture puts before each name, so "hen" loads "UI/Tutorial/hen". Art from
    /// elsewhere has to go through UIFactory or ShellWidgets directly.
    /// </summary>
    private const string Art = "UI/Tutorial/";
    private const string Guide = "UI/Dialogs/raccoon";
    private const string Confirm = "OK";

    public static void install(Scene scene)
    {
        UICanvas farm = ShellWidgets.Canvas(scene, "TutorialFarmCanvas", FarmCanvasOrder);
        UICanvas top = ShellWidgets.Canvas(scene, "TutorialCanvas", CanvasOrder);
        var widgets = new TutorialWidgets(
            buildArrow(farm.Node, top.Node),
            buildBubble(farm.Node),
            buildMessageLayer(top.Node),
            buildCommonPopUp(top.Node),
            buildBuyChicken(top.Node),
            buildBreadMaker(top.Node),
            buildHarvestCrop(top.Node));
        // Added last, because TutorialLayer publishes the set to ZRTutorialManager in its Awake,
        // and by then all seven widgets must exist. Its OnDestroy takes the set back, so the
        // manager does not keep widgets of a scene that is gone.
        top.Node.AddComponent(new TutorialLayer { widgets = widgets });
    }

    /// <summary>
    /// Spreads one widget over both canvases: the farm arrow must lie under the object window and
    /// the shop, while the arrows at screen buttons must lie over those screens. The component sits
    /// on the farm canvas but holds references to the nodes on both.
    /// </summary>
    private static ZRTutorialArrow buildArrow(Node farm, Node top)
    {
        var holder = UIFactory.Rect(farm, "Tutorial_Arrow");
        holder.Stretch();
        // Pivot (0.5, 1) puts the middle of the arrow's lower edge on the farm point, so the arrow
        // stands above the object it marks.
        Node grid = pinned(farm, "Arrow_Grid", new Vector2(96f, 128f), new Vector2(0.5f, 1f));
        bobbingArrow(grid);

        var screens = UIFactory.Rect(top, "Tutorial_ScreenArrows");
        screens.Stretch();
        // The outer node is the one that is placed and switched on or off; only the picture inside
        // it moves. It starts hidden, since ZRTutorialArrow turns on just the arrow it needs.
        Node arrowAt(string name, Vector2 anchor, Vector2 offset)
        {
            var rect = UIFactory.Rect(screens.Node, name);
            rect.Place(anchor, offset, new Vector2(96f, 128f), new Vector2(0.5f, 0.5f));
            bobbingArrow(rect.Node);
            rect.Node.SetActive(false);
            return rect.Node;
        }

        // The shop button sits at the top right corner; the arrow points down at it from below, tip up.
        Node ui = arrowAt("Arrow_UI", new Vector2(1f, 1f), new Vector2(-80f, -230f));
        // Arrow_UI and Arrow_MainContainer share one spot but are opened by different calls:
        // ShowPopUp for steps 9 and 16, ShowUIArrow for the main scene. If the shop button moves,
        // change both offsets.
        return holder.Node.AddComponent(new ZRTutorialArrow
        {
            Arrow_Grid = grid,
            Arrow_UI = ui,
            Arrow_MainContainer = arrowAt("Arrow_MainContainer", new Vector2(1f, 1f), new Vector2(-80f, -230f)),
            Arrow_OrderBoard = arrowAt("Arrow_OrderBoard", new Vector2(0.5f, 1f), new Vector2(260f, -210f)),
            // The orders pop-up has no truck of its own: its arrow points down at the ship button, which sends
            // the truck, from beside the order's goods.
            Arrow_OrderBoard_Truck = arrowAt("Arrow_OrderBoard_Truck", new Vector2(0.5f, 0.5f), new Vector2(430f, 15f)),
            Arrow_AttributeWindow = arrowAt("Arrow_AttributeWindow", new Vector2(0.5f, 0.5f), new Vector2(-120f, -150f)),
            Arrow_FinishNow = arrowAt("Arrow_FinishNow", new Vector2(0.5f, 0.5f), new Vector2(0f, -150f)),
        });
    }

    /// <summary>
    /// Puts the moving picture in a child of its own. TutorialWorldPin rewrites the position of the
    /// farm arrow's node on every LateUpdate, so a tween on that same node would be overwritten.
    /// </summary>
    private static void bobbingArrow(Node parent)
    {
        var picture = UIFactory.Image(parent, "Picture", Art + "arrow");
        // The arrow lies close to the thing the player has to tap, so it must let the tap through.
        picture.RaycastTarget = false;
        // Place before adding the loop: TutorialLoop takes the position it finds when first
        // enabled as its resting place. Here it then swings 22 units up in 0.45 seconds and back
        // in another 0.45.
        picture.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 96f), new Vector2(0.5f, 0.5f));
        picture.Node.AddComponent(new TutorialLoop { swing = new Vector2(0f, -22f), seconds = 0.45f });
    }

    // The bubble grows up and to the right of its point, its tail at the lower left on the point, so the
    // arrow beside the same object stays clear of it.
    private static ZRTutorialRacoon buildBubble(Node farm)
    {
        var holder = UIFactory.Rect(farm, "Tutorial_Racoon");
        holder.Stretch();
        Node popUp = pinned(farm, "PopUp", new Vector2(420f, 180f), new Vector2(0f, 1f));
        var bubble = UIFactory.Image(popUp, "Bubble", Art + "bubble");
        bubble.RaycastTarget = false;
        // The 320 wide picture starts 60 units left of the pinned point and so runs from -60 to
        // 260, which brings the tail, drawn a little in from the left edge, onto the point.
        bubble.Rect.Place(new Vector2(0f, 1f), new Vector2(-60f, 0f), new Vector2(320f, 180f), new Vector2(0f, 1f));
        var text = ShellWidgets.Styled(bubble.Node, "Text", "", ShellWidgets.BodyStyle.At(24f));
        text.Rect.Stretch(26, 16, 20, 48);
        var guide = ShellWidgets.Picture(popUp, "Guide", Guide, new Vector2(0f, 1f), new Vector2(300f, -36f), new Vector2(90f, 90f));
        guide.RaycastTarget = false;
        return holder.Node.AddComponent(new ZRTutorialRacoon { PopUp = popUp, desclbl = text });
    }

    private static ZRTutorialMessageLayer buildMessageLayer(Node top)
    {
        var holder = UIFactory.Rect(top, "Tutorial_MessageLayer");
        holder.Stretch();
        var gui = UIFactory.Rect(holder.Node, "MessageLayer_PopUp");
        gui.Stretch();
        UIFactory.Blocker(gui.Node, "Dim", 0.3f);
        var frame = ShellWidgets.FramePanel(gui.Node, "Frame");
        // Centred 60 to the right, the 760 wide frame runs from -320 to 440, leaving its left end
        // to the guide at -330. The heading and message are shifted right inside the frame for the
        // same reason; move them together.
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(60f, -40f), new Vector2(760f, 270f), new Vector2(0.5f, 1f));
        var heading = ShellWidgets.Styled(frame.Node, "Heading", "", ShellWidgets.TitleStyle.At(34f) with { Color = ShellWidgets.Ink, OutlineWidth = 0f });
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(70f, 52f), new Vector2(560f, 48f));
        var message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle.At(ZRTutorialMessageLayer.DefaultFontSize));
        message.Rect.Place(new Vector2(0.5f, 0f), new Vector2(80f, ZRTutorialMessageLayer.MessageTop), new Vector2(520f, 110f));
        var guide = ShellWidgets.Picture(gui.Node, "Guide", Guide, new Vector2(0.5f, 1f), new Vector2(-330f, -150f), new Vector2(200f, 200f));
        guide.RaycastTarget = false;
        UIButton ok = ShellWidgets.Button(frame.Node, "Ok", ShellWidgets.GreenButton, Confirm, 30f);
        ShellWidgets.Place(ok, new Vector2(1f, 1f), new Vector2(-110f, -10f), new Vector2(180f, 72f));
        // Only the inner node is switched off. The holder stays active, so its component is alive
        // and can turn this node on when a step has a message.
        gui.Node.SetActive(false);
        var layer = holder.Node.AddComponent(new ZRTutorialMessageLayer { MessageLayer_PopUp = gui.Node, desclbl = message, Heading_Label = heading });
        ok.Click += layer.callSetDone;
        return layer;
    }

    /// <summary>
    /// One dialog serves several lessons: the frame, title and button are shared, and each lesson
    /// has its own small animation node, built hidden.
    /// </summary>
    private static ZRTutorialCommonPopUp buildCommonPopUp(Node top)
    {
        var (holder, gui, frame, title, ok) = popUp(top, "Tutorial_CommonPopUp", "confirmMenu");
        Node animation(string name, Action<Node> draw)
        {
            // The parent is the holder, not gui, so hiding confirmMenu does not hide an animation
            // that is on. Each one has to be switched off by itself.
            var rect = UIFactory.Rect(holder, name);
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(420f, 220f));
            draw(rect.Node);
            rect.Node.SetActive(false);
            return rect.Node;
        }

        var dialog = holder.AddComponent(new ZRTutorialCommonPopUp
        {
            confirmMenu = gui,
            titleLable = title,
            Seeding_Anim = animation("Seeding_Anim", n =>
            {
                // The soil covers x -120 to 120, and the seed bag sweeps over it from -70 to 70
                // and back.
                picture(n, "soil", new Vector2(0f, 40f), new Vector2(240f, 144f));
                sweeping(n, "seed_bag", new Vector2(-70f, -40f), new Vector2(96f, 112f), new Vector2(140f, 0f));
            }),
            CropsMultiply_Anim = animation("CropsMultiply_Anim", n =>
            {
                // Reads from left to right as one wheat becoming two: the source and the "next"
                // sign stand still, and only the two results move.
                picture(n, "wheat", new Vector2(-130f, 0f), new Vector2(96f, 128f));
                picture(n, "next", new Vector2(-30f, 0f), new Vector2(64f, 48f));
                pulsing(n, "wheat", new Vector2(60f, 0f), new Vector2(96f, 128f));
                pulsing(n, "wheat", new Vector2(140f, 0f), new Vector2(96f, 128f));
            }),
            ChickenFeed_Anim = animation("ChickenFeed_Anim", n =>
            {
                picture(n, "hen", new Vector2(30f, 20f), new Vector2(150f, 150f));
                // Goes from x -130 to -20, which brings the sack over the left side of the hen,
                // whose picture starts at -45.
                sweeping(n, "feed_sack", new Vector2(-130f, -50f), new Vector2(80f, 94f), new Vector2(110f, 0f));
            }),
            EggCollection_Anim = animation("EggCollection_Anim", n =>
            {
                picture(n, "hen", new Vector2(30f, 20f), new Vector2(150f, 150f));
                pulsing(n, "egg", new Vector2(110f, 70f), new Vector2(44f, 56f));
                sweeping(n, "basket", new Vector2(-130f, -40f), new Vector2(100f, 86f), new Vector2(120f, 0f));
            }),
        });
        ok.Click += dialog.confirm;
        return dialog;
    }

    /// <summary>
    /// The name, description and price labels are built empty and handed to the dialog, which holds
    /// the references for filling them. The coin and the price share y 70 so that they read as one
    /// line.
    /// </summary>
    private static ZRTutorialBuyChicken buildBuyChicken(Node top)
    {
        var (holder, gui, frame, title, ok) = popUp(top, "Tutorial_BuyChicken", "popUp");
        picture(frame.Node, "hen", new Vector2(-120f, -10f), new Vector2(150f, 150f), new Vector2(0.5f, 0.5f));
        var name = ShellWidgets.Styled(frame.Node, "ItemName", "", ShellWidgets.NumberStyle.At(30f), TextAlign.Left);
        ShellWidgets.Place(name, new Vector2(0.5f, 0.5f), new Vector2(110f, -70f), new Vector2(240f, 44f));
        var desc = ShellWidgets.Styled(frame.Node, "Description", "", ShellWidgets.BodyStyle.At(24f), TextAlign.Left);
        ShellWidgets.Place(desc, new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(240f, 90f));
        var coin = UIFactory.Image(frame.Node, "Coin", HudArt.Coin);
        coin.RaycastTarget = false;
        ShellWidgets.Place(coin, new Vector2(0.5f, 0.5f), new Vector2(20f, 70f), new Vector2(44f, 44f));
        var price = ShellWidgets.Styled(frame.Node, "Price", "", ShellWidgets.NumberStyle.At(30f), TextAlign.Left);
        ShellWidgets.Place(price, new Vector2(0.5f, 0.5f), new Vector2(110f, 70f), new Vector2(140f, 44f));
        var dialog = holder.AddComponent(new ZRTutorialBuyChicken { popUp = gui, titleLable = title, chickenTitlelbl = name, desclbl = desc, pricelbl = price });
        ok.Click += dialog.confirm;
        return dialog;
    }

    private static ZRTutorialBreadMaker buildBreadMaker(Node top)
    {
        var (holder, gui, frame, title, ok) = popUp(top, "Tutorial_BreadMaker", "BreadMaker_PopUp");
        picture(frame.Node, "wheat", new Vector2(-130f, -10f), new Vector2(96f, 128f), new Vector2(0.5f, 0.5f));
        picture(frame.Node, "next", new Vector2(-20f, -10f), new Vector2(64f, 48f), new Vector2(0.5f, 0.5f));
        pulsing(frame.Node, "bread", new Vector2(110f, -10f), new Vector2(150f, 112f), new Vector2(0.5f, 0.5f));
        var dialog = holder.AddComponent(new ZRTutorialBreadMaker { BreadMaker_PopUp = gui, titleLable = title });
        ok.Click += dialog.confirm;
        return dialog;
    }

    private static ZRTutorialHarvestCropPopUp buildHarvestCrop(Node top)
    {
        var (holder, gui, frame, title, ok) = popUp(top, "Tutorial_HarvestCrop", "popUp");
        picture(frame.Node, "wheat_field", new Vector2(10f, 10f), new Vector2(260f, 208f), new Vector2(0.5f, 0.5f));
        // Made with UIFactory rather than picture, because this art name must not get the tutorial
        // prefix. The sickle swings from x -90 to 90 across the field.
        var sickle = UIFactory.Image(frame.Node, "Sickle", "cropCutter");
        sickle.RaycastTarget = false;
        sickle.PreserveAspect = true;
        sickle.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, -70f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        sickle.Node.AddComponent(new TutorialLoop { swing = new Vector2(180f, 20f), seconds = 0.8f });
        var dialog = holder.AddComponent(new ZRTutorialHarvestCropPopUp { popUp = gui, titleLabel = title });
        ok.Click += dialog.confirm;
        return dialog;
    }

    // One of the four confirm pop-ups: a full-screen holder, dimmed farm, a framed panel with its title
    // ribbon and an OK button.
    private static (Node holder, Node gui, UIImage frame, UIText title, UIButton ok) popUp(Node top, string holderName, string name)
    {
        // Builds only what the four dialogs share. The caller adds its own component to the holder
        // and then connects the OK button, as the click handler needs that component to exist.
        var holder = UIFactory.Rect(top, holderName);
        holder.Stretch();
        var gui = UIFactory.Rect(holder.Node, name);
        gui.Stretch();
        UIFactory.Blocker(gui.Node, "Dim", 0.45f);
        var frame = ShellWidgets.FramePanel(gui.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 440f));
        UIText title = ShellWidgets.TitleRibbon(frame, "", 520f);
        UIButton ok = ShellWidgets.Button(frame.Node, "Ok", ShellWidgets.GreenButton, Confirm, 30f);
        ShellWidgets.Place(ok, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(200f, 76f));
        gui.Node.SetActive(false);
        return (holder.Node, gui.Node, frame, title, ok);
    }

    /// <summary>
    /// Position and anchors are only a start, since TutorialWorldPin sets both while the node
    /// shows; size and pivot are what count. Set the pin's world point before switching the node
    /// on, as ZRTutorialArrow.ShowPopUp does.
    /// </summary>
    private static Node pinned(Node canvas, string name, Vector2 size, Vector2 pivot)
    {
        var rect = UIFactory.Rect(canvas, name);
        rect.Place(Vector2.Zero, Vector2.Zero, size, pivot);
        rect.Node.AddComponent<TutorialWorldPin>();
        rect.Node.SetActive(false);
        return rect.Node;
    }

    /// <summary>
    /// Size is a box the art is fitted into with its proportions kept, and a missing anchor means
    /// the parent's centre. The node is named after its art, so names can repeat under one parent,
    /// as the wheat does.
    /// </summary>
    private static UIImage picture(Node parent, string art, Vector2 offset, Vector2 size, Vector2? anchor = null)
    {
        var image = UIFactory.Image(parent, art, Art + art);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Rect.Place(anchor ?? new Vector2(0.5f, 0.5f), offset, size, new Vector2(0.5f, 0.5f));
        return image;
    }

    /// <summary>
    /// The swing is added to the offset to give the far end; one way takes 0.7 seconds, a full
    /// round 1.4.
    /// </summary>
    private static void sweeping(Node parent, string art, Vector2 offset, Vector2 size, Vector2 swing) =>
        picture(parent, art, offset, size).Node.AddComponent(new TutorialLoop { swing = swing, seconds = 0.7f });

    /// <summary>
    /// Moves the picture 12 units up and back in 0.8 seconds; its size does not change.
    /// </summary>
    private static void pulsing(Node parent, string art, Vector2 offset, Vector2 size, Vector2? anchor = null) =>
        picture(parent, art, offset, size, anchor).Node.AddComponent(new TutorialLoop { swing = new Vector2(0f, -12f), seconds = 0.4f });
}
