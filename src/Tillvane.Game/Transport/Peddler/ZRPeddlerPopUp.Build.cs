/*
 * Builds the peddler pop-up's node tree under a canvas and keeps the widgets that change later in
 * properties. Build leaves texts and good pictures empty; setOrderWithDataAndType fills them from
 * the manager's current lot each time getInstance hands the pop-up out. The content hangs in three
 * containers over one frame: the lot, the buttons and the introduction. checkTutorialCompleted
 * shows either the introduction or the other two, so a new widget must go into the container it
 * should appear and vanish with.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

// The pop-up's layout: the peddler on the left with its words, the lot on the right, the buttons along the foot.
public sealed partial class ZRPeddlerPopUp
{
    private static readonly Vector2 FrameSize = new(820f, 500f);

    /// <summary>
    /// Holds the price of the whole lot, not of one unit: 5 goods at 12 coins each show 60.
    /// </summary>
    public UIText? pricelbl_ { get; private set; }

    public UIText? quantitylbl_ { get; private set; }

    /// <summary>
    /// Tells how many of the offered good the player already has in storage.
    /// </summary>
    public UIText? statuslbl_ { get; private set; }

    public UIText? dialoglbl_ { get; private set; }

    public UIText? buyButtonlbl_ { get; private set; }

    public UIText? specialButtonlbl_ { get; private set; }

    public UIText? waitButtonlbl_ { get; private set; }

    public UIText? noButtonlbl_ { get; private set; }

    public UIText? noNeedButtonlbl_ { get; private set; }

    public UIText? tutorialDialoglbl_ { get; private set; }

    public UIText? tutorialTitlelbl_ { get; private set; }

    /// <summary>
    /// Hidden for a special lot, which has no countdown, and once a regular lot's remaining time
    /// has run out.
    /// </summary>
    public UIText? timerLbl_ { get; private set; }

    public UIImage? productSP1_ { get; private set; }

    /// <summary>
    /// Gets the same thumbnail as productSP1_, as the small icon above the stock text.
    /// </summary>
    public UIImage? productSP2_ { get; private set; }

    public UIButton? buyButton_ { get; private set; }

    public UIButton? noButton_ { get; private set; }

    public UIButton? waitButton_ { get; private set; }

    public UIButton? specialButton_ { get; private set; }

    public UIButton? noNeedButton_ { get; private set; }

    public Node? tutorialNode_ { get; private set; }

    public Node? rootNode_ { get; private set; }

    public Node? buttonsNode_ { get; private set; }

    internal static ZRPeddlerPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRPeddlerPopUp", FrameSize);
        // The component must exist before the buttons, since their handlers are bound to this
        // instance.
        var popUp = holder.AddComponent(new ZRPeddlerPopUp { PopupGUI = gui });
        // Closing counts as Later: the lot stays on offer and nothing is declined.
        PeddlerWidgets.Close(frame, popUp.waitButtonPressed);
        PeddlerWidgets.Picture(frame.Node, "Portrait", PeddlerArt.Portrait, new Vector2(170f, 230f), new Vector2(230f, 280f));

        // The portrait and the close button hang on the frame instead, so they stay visible during
        // the introduction.
        var root = UIFactory.Rect(frame.Node, "Root");
        root.Stretch();
        popUp.rootNode_ = root.Node;
        Node n = root.Node;
        popUp.dialoglbl_ = PeddlerWidgets.Label(n, "Dialog", 28f, new Vector2(560f, 96f), new Vector2(440f, 64f), bold: true, wrap: true);
        // No picture yet: the fill sets it, and leaves the former one in place when the good has
        // no thumbnail path.
        popUp.productSP1_ = PeddlerWidgets.Picture(n, "Product", null, new Vector2(470f, 190f), new Vector2(120f, 120f));
        popUp.quantitylbl_ = PeddlerWidgets.Label(n, "Quantity", 34f, new Vector2(470f, 270f), new Vector2(120f, 40f), bold: true);
        popUp.productSP2_ = PeddlerWidgets.Picture(n, "ProductSmall", null, new Vector2(660f, 150f), new Vector2(52f, 52f));
        popUp.statuslbl_ = PeddlerWidgets.Label(n, "Status", 22f, new Vector2(660f, 200f), new Vector2(220f, 30f));
        PeddlerWidgets.Picture(n, "Coin", TransportArt.Coin, new Vector2(620f, 250f), new Vector2(40f, 40f));
        popUp.pricelbl_ = PeddlerWidgets.Label(n, "Price", 34f, new Vector2(690f, 250f), new Vector2(110f, 40f), bold: true);
        popUp.timerLbl_ = PeddlerWidgets.Label(n, "Timer", 22f, new Vector2(560f, 320f), new Vector2(440f, 30f));

        var buttons = UIFactory.Rect(frame.Node, "Buttons");
        buttons.Stretch();
        popUp.buttonsNode_ = buttons.Node;
        Node b = buttons.Node;
        Vector2 size = new(160f, 72f);
        // The three buttons stand 180 apart and are 160 wide, which leaves gaps of 20; a wider
        // size needs new positions.
        popUp.buyButton_ = PeddlerWidgets.Button(b, "BuyButton", ShellWidgets.GreenButton, new Vector2(350f, 430f), size, popUp.buyButtonPressed);
        popUp.buyButtonlbl_ = ShellWidgets.LabelOf(popUp.buyButton_);
        popUp.noButton_ = PeddlerWidgets.Button(b, "NoButton", ShellWidgets.RedButton, new Vector2(530f, 430f), size, popUp.noButtonPressed);
        popUp.noButtonlbl_ = ShellWidgets.LabelOf(popUp.noButton_);
        popUp.waitButton_ = PeddlerWidgets.Button(b, "LaterButton", ShellWidgets.BlueButton, new Vector2(710f, 430f), size, popUp.waitButtonPressed);
        popUp.waitButtonlbl_ = ShellWidgets.LabelOf(popUp.waitButton_);
        popUp.specialButton_ = PeddlerWidgets.Button(b, "SpecialButton", ShellWidgets.OrangeButton, new Vector2(150f, 430f), new Vector2(200f, 72f), popUp.specialOrderButtonPressed);
        popUp.specialButtonlbl_ = ShellWidgets.LabelOf(popUp.specialButton_);
        // For a special lot the special-order place holds a second way to refuse.
        popUp.noNeedButton_ = PeddlerWidgets.Button(b, "NoNeedButton", ShellWidgets.RedButton, new Vector2(150f, 430f), new Vector2(200f, 72f), popUp.noButtonPressed);
        popUp.noNeedButtonlbl_ = ShellWidgets.LabelOf(popUp.noNeedButton_);
        // Shares its place with specialButton_, so just one of the two may be active; each fill
        // switches both by isSpecialOrder_.
        popUp.noNeedButton_.Node.SetActive(false);

        var tutorial = UIFactory.Rect(frame.Node, "Intro");
        tutorial.Stretch();
        popUp.tutorialNode_ = tutorial.Node;
        popUp.tutorialTitlelbl_ = PeddlerWidgets.Label(tutorial.Node, "IntroTitle", 36f, new Vector2(560f, 150f), new Vector2(440f, 50f), bold: true);
        popUp.tutorialDialoglbl_ = PeddlerWidgets.Label(tutorial.Node, "IntroText", 28f, new Vector2(560f, 250f), new Vector2(440f, 140f), wrap: true);
        // Hidden until checkTutorialCompleted finds the introduction not yet shown.
        tutorial.Node.SetActive(false);
        return popUp;
    }
}
