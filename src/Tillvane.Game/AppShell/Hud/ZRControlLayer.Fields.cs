/*
 * Holds the display's nodes and labels as shared state for the rest of the class. Reward flights
 * read their end points from the sprites, and the menu code dims, hides or relabels the buttons
 * and groups. The counters and the shop flag change as flights land and the shop opens or closes.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

// The display's objects, set by the scene when it builds the display; every operation copes with a missing one.
public sealed partial class ZRControlLayer
{
    public UIText? levelLabel { get; set; }

    public UIText? experienceLabel { get; set; }

    public UIText? coinsCountLabel { get; set; }

    public UIText? gemsCountLabel { get; set; }

    public UIImage? xpStartFiller { get; set; }

    public UIImage? xpEndFiller { get; set; }

    public UIImage? xpMiddleFiller { get; set; }

    /// <summary>
    /// Experience flights end here, while their landing bubble plays on xpStarSprite.
    /// </summary>
    public Node? healthBackground { get; set; }

    public Node? gemStatSprite { get; set; }

    public Node? coinStatSprite { get; set; }

    public Node? gemImage { get; set; }

    public Node? coinImage { get; set; }

    public Node? xpStarSprite { get; set; }

    public Node? siloSprite { get; set; }

    public Node? barnSprite { get; set; }

    public Node? trainTrophieSprite { get; set; }

    public Node? ticketButton { get; set; }

    public Node? ticketsButtonSp { get; set; }

    /// <summary>
    /// Raised by showSilo, lowered by hideSilo; with two flights running, the first landing leaves
    /// 1 and the icon stays.
    /// </summary>
    public int siloCount { get; private set; }

    public int barnCount { get; private set; }

    public ZRButton? shopButton { get; set; }

    public ZRButton? SettingsButton { get; set; }

    public UIButton? customOfferNotiSp { get; set; }

    public CanvasGroup? gemStatSpriteCanvasGroup { get; set; }

    public CanvasGroup? coinStatSpriteCanvasGroup { get; set; }

    public Node? minaHudTop { get; set; }

    public Node? minaHudLeft { get; set; }

    /// <summary>
    /// closeShopIfOpen returns at once while this is false, so opening code must set it.
    /// </summary>
    public bool isShopOpened { get; set; }

    public Node? countBubbleIcon { get; set; }

    public UIText? countBubbleLabel { get; set; }

    public UIButton? SaveButton { get; set; }

    public Node? SaveButtonLoadingBar { get; set; }

    /// <summary>
    /// Shows only for a factor above 1: 2 gives "2X", 1 hides it.
    /// </summary>
    public Node? XpMultiPlyIcon { get; set; }

    public Node? dailyLoginObject { get; set; }

    public int newLevel { get; set; }

    public bool isLevelUp { get; set; }

    /// <summary>The badge on the shop button.</summary>
    public ZRShopBadge shopBadge { get; } = new();

    /// <summary>Whether the badge shows.</summary>
    public bool isShopCount => shopBadge.isShopCount;
}
