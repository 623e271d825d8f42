/*
 * Shows which goods the coming train will ask for and counts down to its arrival, with a button
 * that pays to bring it at once. Build makes the widgets and wires their presses, so it has to run
 * before getInstance, which sets the texts and the row of goods, starts the countdown and
 * registers the pop-up with the train logic. updateTrainTimer then refreshes time, price and
 * button at each step until the train has arrived. removePopUp stops the countdown and withdraws
 * the registration.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// While the train is away: the goods the next train will ask for, the time until it arrives and the gem
/// button that brings it now. It closes itself once the train stands at the station.
/// </summary>
public sealed class ZRTrainNextOrdersPopUp : ZRBasePopUp, ITrainNextOrdersPopUpView
{
    /// <summary>
    /// Serves both as the delay before the first repeated step and as the interval between steps.
    /// </summary>
    public const float CountdownSeconds = 1f;

    public static readonly Vector2 FrameSize = new(640f, 470f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The coming goods, in car order.</summary>
    public List<string> neededItems { get; } = [];

    /// <summary>The price shown on the gem button.</summary>
    public int shownPrice { get; private set; }

    /// <summary>
    /// Set by Build, like the labels and the button below; the methods that fill them do so without
    /// a null check.
    /// </summary>
    public ZRTrainNextOrdersCell? tableViewRef_ { get; private set; }

    public UIText? titleLbl_ { get; private set; }

    public UIText? Heading { get; private set; }

    public UIText? trainTimeLbl_ { get; private set; }

    public UIText? priceLabel { get; private set; }

    public UIText? buttonTextLbl_ { get; private set; }

    public UIButton? purchaseBtn { get; private set; }

    public bool isShown => PopupGUI?.ActiveSelf ?? false;

    public bool trainTimercort => IsInvoking;

    private ZRTrainOrderManager train => ZRGameState.sharedGameState(true)!.getTrainOrdersManager();

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>The pop-up filled with the coming goods and its countdown, known to the logic as open.</summary>
    public ZRTrainNextOrdersPopUp getInstance()
    {
        // Stops a countdown left from an earlier showing, because initView starts none when there
        // are no orders.
        CancelInvoke();
        initView();
        titleLbl_!.Text = text("TRAIN_ORDERS_TITLE");
        buttonTextLbl_!.Text = text("TRAIN_ORDERS_SHORT_CUT_BUTTON_MESG");
        Heading!.Text = text("TRAIN_ORDERS_ARRIVE_MESG");
        // With no orders initView returns before drawing the row; this call then clears the
        // pictures of an earlier showing.
        createTableView();
        SoundManager.shared_instance?.playOrderItemsMissingEffect();
        // The logic learns of the pop-up once its content is set; removePopUp undoes both calls.
        train.setNextTrainOrdersPopUp(this);
        train.setNextOrdersPopUpOpened(true);
        return this;
    }

    /// <summary>The goods of the coming trip in the order of their first order's id, then one step and the countdown.</summary>
    public void initView()
    {
        neededItems.Clear();
        // The map pairs a good's key with the array of its orders. Without a map, or with an empty
        // one, the list stays empty and no countdown starts.
        if (train.getOrdersMap() is not { } map || map.count() == 0)
        {
            return;
        }

        // The goods are to follow the cars and not the dictionary's own order, so each is paired
        // with the id of its first order.
        var firstIds = new List<(string Id, string Key)>();
        foreach (KeyValuePair<string, OXObject?> entry in map.getDictionary())
        {
            // An entry is passed over when its value is no array, or when the array is empty or
            // begins with something other than an order.
            if (entry.Value is OXArray { Items: [ZRTrainOrderModel first, ..] })
            {
                firstIds.Add((first.orderId_, entry.Key));
            }
        }

        // Ordinal comparison suits one-digit ids: goods whose first orders are "3", "0" and "6"
        // come out as "0", "3", "6". Longer ids would sort as text, "10" before "2".
        neededItems.AddRange(firstIds.OrderBy(static e => e.Id, StringComparer.Ordinal).Select(static e => e.Key));
        createTableView();
        // The first step runs at once, so time and price are set without waiting for the first
        // interval.
        updateTrainTimer();
        CancelInvoke();
        InvokeRepeating(updateTrainTimer, CountdownSeconds, CountdownSeconds);
    }

    /// <summary>Up to three goods; a single one sits in the middle slot.</summary>
    public void createTableView()
    {
        // An index past the end gives an empty key, which hides its slot: with two goods at(2) is
        // "" and the third picture stays off. A fourth good is not drawn.
        string at(int i) => i < neededItems.Count ? neededItems[i] : "";
        tableViewRef_!.emptyItems();
        if (neededItems.Count == 1)
        {
            tableViewRef_.updateCell("", at(0), "");
        }
        else
        {
            tableViewRef_.updateCell(at(0), at(1), at(2));
        }
    }

    /// <summary>One countdown step: the time and price until the arrival; at the station the pop-up closes.</summary>
    public void updateTrainTimer()
    {
        ZRTrainOrderManager logic = train;
        // Without a train object there is no arrival to wait for, so that case counts as being at
        // the station.
        bool atStation = true;
        long left = 0;
        if (logic.getTrainObject() is { } model)
        {
            long now = ZRTrainOrderManager.now();
            left = model.trainArrivedAt_ - now;
            // An arrival at 1000 with now at 940 leaves 60 and the countdown goes on; at 1000 it
            // leaves 0, which already counts as arrived.
            atStation = left <= 0;
        }

        shownPrice = logic.getTrainArrivalShortcutPrice();
        priceLabel!.Text = shownPrice.ToString(CultureInfo.InvariantCulture);
        trainTimeLbl_!.Text = ZRUtil.getDigitalFormattedTime(Math.Max(left, 0));
        if (atStation)
        {
            CancelInvoke();
            InformationBoxScreen.hide();
            closeIfOnTop();
        }

        // The button is hidden, not just disabled, while the train moves or when the price is
        // zero.
        purchaseBtn!.Node.SetActive(!logic.trainMoving_ && shownPrice > 0);
    }

    /// <summary>The gem button: the logic charges the price and brings the train; a shortfall leaves the pop-up open.</summary>
    public void purchaseButtonPressed()
    {
        bool done = train.performTrainArrivalShortCutTask();
        SoundManager.shared_instance?.playSpeedUpEffect();
        if (done)
        {
            closeIfOnTop();
        }
    }

    /// <summary>The close button.</summary>
    public void closeButtonPressed()
    {
        SoundManager.shared_instance?.playCancelEffect();
        InformationBoxScreen.hide();
        closeIfOnTop();
    }

    public override void removePopUp()
    {
        base.removePopUp();
        CancelInvoke();
        // Another pop-up may have registered with the logic since; its registration must survive
        // the removal of this one.
        if (ReferenceEquals(train.nextOrdersPopUp_, this))
        {
            train.setNextTrainOrdersPopUp(null);
            train.setNextOrdersPopUpOpened(false);
        }
    }

    internal static ZRTrainNextOrdersPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRTrainNextOrdersPopUp", FrameSize);
        var popUp = holder.AddComponent(new ZRTrainNextOrdersPopUp { PopupGUI = gui });
        // A press on the frame itself dismisses an information box that is still open.
        var anywhere = frame.Node.AddComponent(new UIPointerEvents { TakesDrags = false });
        anywhere.PointerDown += _ => InformationBoxScreen.hide();

        popUp.titleLbl_ = ShellWidgets.TitleRibbon(frame, "");
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;

        UIImage row = UIFactory.Image(frame.Node, "CellsBg", TrainScreensArt.BoardBack);
        row.Type = UIImageType.Sliced;
        row.Border = SliceBorder.All(24);
        ShellWidgets.Place(row, new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(520f, 150f));
        var cell = row.Node.AddComponent(new ZRTrainNextOrdersCell());
        // The names must match those that the cell's pressed method switches on, or a press finds
        // no good. Slots 110 wide at steps of 170 leave gaps of 60.
        cell.item1_image = slot(row.Node, cell, "Item1", -170f);
        cell.item2_image = slot(row.Node, cell, "Item2", 0f);
        cell.item3_image = slot(row.Node, cell, "Item3", 170f);
        popUp.tableViewRef_ = cell;

        popUp.Heading = label(frame.Node, "Heading", 24f, new Vector2(-90f, 295f), new Vector2(300f, 32f), TextAlign.Right, bold: false);
        ShellWidgets.Picture(frame.Node, "Clock", TrainScreensArt.Clock, new Vector2(0.5f, 0f), new Vector2(80f, 295f), new Vector2(32f, 32f));
        popUp.trainTimeLbl_ = label(frame.Node, "Time", 28f, new Vector2(170f, 295f), new Vector2(140f, 36f), TextAlign.Left, bold: true);

        UIButton buy = ShellWidgets.Button(frame.Node, "PurchaseButton", ShellWidgets.GreenButton, "", 24f);
        ShellWidgets.Place(buy, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 84f));
        UIText caption = ShellWidgets.LabelOf(buy);
        caption.Rect.Place(Vector2.Zero, new Vector2(14f, 8f), new Vector2(170f, 62f), Vector2.Zero);
        popUp.buttonTextLbl_ = caption;
        UIText price = ShellWidgets.Label(buy.Node, "Price", "", 30f, Rgba.White, TextAlign.Right, bold: true);
        price.Wrap = false;
        // Caption and price share the button without overlapping: the caption spans 14 to 184
        // across, the price 186 to 242.
        price.Rect.Place(Vector2.Zero, new Vector2(186f, 18f), new Vector2(56f, 40f), Vector2.Zero);
        popUp.priceLabel = price;
        ShellWidgets.Picture(buy.Node, "PriceIcon", TrainScreensArt.Gem, Vector2.Zero, new Vector2(266f, 38f), new Vector2(38f, 38f));
        buy.Click += popUp.purchaseButtonPressed;
        popUp.purchaseBtn = buy;
        return popUp;
    }

    /// <summary>
    /// Makes one picture that opens the information box while held and hides it on release. The
    /// name is both the node's name and the slot the cell looks up.
    /// </summary>
    private static UIImage slot(Node row, ZRTrainNextOrdersCell cell, string name, float x)
    {
        UIImage image = ShellWidgets.Picture(row, name, null, Centre, new Vector2(x, 0f), new Vector2(110f, 110f));
        image.RaycastTarget = true;
        var press = image.Node.AddComponent(new UIPointerEvents { TakesDrags = false });
        press.PointerDown += _ => cell.pressed(name);
        press.PointerUp += _ => InformationBoxScreen.hide();
        // Stays hidden until updateCell gives the slot a good.
        image.Node.SetActive(false);
        return image;
    }

    /// <summary>
    /// Offsets count from the middle of the parent's top edge. Text that is too long shrinks on its
    /// one line, and presses go through it to the frame.
    /// </summary>
    private static UIText label(Node parent, string name, float size, Vector2 offset, Vector2 box, TextAlign align, bool bold)
    {
        UIText t = ShellWidgets.Label(parent, name, "", size, ShellWidgets.Ink, align, bold);
        t.Wrap = false;
        t.Overflow = TextOverflow.Shrink;
        t.RaycastTarget = false;
        return ShellWidgets.Place(t, new Vector2(0.5f, 0f), offset, box);
    }

    private void closeIfOnTop()
    {
        // removeCurrentPopUp takes whatever is on top, so without this check a pop-up lying over
        // this one would be closed in its place.
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (ReferenceEquals(popUps.popUpStack.getHead(), this))
        {
            popUps.removeCurrentPopUp();
        }
    }
}
