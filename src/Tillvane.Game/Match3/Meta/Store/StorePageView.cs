/*
 * Build makes the frame, title, back button and purse once, with no store data, and leaves the
 * page hidden. Open then takes the ordered list from the store's Fill and turns each group into a
 * column and each item into a row, keeping the model and its widgets together in a list. Refresh
 * walks that list, first on opening and then at each profile refresh, so a purchase made through a
 * row updates prices, locks and coins without the button's handler touching the page. Open has to
 * follow Build, since it fills widgets made there.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit store's page: a column per group with its items, each with its icon, its name and description
/// and a price button, the coins the player owns, and the way back to the page before.
/// </summary>
public sealed class StorePageView : Behaviour
{
    public const string TitleKey = "store/title";

    private const float FrameWidth = 1500f;
    private const float FrameHeight = 900f;
    private const float HeaderHeight = 110f;
    private const float RowHeight = 196f;
    private const float Gap = 14f;

    private static readonly Rgba Card = new(255, 250, 236);

    /// <summary>
    /// Pairs each model with the two widgets whose content changes; icons and group headers are
    /// written once and are not kept.
    /// </summary>
    private readonly List<(OrvelStoreItem model, UIText title, UIButton buy)> rows = [];
    private UIImage frame = null!;
    private UIText title = null!;
    private UIText coins = null!;
    private OrvelStore? store;

    /// <summary>The way back to the page the store was opened from.</summary>
    public UIButton back { get; private set; } = null!;

    public static StorePageView Build(Node canvas)
    {
        var page = UIFactory.Image(canvas, "StorePanel", MatchThreePagesBuilder.StartBackdrop);
        page.Rect.Stretch();
        var view = page.Node.AddComponent<StorePageView>();
        view.frame = ShellWidgets.FramePanel(page.Node, "Frame");
        ShellWidgets.Place(view.frame, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(FrameWidth, FrameHeight));
        view.title = ShellWidgets.TitleRibbon(view.frame, string.Empty, 560f);
        view.back = ShellWidgets.Place(ShellWidgets.Button(page.Node, "Back", ShellWidgets.BlueButton, "<", 40f), new Vector2(0f, 0f), new Vector2(150, 80), new Vector2(220, 104));
        view.back.Node.AddComponent<AndroidBackButton>();
        var purse = UIFactory.Panel(page.Node, "Coins", KitLook.Paper, 30f);
        purse.OutlineWidth = 4f;
        purse.OutlineColor = KitLook.Ink;
        purse.Rect.Place(new Vector2(1f, 0f), new Vector2(-40, 36), new Vector2(280, 90), new Vector2(1f, 0f));
        view.coins = ShellWidgets.Styled(purse.Node, "Count", string.Empty, ShellWidgets.NumberStyle.At(40f));
        view.coins.Rect.Stretch(16, 6, 16, 6);
        page.Node.SetActive(false);
        return view;
    }

    /// <summary>Fills the page from the opening's store and keeps it up to date with every counter refresh.</summary>
    public void Open(OrvelStore kitStore, LocalizationAssistant phrases)
    {
        ArgumentNullException.ThrowIfNull(kitStore);
        ArgumentNullException.ThrowIfNull(phrases);
        store = kitStore;
        title.Text = phrases[TitleKey];
        // The models keep this lookup and call it again at each refresh, while the page title and
        // group texts are read once.
        string Phrase(string key) => phrases[key];
        bool rtl = phrases.rightToLeft;
        var placed = kitStore.Fill();
        // Entries without an item are the groups. The minimum of one keeps the divisor above zero
        // when the store is empty.
        int columns = Math.Max(1, placed.Count(static p => p.item is null));
        // Leaves 40 at each side and 30 between columns: two columns get (1500 - 80 - 30) / 2 =
        // 695 each.
        float width = (FrameWidth - 80f - ((columns - 1) * 30f)) / columns;
        // Starts before the first column because Fill puts a group ahead of its items, so the
        // first entry moves this to 0.
        int column = -1;
        float y = 0f;
        foreach (var entry in placed)
        {
            if (entry.item is null)
            {
                column++;
                y = 100f;
                Group(entry, ColumnX(column, columns, width, rtl), y, width, Phrase, rtl);
                // The first row starts at 100 + 110 + 14 = 224 and later ones 210 lower each, so a
                // third row ends at 840 within the frame's 900.
                y += HeaderHeight + Gap;
                continue;
            }

            var model = new OrvelStoreItem(kitStore, entry.item, Phrase, StoreArt.Coin);
            Row(entry.name, model, ColumnX(column, columns, width, rtl), y, width, rtl);
            y += RowHeight + Gap;
        }

        // Subscribed after the rows exist; the direct call that follows fills their still empty
        // titles and prices.
        kitStore.profiles.onRefreshAll += Refresh;
        Refresh();
    }

    // Columns run from the reading side: right to left in Arabic.
    private static float ColumnX(int column, int columns, float width, bool rtl)
    {
        // With three columns in a right-to-left language, column 0 takes slot 2 and column 2 takes
        // slot 0.
        int slot = rtl ? columns - 1 - column : column;
        return 40f + (slot * (width + 30f));
    }

    private void Group(OrvelStore.Placed entry, float x, float y, float width, Func<string, string> phrase, bool rtl)
    {
        var box = UIFactory.Rect(frame.Node, entry.name).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, HeaderHeight), Vector2.Zero);
        var name = ShellWidgets.Styled(box.Node, "Name", entry.stuff.Name(phrase), ShellWidgets.NumberStyle.At(40f));
        name.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 56), new Vector2(0.5f, 0f));
        var text = ShellWidgets.Styled(box.Node, "Description", entry.stuff.Descrition(phrase), ShellWidgets.BodyStyle);
        text.Wrap = false;
        // The description has one line of fixed height, so long text gets smaller instead of
        // wrapping.
        text.Overflow = TextOverflow.Shrink;
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 58), new Vector2(width, 44), new Vector2(0.5f, 0f));
        if (rtl)
        {
            name.Direction = TextDirection.RightToLeft;
            text.Direction = TextDirection.RightToLeft;
        }
    }

    private void Row(string name, OrvelStoreItem model, float x, float y, float width, bool rtl)
    {
        var card = UIFactory.Panel(frame.Node, name, Card, 24f);
        card.OutlineWidth = 3f;
        card.OutlineColor = KitLook.Track;
        card.Rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, RowHeight), Vector2.Zero);
        // In Arabic the row reads from the right: icon on the right, price on the left.
        float iconSide = rtl ? 1f : 0f;
        float buySide = 1f - iconSide;
        // Turns a distance from the row's edge into an offset towards its middle: the icon sits at
        // +94 from the left edge, or -94 from the right one when mirrored, and the button uses the
        // opposite sign.
        float inward = rtl ? -1f : 1f;
        ShellWidgets.Picture(card.Node, "Icon", model.icon, new Vector2(iconSide, 0.5f), new Vector2(inward * 94f, 0), new Vector2(150, 150));
        var title = ShellWidgets.Styled(card.Node, "Title", string.Empty, ShellWidgets.NumberStyle.At(34f), rtl ? TextAlign.Right : TextAlign.Left);
        title.Wrap = true;
        title.Overflow = TextOverflow.Shrink;
        title.MinFontSize = 16f;
        title.Direction = rtl ? TextDirection.RightToLeft : TextDirection.Auto;
        // The insets swap with the layout, so the wider 250 stays on the button's side and 184 on
        // the icon's. In a 695 wide row the title keeps 261.
        title.Rect.Stretch(rtl ? 250f : 184f, 14, rtl ? 184f : 250f, 14);
        var buy = ShellWidgets.Place(ShellWidgets.Button(card.Node, "Buy", ShellWidgets.GreenButton, string.Empty, 36f), new Vector2(buySide, 0.5f), new Vector2(-inward * 125f, 0), new Vector2(220, 104));
        // A coin purchase ends in a profile refresh, which comes back to Refresh below: with 100
        // coins, buying for 80 leaves 20 and locks coin items that cost more.
        buy.Click += model.Purchase;
        rows.Add((model, title, buy));
    }

    private void Refresh()
    {
        if (store is null) return;
        foreach (var (model, title, buy) in rows)
        {
            // The model has to recompute first, as the lines after it only copy its results.
            model.Refresh();
            title.Text = model.title;
            ShellWidgets.LabelOf(buy).Text = model.price;
            buy.Interactable = model.pressable;
        }

        coins.Text = Coins(store.profiles);
    }

    /// <summary>The kit coins owned, with the coin picture after them.</summary>
    public static string Coins(ProfileAssistant profiles)
    {
        ArgumentNullException.ThrowIfNull(profiles);
        // Without a profile the count reads 0. The start page's button uses this method too, so
        // both show the same text.
        int owned = profiles.main is { } user ? user[ItemID.coin] : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0} <sprite name=\"{1}\">", owned, StoreArt.Coin);
    }
}
