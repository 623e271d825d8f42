/*
 * Assembles the node tree of the heads-up display in code and wires its buttons to the control
 * layer. Build creates the layer object first, fills its properties with the nodes and labels it
 * makes, attaches it to the canvas, and then lets further helpers add the offers, the mini-game,
 * the tray and the multiplier badge. Nodes hang under one of two full-screen groups, and the group
 * decides what disappears together when the shop opens. The small helpers at the end hold the
 * shared placing and button set-up. No state is kept here: whatever must be reached later is
 * handed to the layer.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.AppShell;

/// <summary>The heads-up display's objects: the top group (level, bar, counters) and the buttons.</summary>
public static class ZRControlLayerBuilder
{
    /// <summary>
    /// Expects a canvas that has no display yet, since each call makes a full new set of nodes and
    /// another layer. Returns the attached layer with its click handlers connected.
    /// </summary>
    public static ZRControlLayer Build(Node canvas)
    {
        var layer = new ZRControlLayer();
        var top = UIFactory.Rect(canvas, "HudTop");
        // Both groups are stretched over their parent, so an anchor inside them refers to a corner
        // of the whole area. Y grows downwards: anchor (0, 0) is the top left and (1, 1) the
        // bottom right. HudLeft therefore also holds things on the right side; membership is about
        // hiding together, not about position.
        top.Stretch();
        var left = UIFactory.Rect(canvas, "HudLeft");
        left.Stretch();
        buildLevel(top.Node, layer);
        // The offsets give each counter's right edge. At a width of 220 the coins span -520 to
        // -300 and the gems -260 to -40 from the right border, which leaves 40 between them for
        // the coins' overhanging plus.
        layer.coinStatSprite = counter(top.Node, "Coins", HudArt.Coin, new Vector2(-300f, 44f), out var coins, out var coinIcon, out var coinGroup);
        layer.gemStatSprite = counter(top.Node, "Gems", HudArt.Gem, new Vector2(-40f, 44f), out var gems, out var gemIcon, out var gemGroup);
        (layer.coinsCountLabel, layer.coinImage, layer.coinStatSpriteCanvasGroup) = (coins, coinIcon, coinGroup);
        (layer.gemsCountLabel, layer.gemImage, layer.gemStatSpriteCanvasGroup) = (gems, gemIcon, gemGroup);
        UIButton coinButton = buyButton(layer.coinStatSprite);
        UIButton gemButton = buyButton(layer.gemStatSprite);

        // The shop button belongs to the top group: the shop hides the left group while it is open and is closed with this button.
        var shop = roundButton(top.Node, "ShopButton", "UI/Hud/shop", new Vector2(1f, 1f), new Vector2(-80f, -80f), 128f);
        // The node now carries two button components: the UIButton from roundButton and this
        // ZRButton, which drives the same image. The click handler is connected to the ZRButton's
        // OnClickEvent below, not to the UIButton's Click; connecting both would give a tap two
        // handlers. The settings button is built the same way.
        layer.shopButton = shop.Node.AddComponent(new ZRButton { Graphic = shop.GetComponent<UIImage>(), Normal = "UI/Hud/shop" });
        var badge = UIFactory.Image(shop.Node, "CountBubble", "UI/Hud/badge");
        ShellWidgets.Place(badge, new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(48f, 48f));
        var badgeText = ShellWidgets.Label(badge.Node, "Count", "", 22f, Rgba.White, bold: true);
        badgeText.Rect.Stretch(2, 2, 2, 6);
        // Starts hidden with an empty text, as there is no count to show at build time.
        badge.Node.SetActive(false);
        (layer.countBubbleIcon, layer.countBubbleLabel) = (badge.Node, badgeText);

        // First of a column that climbs from the bottom left corner: settings, news, save and
        // tickets sit 104 apart (-64, -168, -272, -376). With buttons of 92 that leaves gaps of
        // 12, so a new entry belongs at -480.
        var settings = roundButton(left.Node, "SettingsButton", "UI/Hud/settings", new Vector2(0f, 1f), new Vector2(64f, -64f), 92f);
        layer.SettingsButton = settings.Node.AddComponent(new ZRButton { Graphic = settings.GetComponent<UIImage>(), Normal = "UI/Hud/settings" });
        layer.customOfferNotiSp = roundButton(left.Node, "NewsButton", "UI/Hud/news", new Vector2(0f, 1f), new Vector2(64f, -168f), 92f);
        var save = roundButton(left.Node, "SaveButton", "UI/Hud/save", new Vector2(0f, 1f), new Vector2(64f, -272f), 92f);
        var spinner = UIFactory.Image(save.Node, "Spinner", "UI/Hud/spinner");
        ShellWidgets.Place(spinner, new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(60f, 60f));
        // The spinner lies over the middle of the save button; without this it could catch the
        // touches meant for the button.
        spinner.RaycastTarget = false;
        spinner.Node.SetActive(false);
        (layer.SaveButton, layer.SaveButtonLoadingBar) = (save, spinner.Node);
        // One node serves both of the layer's ticket properties, so hiding it through either one
        // hides the button.
        var tickets = roundButton(left.Node, "TicketButton", "UI/Hud/tickets", new Vector2(0f, 1f), new Vector2(64f, -376f), 92f);
        (layer.ticketButton, layer.ticketsButtonSp) = (tickets.Node, tickets.Node);

        layer.siloSprite = storageIcon(left.Node, "Silo", "UI/Hud/silo", new Vector2(-200f, -80f));
        layer.barnSprite = storageIcon(left.Node, "Barn", "UI/Hud/barn", new Vector2(-290f, -80f));
        layer.trainTrophieSprite = storageIcon(left.Node, "TrainTrophy", Engagement.FlightArt.TrainPointsPicture, new Vector2(-380f, -80f));
        (layer.minaHudTop, layer.minaHudLeft) = (top.Node, left.Node);
        (layer.saveNotice, layer.saveNoticeLabel) = ZRControlLayer.buildSaveNotice(top.Node);

        // Attached only now, so that code which reaches the display through its registration in
        // Awake finds the parts assigned above. The helpers that follow call methods on the
        // attached layer, and the badge needs xpStarSprite, which buildLevel has set.
        var hud = canvas.AddComponent(layer);
        buildOffers(left.Node, hud);
        buildMatchThree(left.Node, hud);
        buildOfferTray(left.Node, hud);
        buildMultiplierBadge(layer.xpStarSprite!, hud);
        layer.shopButton.OnClickEvent += hud.shopClicked;
        layer.SettingsButton.OnClickEvent += hud.openSettingsLayer;
        layer.customOfferNotiSp.Click += hud.newsPanelBtnClicked;
        save.Click += hud.SaveGameState;
        tickets.Click += hud.TicketButtonPressed;
        // The currency shop is looked up at the moment of the tap, not captured here, so it may be
        // created or replaced after the display is built. While there is none, the tap does
        // nothing.
        coinButton.Click += static () => GameSession.Current.Shop.CurrencyShop?.Coins_InappsClicked();
        gemButton.Click += static () => GameSession.Current.Shop.CurrencyShop?.Gems_InappsClicked();
        return hud;
    }

    /// <summary>
    /// Builds the experience bar and the level star and hands their seven parts to the layer. The
    /// star is made after the bar because it overlaps the bar's left end: the bar starts at x 100
    /// and the star reaches 138.
    /// </summary>
    private static void buildLevel(Node top, ZRControlLayer layer)
    {
        var back = UIFactory.Image(top, "XpBar", "UI/Common/bar_back");
        ShellWidgets.Place(back, new Vector2(0f, 0f), new Vector2(260f, 48f), new Vector2(320f, 46f));
        var middle = UIFactory.Image(back.Node, "XpFill", "UI/Common/bar_fill");
        // Drawn as a fraction from the left, so progress changes FillAmount and not the width. For
        // 30 of 120 experience ZRXpBarDrawing gives 0.25.
        middle.Type = UIImageType.Filled;
        middle.FillOrigin = FillOrigin.Left;
        middle.FillAmount = 0f;
        middle.Rect.Stretch(9, 9, 9, 11);
        var startCap = UIFactory.Image(back.Node, "XpStart", "UI/Hud/xp_cap");
        // The cap lines up with the fill: the insets 9 and 11 leave 26 of the back's 46, centred
        // one unit above the middle, hence the height 26 and the offset -1. Change the insets and
        // both caps together.
        startCap.Rect.Place(new Vector2(0f, 0.5f), new Vector2(9f, -1f), new Vector2(6f, 26f), new Vector2(0f, 0.5f));
        var endCap = UIFactory.Image(back.Node, "XpEnd", "UI/Hud/xp_cap");
        endCap.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-9f, -1f), new Vector2(6f, 26f), new Vector2(1f, 0.5f));
        // The negative X scale mirrors the picture, so one cap image serves both ends.
        endCap.Node.LocalScale = new Vector2(-1f, 1f);
        var text = ShellWidgets.Label(back.Node, "XpText", "", 22f, Rgba.White, bold: true);
        text.Rect.Stretch(30, 4, 10, 8);
        var star = UIFactory.Image(top, "LevelStar", HudArt.Star);
        ShellWidgets.Place(star, new Vector2(0f, 0f), new Vector2(88f, 50f), new Vector2(100f, 100f));
        var level = ShellWidgets.Label(star.Node, "Level", "1", 34f, new Rgba(120, 60, 10), bold: true);
        level.Rect.Stretch(10, 22, 10, 22);
        (layer.healthBackground, layer.xpMiddleFiller, layer.xpStartFiller, layer.xpEndFiller) = (back.Node, middle, startCap, endCap);
        (layer.experienceLabel, layer.levelLabel, layer.xpStarSprite) = (text, level, star.Node);
    }

    /// <summary>
    /// Returns the counter's background node, the parent of its other parts, so moving or hiding it
    /// takes the icon and number along. The CanvasGroup on it lets the whole counter fade as one.
    /// </summary>
    private static Node counter(Node top, string name, string icon, Vector2 offset, out UIText label, out Node iconNode, out CanvasGroup group)
    {
        var back = UIFactory.Image(top, name, "UI/Hud/counter_back");
        ShellWidgets.Place(back, new Vector2(1f, 0f), offset - new Vector2(110f, 0f), new Vector2(220f, 56f));
        group = back.Node.AddComponent<CanvasGroup>();
        var picture = UIFactory.Image(back.Node, "Icon", icon);
        picture.Rect.Place(new Vector2(0f, 0.5f), new Vector2(-14f, -2f), new Vector2(70f, 70f), new Vector2(0f, 0.5f));
        label = ShellWidgets.Label(back.Node, "Count", "0", 30f, ShellWidgets.Ink, TextAlign.Right, bold: true);
        // The left inset of 60 keeps the number off the icon, which starts at -14 and is 70 wide,
        // so it ends at 56. The right inset of 22 clears the plus, which reaches 16 into the
        // counter.
        label.Rect.Stretch(60, 6, 22, 10);
        iconNode = picture.Node;
        return back.Node;
    }

    // A counter opens the shop that sells its currency; the plus at its end says so.
    private static UIButton buyButton(Node counter)
    {
        var plus = UIFactory.Image(counter, "Plus", HudArt.Plus);
        plus.Rect.Place(new Vector2(1f, 0.5f), new Vector2(4f, 0f), new Vector2(40f, 40f), new Vector2(0.5f, 0.5f));
        plus.RaycastTarget = false;
        // The button sits on the counter itself, so the whole counter takes the tap and not just
        // the small plus.
        return counter.AddComponent(new UIButton { PressedTint = new Rgba(220, 210, 200) });
    }

    // The four timed offers share one place: only one of them runs at a time.
    private static void buildOffers(Node left, ZRControlLayer hud)
    {
        foreach (Shop.Offers.TimedOffer offer in (Shop.Offers.TimedOffer[])[Shop.Offers.TimedOffer.Starter, Shop.Offers.TimedOffer.Special,
                     Shop.Offers.TimedOffer.Multiplier2X, Shop.Offers.TimedOffer.Multiplier3X])
        {
            // The node name comes from the enum value, for example "StarterOfferButton". Nothing
            // is hidden in this loop; the layer receives each button with its clock label and has
            // to decide which one shows.
            UIButton button = roundButton(left, offer + "OfferButton", Shop.Offers.TimedOfferPopUp.pictureOf(offer), new Vector2(0f, 1f), new Vector2(176f, -168f), 104f);
            var back = UIFactory.Image(button.Node, "TimeBack", "UI/Hud/counter_back");
            ShellWidgets.Place(back, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(128f, 34f));
            back.RaycastTarget = false;
            var label = ShellWidgets.Label(back.Node, "Time", "", 20f, ShellWidgets.Ink, bold: true);
            label.Rect.Stretch(4, 2, 4, 4);
            hud.addOfferButton(offer, button, label);
        }
    }

    // Under the gem counter, clear of the side buttons and of the farm's middle: the mini-game, with the cooldown's clock under it.
    private static void buildMatchThree(Node left, ZRControlLayer hud)
    {
        // The button's own node has no picture. The locked and the open picture fill the same
        // rectangle as separate children, and the layer gets both to switch between them.
        var button = UIFactory.Rect(left, "MatchThreeButton");
        button.Place(new Vector2(1f, 0f), new Vector2(-76f, 150f), new Vector2(104f), new Vector2(0.5f, 0.5f));
        var dummy = UIFactory.Image(button.Node, "MatchthreeDummy", HudArt.MatchThreeLocked);
        dummy.Rect.Stretch();
        var holder = UIFactory.Image(button.Node, "MatchThreeHolder", HudArt.MatchThree);
        holder.Rect.Stretch();
        var back = UIFactory.Image(button.Node, "MatchThreeTimer", "UI/Hud/counter_back");
        ShellWidgets.Place(back, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(128f, 34f));
        back.RaycastTarget = false;
        var label = ShellWidgets.Label(back.Node, "Time", "", 20f, ShellWidgets.Ink, bold: true);
        label.Rect.Stretch(4, 2, 4, 4);
        hud.addMatchThreeButton(button.Node.AddComponent(new UIButton { PressedTint = new Rgba(220, 210, 200) }), dummy.Node, holder.Node, back.Node, label);
    }

    // In the bottom row left of the shop button, where they cover least of the farm and leave the right side's
    // height free for object windows: the sale tray and beyond it the VIP membership (hidden until the start
    // decides). They go with the left group, which the shop hides.
    private static void buildOfferTray(Node left, ZRControlLayer hud)
    {
        // The bottom row is spaced by hand: the shop button covers -144 to -16, the tray -252 to
        // -160 and this one -356 to -264. Resizing one means shifting its neighbours.
        UIButton vip = roundButton(left, "VipButton", HudArt.Vip, new Vector2(1f, 1f), new Vector2(-310f, -70f), 92f);
        vip.Click += hud.VipButtonPressed;
        vip.Node.SetActive(false);
        UIButton tray = roundButton(left, "SaleTrayButton", HudArt.SaleTray, new Vector2(1f, 1f), new Vector2(-206f, -70f), 92f);
        tray.Click += hud.SaleTrayButtonPressed;
        (hud.SubsciptionHolder, hud.saleTrayButton) = (vip.Node, tray.Node);
    }

    // Beside the level star: the experience multiplier a purchase gave.
    private static void buildMultiplierBadge(Node star, ZRControlLayer hud)
    {
        // A child of the star, so it follows the star when that is moved, scaled or hidden.
        var badge = UIFactory.Image(star, "XpMultiplier", "UI/Offers/badge");
        ShellWidgets.Place(badge, new Vector2(1f, 1f), new Vector2(-8f, -12f), new Vector2(54f, 42f));
        badge.RaycastTarget = false;
        var text = ShellWidgets.Label(badge.Node, "Factor", "2X", 22f, Rgba.White, bold: true);
        text.Rect.Stretch(2, 2, 2, 4);
        badge.Node.SetActive(false);
        (hud.XpMultiPlyIcon, hud.XpMultiPlyLabel) = (badge.Node, text);
    }

    /// <summary>
    /// The offset places the button's centre relative to the anchor, so a changed size grows evenly
    /// to all sides. The caller connects the click.
    /// </summary>
    private static UIButton roundButton(Node parent, string name, string picture, Vector2 anchor, Vector2 offset, float size)
    {
        var image = UIFactory.Image(parent, name, picture);
        image.Rect.Place(anchor, offset, new Vector2(size), new Vector2(0.5f, 0.5f));
        return image.Node.AddComponent(new UIButton { PressedTint = new Rgba(220, 210, 200) });
    }

    /// <summary>
    /// Makes a picture that starts hidden and takes no touches, so it cannot block the buttons
    /// sharing the bottom row; the layer keeps the node to show it later.
    /// </summary>
    private static Node storageIcon(Node parent, string name, string picture, Vector2 offset)
    {
        var image = UIFactory.Image(parent, name, picture);
        image.Rect.Place(new Vector2(1f, 1f), offset, new Vector2(80f, 80f), new Vector2(0.5f, 0.5f));
        image.RaycastTarget = false;
        image.Node.SetActive(false);
        return image.Node;
    }
}
