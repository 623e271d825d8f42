/*
 * Shows how many tickets of each kind the player holds and sells one at a time for gems. Build
 * makes the nodes once and fills the per-slot arrays, and getInstance then refreshes counts, texts
 * and prices each time the pop-up is about to be shown. The slot index ties everything together: a
 * buy button passes its slot, which picks the key and price that AdjustLabels stored there. A
 * purchase that goes through adds the ticket, takes the gems and redraws the counts. Build has to
 * run before getInstance, because the refresh writes straight into the widgets.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The heads-up display's tickets: how many of each of the four kinds the player holds, and one ticket of
/// a kind for its catalogue price in gems.
/// </summary>
public sealed class ZRTicketPopup : ZRLayer, IResourceRequester
{
    public const int Slots = 4;

    /// <summary>The catalogue's ticket kinds: store 2, category 11.</summary>
    public const int TicketStore = 2;
    public const int TicketCategory = 11;

    public static readonly Vector2 FrameSize = new(900f, 480f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The kinds whose counts the slots show, by slot.</summary>
    public static readonly IReadOnlyList<string> CountKeys = ["2_11_1", "2_11_2", "2_11_3", "2_11_4"];

    /// <summary>The catalogue key sold in each slot; empty until the catalogue filled it.</summary>
    public string[] ticketMetaId_ { get; } = ["", "", "", ""];

    /// <summary>The gem price of each slot.</summary>
    public int[] ticketCost_ { get; } = new int[Slots];

    /// <summary>
    /// Null until Build assigns it; AdjustLabels dereferences it without a check.
    /// </summary>
    public UIText? titleLbl_ { get; private set; }

    public UIText? descrptionLbl_ { get; private set; }

    public UIImage[] ticketSp_ { get; } = new UIImage[Slots];

    /// <summary>
    /// Filled by buildSlot with the text "0", which is what a slot goes on showing while the
    /// player's map has no entry for its kind.
    /// </summary>
    public UIText[] ticketCount_ { get; } = new UIText[Slots];

    public UIText[] ticketPrice_ { get; } = new UIText[Slots];

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>
    /// Refreshes the pop-up and returns this same object, not a new one. TrainScreens calls it in
    /// the argument to addAndShowPopUp, so the contents are current before the pop-up manager
    /// receives it.
    /// </summary>
    public ZRTicketPopup getInstance()
    {
        initView();
        return this;
    }

    public void initView()
    {
        UpdateAvailableTicketCount();
        AdjustLabels();
    }

    /// <summary>The counts held of the four kinds; a kind the player never had keeps its text.</summary>
    public void UpdateAvailableTicketCount()
    {
        if (ZRGameState.sharedGameState(true)!.getUser().getTicketsMap() is not { } tickets)
        {
            return;
        }

        foreach (KeyValuePair<string, OXObject?> entry in tickets.getDictionary())
        {
            // The position in CountKeys is the slot, so "2_11_3" gives 2. A key outside the four
            // gives -1 and is skipped, which keeps the array index in range.
            int slot = CountKeys.ToList().IndexOf(entry.Key);
            if (slot >= 0)
            {
                ticketCount_[slot].Text = SavedMapReader.readInt(tickets, entry.Key, 0).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The texts, and each slot's kind, price and picture from the catalogue in ascending item id.</summary>
    public void AdjustLabels()
    {
        titleLbl_!.Text = text("TICKETS_TITLE");
        descrptionLbl_!.Text = text("COLLECT_TICKETS_MESSAGE");
        // Without the category the title and description are already set, and the slots keep
        // whatever keys, prices and pictures they had.
        if (KWObject.getCategory(TicketStore, TicketCategory) is not { } category)
        {
            return;
        }

        // The slot advances only when a ticket item has been placed, so other entries in the
        // category leave no gap: a ticket, another item and a ticket fill slots 0 and 1. The loop
        // stops once four are placed, and with fewer the remaining slots are left untouched.
        int slot = 0;
        foreach (KeyValuePair<int, OXObject?> entry in category.getItems().getDictionary())
        {
            if (slot >= Slots)
            {
                break;
            }

            if (entry.Value is not ZRKWTicketItem ticket)
            {
                continue;
            }

            ticketMetaId_[slot] = ticket.getKey();
            ticketCost_[slot] = ticket.getGemsCost();
            ticketPrice_[slot].Text = ticketCost_[slot].ToString(CultureInfo.InvariantCulture);
            ticketSp_[slot].PicturePath = ZRUtil.getThumnailImagePath(ticket.getKey());
            slot++;
        }
    }

    /// <summary>A buy button of a slot (0 to 3).</summary>
    public void buyTicketPressed(int slot) => buyTicketForMetaKeyAndCost(ticketMetaId_[slot], ticketCost_[slot]);

    /// <summary>One ticket of the kind for its price in gems; a price the player cannot pay changes nothing.</summary>
    public void buyTicketForMetaKeyAndCost(string key, int price)
    {
        // A slot the catalogue has not filled still has its empty starting key and a price of 0,
        // so its button must stop here, before the price check.
        if (key.Length == 0)
        {
            return;
        }

        var checker = new ZRResourceChecker(this);
        if (!checker.canPurchaseItemWithPrice(price, kGPremiumItemType.kItemGem, true, false))
        {
            return;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        // The ticket is added and the gems are taken between stopPosting and resumePosting. The
        // finally block resumes posting even if one of the two throws; the exception still travels
        // on, so the count refresh and the sound are then skipped.
        state.stopPosting();
        try
        {
            state.getUser().updateTicketsByMetaId(key, kGArithmaticOperationType.kGArithmaticAdd, 1);
            // The purchase is labelled with the catalogue name, or with the key itself when the
            // catalogue has no object or no name for it.
            checker.performPurchaseActionWithPrice("", price, kGPremiumItemType.kItemGem, KWObject.getObjectForKey(key)?.getName() ?? key, false);
        }
        finally
        {
            state.resumePosting();
        }

        // Only the counts change with a purchase, so the texts and prices are not read again.
        UpdateAvailableTicketCount();
        SoundManager.shared_instance?.playSpeedUpEffect();
    }

    public void RemovePopup()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        // removeCurrentPopUp takes no argument and acts on the manager's current pop-up, so this
        // one must be at the head of the stack or another would be closed in its place. The cancel
        // sound plays either way.
        if (ReferenceEquals(popUps.popUpStack.getHead(), this))
        {
            popUps.removeCurrentPopUp();
        }
    }

    /// <summary>
    /// Creates the widgets with empty texts, which getInstance fills later. The component is added
    /// before the slots are built because buildSlot stores its widgets in the component's arrays.
    /// </summary>
    internal static ZRTicketPopup Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRTicketPopup", FrameSize);
        var popUp = holder.AddComponent(new ZRTicketPopup { PopupGUI = gui });
        popUp.titleLbl_ = ShellWidgets.TitleRibbon(frame, "");
        ShellWidgets.CloseButton(frame).Click += popUp.RemovePopup;

        popUp.descrptionLbl_ = ShellWidgets.Styled(frame.Node, "Description", "", ShellWidgets.BodyStyle);
        popUp.descrptionLbl_.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(popUp.descrptionLbl_, new Vector2(0.5f, 0f), new Vector2(0f, 125f), new Vector2(780f, 44f));
        for (int i = 0; i < Slots; i++)
        {
            buildSlot(frame.Node, popUp, i);
        }

        return popUp;
    }

    private static void buildSlot(Node frame, ZRTicketPopup popUp, int slot)
    {
        // Spreads the four slots evenly about the frame's middle: slots 0 to 3 give -300, -100,
        // 100 and 300. Cards 170 wide at a step of 200 leave 30 between neighbours.
        float x = (slot - 1.5f) * 200f;
        UIImage card = UIFactory.Image(frame, "Slot" + (slot + 1).ToString(CultureInfo.InvariantCulture), TrainScreensArt.Card);
        ShellWidgets.Place(card, new Vector2(0.5f, 0f), new Vector2(x, 265f), new Vector2(170f, 170f));
        popUp.ticketSp_[slot] = ShellWidgets.Picture(card.Node, "Ticket", null, Centre, new Vector2(0f, -18f), new Vector2(110f, 110f));
        UIText count = ShellWidgets.Styled(card.Node, "Count", "0", ShellWidgets.NumberStyle);
        ShellWidgets.Place(count, Centre, new Vector2(0f, 58f), new Vector2(140f, 36f));
        popUp.ticketCount_[slot] = count;

        UIButton buy = ShellWidgets.Button(frame, "Buy" + (slot + 1).ToString(CultureInfo.InvariantCulture), ShellWidgets.GreenButton, "", 26f);
        ShellWidgets.Place(buy, new Vector2(0.5f, 0f), new Vector2(x, 395f), new Vector2(150f, 66f));
        UIText price = ShellWidgets.LabelOf(buy);
        price.Alignment = TextAlign.Right;
        price.Rect.Place(Vector2.Zero, new Vector2(10f, 6f), new Vector2(80f, 48f), Vector2.Zero);
        popUp.ticketPrice_[slot] = price;
        ShellWidgets.Picture(buy.Node, "Gem", TrainScreensArt.Gem, Vector2.Zero, new Vector2(114f, 32f), new Vector2(36f, 36f));
        // The handler captures the slot parameter, which is separate for each buildSlot call, so
        // each button keeps its own number. Capturing the loop variable in Build instead would
        // leave all the buttons with its final value, 4.
        buy.Click += () => popUp.buyTicketPressed(slot);
    }
}
