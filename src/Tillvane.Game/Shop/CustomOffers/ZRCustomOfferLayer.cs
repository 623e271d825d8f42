/*
 * Shows the offers panel and feeds its list as the data source. Build makes the widgets and Awake
 * registers the panel in the session's Shop.OffersPanel slot; getInstance then calls initView,
 * which takes the current offers from the session and reloads the list. The list asks back through
 * RowCount, RowHeight, CreateRow and BindRow, where the downloaded offer, if there is one, takes
 * row 0 and shifts the others down by one.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Shop.SpecialOffers;

namespace Tillvane.Game.Shop.CustomOffers;

/// <summary>
/// The news and offers panel of the display's news button: the downloaded special offer first, once it is
/// loaded, then the offers of the updates document, one cell each; the no-data text when there is none.
/// </summary>
public sealed class ZRCustomOfferLayer : ZRBasePopUp, IUIListDataSource
{
    public const string TitleKey = "NEWS_PANEL_POPUP_TITLE";
    public const string NoDataKey = "NO_ITEM_AVAILABLE";
    private const float ListWidth = 760f;

    private UIText? title;
    private UIText? noData;
    private UIList? list;
    private DialogBase? onlineOffer;
    /// <summary>
    /// After initView this is the offer manager's own list, not a copy, so a later
    /// populateOffersData changes it in place; initView has to run again to reload the rows.
    /// </summary>
    private IReadOnlyList<ZRCustomOfferModel> offers = [];

    /// <summary>Whether the no-data text shows.</summary>
    public bool showsNoData => noData is { Node.ActiveSelf: true };

    /// <summary>The rows' cells now on screen, top first.</summary>
    public IReadOnlyList<ZRCustomOfferCell> cells =>
        [.. (list?.VisibleRows ?? []).OrderBy(static r => r.Index).Select(static r => r.Row.GetComponent<ZRCustomOfferCell>()!)];

    /// <summary>The scene's panel, filled and titled; none while no farm scene runs.</summary>
    public static ZRCustomOfferLayer? getInstance()
    {
        if (GameSession.Current.Shop.OffersPanel is not { IsDestroyed: false } panel)
        {
            return null;
        }

        // Refilled on every request, so offers that arrived since the last one are included.
        panel.initView();
        panel.title?.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(TitleKey, true);
        return panel;
    }

    public void initView()
    {
        // Null while no offer data is there, which leaves row 0 to the first custom offer.
        onlineOffer = GameSession.Current.Shop.OnlineOffer.Data?.Offer;
        offers = GameSession.Current.Shop.CustomOffers.offerModels;
        noData?.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(NoDataKey, true);
        // Must follow the two assignments above, because RowCount is worked out from them.
        noData?.Node.SetActive(RowCount == 0);
        list?.Reload();
    }

    /// <summary>
    /// A downloaded offer and three custom ones make 4 rows; without the downloaded one there are
    /// 3.
    /// </summary>
    public int RowCount => (onlineOffer is null ? 0 : 1) + offers.Count;

    public float RowHeight(int index) => ZRCustomOfferCell.Height;

    public Node CreateRow(UIList owner, Node content) => ZRCustomOfferCell.Create(content, ListWidth);

    public void BindRow(Node row, int index)
    {
        ZRCustomOfferCell cell = row.GetComponent<ZRCustomOfferCell>()!;
        if (onlineOffer is { } offer)
        {
            if (index == 0)
            {
                cell.showOnlineOffer(offer);
                return;
            }

            // Steps over the downloaded offer's row: with it present, row 3 shows offers[2].
            index--;
        }

        cell.refreshView(offers[index]);
    }

    public void OnCloseButton()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    internal static ZRCustomOfferLayer Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRCustomOfferLayer), new Vector2(840f, 660f));
        var panel = holder.AddComponent(new ZRCustomOfferLayer { PopupGUI = gui });
        panel.title = ShellWidgets.TitleRibbon(frame, "", 520f);
        ShellWidgets.CloseButton(frame).Click += panel.OnCloseButton;
        // The panel is its own data source; until initView runs it has no offers and so reports
        // zero rows.
        panel.list = UIFactory.List(frame.Node, "Offers", panel, new Rgba(233, 214, 172));
        ShellWidgets.Place(panel.list, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(ListWidth + 20f, 520f));
        // Shares the list's centre, as the text shows only when the list has no rows.
        panel.noData = ShellWidgets.Place(ShellWidgets.Styled(frame.Node, "NoData", "", ShellWidgets.BodyStyle), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 80f));
        return panel;
    }

    /// <summary>
    /// Keeps a panel that is already registered; a later one does not take its place.
    /// </summary>
    protected override void Awake() => GameSession.Current.Shop.OffersPanel ??= this;

    protected override void OnDestroy()
    {
        // A panel that never got the slot must not empty it for the one that holds it.
        if (GameSession.Current.Shop.OffersPanel == this)
        {
            GameSession.Current.Shop.OffersPanel = null;
        }
    }
}
