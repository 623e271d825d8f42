/*
 * Fills a small board with a message, a recipe or an item description. getInstance first finds the
 * ingredient rows again, then refreshView hides every part and lets one drawing method switch on
 * just what its view needs. A key that cannot be drawn therefore leaves an empty box, not the last
 * item's content. The three ingredient lists run in parallel: the same index means the same row in
 * each. Build leaves the board hidden, and filling the box does not switch the board itself on.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The item information box shown while a finger rests on an icon or an output slot: a message, the
/// recipe of a good with what the barn holds of each input, or the description of an item.
/// </summary>
public sealed class ZRInformationBox : Behaviour
{
    /// <summary>
    /// Build, collectRows and drawIngredients all rely on this count. The board is 280 high: a
    /// ninth row would start at 134 + 34 * 4 = 270 and run out of it at 300.
    /// </summary>
    public const int IngredientRows = 7;

    /// <summary>
    /// Build names the nodes with these words and collectRows finds them by the same words, so the
    /// two must stay in step.
    /// </summary>
    private const string RowName = "Ingredient";
    private const string RequiredName = "Required";
    private const string HeldName = "Held";

    /// <summary>
    /// Used for an input the barn holds too little of, and also for a processing time shortened by
    /// a boost.
    /// </summary>
    public static readonly Rgba ShortColour = new(206, 48, 36);
    public static readonly Rgba MetColour = new(60, 140, 40);
    public static readonly Rgba TimeColour = new(74, 46, 24);

    public static ZRInformationBox? Instance => GameSession.Current.Farm.InformationBox;

    public UIImage? boxBG { get; set; }

    public UIText? msgLabel { get; set; }

    public UIText? descLabel { get; set; }

    public UIText? timeLabel { get; set; }

    public UIText? ingrediantItemNameLabel { get; set; }

    public UIImage? itemImageIcon { get; set; }

    public List<UIImage> ingrediantSprites { get; } = [];

    public List<UIText> ingrediantsRequiredCountLabels { get; } = [];

    public List<UIText> ingrediantsInventoryCountLabels { get; } = [];

    /// <summary>Resets the box and draws it anew for a key.</summary>
    public ZRInformationBox getInstance(string key, InformationView view, int boostFactor)
    {
        collectRows();
        refreshView(key, view, boostFactor);
        return this;
    }

    /// <summary>Hides every part, then draws the view of a key; a view of no known kind leaves the box empty.</summary>
    public void refreshView(string key, InformationView view, int boostFactor)
    {
        // Hiding the picture hides the whole row, since Build makes both count labels its
        // children.
        foreach (UIImage row in ingrediantSprites)
        {
            row.Node.SetActive(false);
        }

        // OfType drops the null entries, so a box with some elements unassigned can still be
        // reset.
        foreach (Behaviour single in new Behaviour?[] { msgLabel, descLabel, timeLabel, ingrediantItemNameLabel, itemImageIcon }.OfType<Behaviour>())
        {
            single.Node.SetActive(false);
        }

        switch (view)
        {
            case InformationView.Message:
                // In this view the key is itself the text to show, not an item id.
                show(msgLabel, key);
                break;
            case InformationView.Ingredients:
                drawIngredients(key, boostFactor);
                break;
            case InformationView.Descriptive:
                drawDescription(key);
                break;
        }
    }

    /// <summary>
    /// The first box to awake stays registered; a later one does not replace it.
    /// </summary>
    protected override void Awake() => GameSession.Current.Farm.InformationBox ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameSession.Current.Farm.InformationBox = null;
        }
    }

    // The rows are found again by name on every show, so the lists always hold rows 1 to 7 in order
    // whatever was added to or taken from them since.
    private void collectRows()
    {
        if (boxBG is null)
        {
            return;
        }

        // Rows are gathered here first and copied only when all seven are complete. One missing
        // node or label ends the method with the three lists as they were, so they never end up
        // with different lengths.
        var rows = new List<(UIImage Picture, UIText Required, UIText Held)>(IngredientRows);
        for (int i = 1; i <= IngredientRows; i++)
        {
            Node? node = boxBG.Node.Find(RowName + i);
            if (node?.GetComponent<UIImage>() is not { } picture
                || node.Find(RequiredName)?.GetComponent<UIText>() is not { } required
                || node.Find(HeldName)?.GetComponent<UIText>() is not { } held)
            {
                return;
            }

            rows.Add((picture, required, held));
        }

        ingrediantSprites.Clear();
        ingrediantsRequiredCountLabels.Clear();
        ingrediantsInventoryCountLabels.Clear();
        foreach ((UIImage picture, UIText required, UIText held) in rows)
        {
            ingrediantSprites.Add(picture);
            ingrediantsRequiredCountLabels.Add(required);
            ingrediantsInventoryCountLabels.Add(held);
        }
    }

    private void drawIngredients(string key, int boostFactor)
    {
        // A key that is no operation product ends here with every part still hidden.
        if (KWObject.getObjectForKey(key) is not ZRKWOperationProduct item)
        {
            return;
        }

        string name = item.getName();
        // The count is added only when one run gives more than one piece: an output of 2 appends "
        // x2".
        if (item.getOutputCount() > 1)
        {
            name += " x" + number(item.getOutputCount());
        }

        show(ingrediantItemNameLabel, name);
        // A factor of 0 or less counts as 1, which keeps the division below valid. A time of 90
        // with a factor of 2 is shown as 45.
        int factor = Math.Max(1, boostFactor);
        show(timeLabel, ZRUtil.getFormattedTime(item.getProcessingTime() / factor));
        timeLabel!.Color = boostFactor > 1 ? ShortColour : TimeColour;
        showPicture(ZRUtil.getThumnailImagePath(key));
        int visibleFrom = item.getVisibleFromLevel();
        // Below the level the unlock text takes the place of the recipe, while name, time and
        // picture stay. A player exactly at the level sees the recipe.
        if (playerLevel() < visibleFrom)
        {
            show(descLabel, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("UNLOCK_AT_LEVEL", true) + " " + number(visibleFrom));
            return;
        }

        int row = 0;
        // A product that is no ZRKWBarnProduct, or has no input, gives an empty list and so no
        // rows.
        foreach (OXObject value in (item as ZRKWBarnProduct)?.getInput()?.Items ?? [])
        {
            // The row number rises only for inputs that are drawn, so skipped entries leave no
            // gap; inputs beyond the seventh are left out.
            if (value is not ZRKWInputInfo input || row >= IngredientRows)
            {
                continue;
            }

            string path = ZRUtil.getThumnailImagePath(input.getId());
            if (GameSession.Current.Variables.isRemoteArabic)
            {
                path = path.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal);
            }

            int held = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(input.getId());
            // Holding exactly the needed amount counts as met. With 3 needed and 2 held the row
            // reads "2" and "/3", both in ShortColour.
            Rgba colour = held < input.getQuantity() ? ShortColour : MetColour;
            ingrediantSprites[row].PicturePath = path;
            ingrediantSprites[row].Node.SetActive(true);
            ingrediantsRequiredCountLabels[row].Text = "/" + number(input.getQuantity());
            ingrediantsRequiredCountLabels[row].Color = colour;
            ingrediantsInventoryCountLabels[row].Text = number(held);
            ingrediantsInventoryCountLabels[row].Color = colour;
            row++;
        }
    }

    private void drawDescription(string key)
    {
        if (key.Length == 0)
        {
            return;
        }

        // The part before the first underscore chooses the kind of item; a prefix without a case
        // leaves the box empty.
        switch (key.Split('_')[0])
        {
            case "1":
            case "3":
                if (KWObject.getObjectForKey(key) is not KWProduct item)
                {
                    return;
                }

                // A product of neither type gets an empty description but still shows its name and
                // picture.
                string description = item switch
                {
                    ZRKWProduct placed => placed.getDescription(),
                    ZRKWStorageOperationProduct good => good.getDescription(),
                    _ => "",
                };
                show(ingrediantItemNameLabel, item.getName());
                if (playerLevel() < item.getVisibleFromLevel())
                {
                    // For an item still locked, the unlock text replaces the description instead
                    // of being added to it.
                    description = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("UNLOCK_AT_LEVEL", true) + " " + number(item.getVisibleFromLevel());
                }

                show(descLabel, description);
                showPicture(ZRUtil.getThumnailImagePath(key));
                break;
            case "2":
                // The second part of the key picks the picture: "2_1_5" gives the gem, "2_2_5" the
                // coin, and "2_3_5" neither, so nothing is drawn.
                string picture = key.Split('_') is [_, "1", ..] ? Constants.IMAGE_PRICE_GEM_INFO
                    : key.Split('_') is [_, "2", ..] ? Constants.IMAGE_PRICE_COIN_INFO
                    : "";
                if (picture.Length == 0)
                {
                    return;
                }

                // A key without a matching in-app item gives an empty text, yet the currency
                // picture is still shown.
                show(descLabel, (KWObject.getObjectForKey(key) as ZRKWInAppItem)?.getDescription() ?? "");
                showPicture(ObjectWindowArt.picture(picture));
                break;
        }
    }

    private void showPicture(string path)
    {
        if (itemImageIcon is not null)
        {
            itemImageIcon.PicturePath = path;
            itemImageIcon.Node.SetActive(true);
        }
    }

    private static void show(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
            label.Node.SetActive(true);
        }
    }

    private static int playerLevel() => ZRGameState.sharedGameState(true)!.getUser().getLevel();

    /// <summary>
    /// The invariant culture keeps digits and sign the same whatever language the device is set to.
    /// </summary>
    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The box on its own small board, hidden until first shown.</summary>
    internal static ZRInformationBox Build(Node canvas)
    {
        RectTransform holder = UIFactory.Rect(canvas, "ZRInformationBox");
        holder.Stretch();
        var box = holder.Node.AddComponent<ZRInformationBox>();
        UIImage board = UIFactory.Image(holder.Node, "BoxBG", ObjectWindowArt.InfoBox);
        board.Type = UIImageType.Sliced;
        board.Border = SliceBorder.All(30);
        board.RaycastTarget = false;
        board.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300f, 280f), Vector2.Zero);
        box.boxBG = board;
        Node b = board.Node;
        box.ingrediantItemNameLabel = label(b, "Name", new Vector2(20f, 14f), new Vector2(260f, 32f), 24f, bold: true);
        box.timeLabel = label(b, "Time", new Vector2(110f, 50f), new Vector2(170f, 30f), 22f);
        box.itemImageIcon = UIFactory.Image(b, "Item", null);
        box.itemImageIcon.PreserveAspect = true;
        box.itemImageIcon.RaycastTarget = false;
        box.itemImageIcon.Rect.Place(Vector2.Zero, new Vector2(20f, 48f), new Vector2(80f, 80f), Vector2.Zero);
        // Shares its place with the ingredient rows, which also start at y 134. The two do not
        // collide because drawIngredients shows this label only for a locked item and then returns
        // before drawing rows.
        box.descLabel = label(b, "Desc", new Vector2(20f, 134f), new Vector2(260f, 90f), 20f);
        box.descLabel.Wrap = true;
        box.msgLabel = label(b, "Message", new Vector2(20f, 20f), new Vector2(260f, 200f), 24f);
        box.msgLabel.Wrap = true;
        for (int i = 0; i < IngredientRows; i++)
        {
            // Two columns of rows under the picture: picture, held count, "/needed".
            var at = new Vector2(20f + (130f * (i % 2)), 134f + (34f * (i / 2)));
            UIImage picture = WindowWidgets.Picture(b, RowName + (i + 1), null, Vector2.Zero, at, new Vector2(30f, 30f), Vector2.Zero);
            // Held is right-aligned and ends at x 78, where the left-aligned required count
            // begins, so the two labels read as one figure such as "2/3". The row ends at 122,
            // inside the column width of 130.
            box.ingrediantsInventoryCountLabels.Add(label(picture.Node, HeldName, new Vector2(34f, 0f), new Vector2(44f, 30f), 20f, bold: true, TextAlign.Right));
            box.ingrediantsRequiredCountLabels.Add(label(picture.Node, RequiredName, new Vector2(78f, 0f), new Vector2(44f, 30f), 20f, bold: true));
            box.ingrediantSprites.Add(picture);
            picture.Node.SetActive(false);
        }

        board.Node.SetActive(false);
        return box;
    }

    /// <summary>
    /// Labels are single-line and shrink to fit by default; Build turns wrapping on afterwards for
    /// the description and the message.
    /// </summary>
    private static UIText label(Node parent, string name, Vector2 at, Vector2 size, float fontSize, bool bold = false, TextAlign align = TextAlign.Left)
    {
        UIText text = AppShell.Scenes.ShellWidgets.Label(parent, name, "", fontSize, AppShell.Scenes.ShellWidgets.Ink, align, bold);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        text.Rect.Place(Vector2.Zero, at, size, Vector2.Zero);
        return text;
    }
}
