using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The item shop: a panel that slides in from the left of the farm with one tab each for decorations,
/// habitats, animals, trees and makers, a scrolling list of the tab's items, and badges on the tabs for
/// items new at the player's level. Dragging an item's picture out of the list onto the farm creates the
/// object under the finger and closes the panel. The panel is built with the scene and only moved in and
/// out; the tab shown survives hiding.
/// </summary>
public sealed partial class ZRShopScene : Behaviour, IUIListDataSource
{
    /// <summary>The list's cell size; rows are drawn at <see cref="CellScale"/> of it on the desktop canvas.</summary>
    public const float CellSize = 200f;

    // Tall enough for a two-line description between the name and the price bar.
    public const float CellScale = 0.7f;

    /// <summary>Seconds the panel takes to slide in or out.</summary>
    public const float SlideSeconds = 0.2f;

    /// <summary>The scroll target that asks for the first item new at the player's level.</summary>
    public const string NewItemsTarget = "newItemUnlocked;";


    public static ZRShopScene? Instance => GameSession.Current.Farm.Shop;

    /// <summary>The items of the current list, in display order.</summary>
    public OXArray shopItems { get; } = new();

    public kGShopsCategoryType selectedTab { get; private set; } = kGShopsCategoryType.kGRecentlyOpenedShop;

    /// <summary>The list position to bring into view; -1 for none.</summary>
    public int autoScrollIndex { get; private set; } = -1;

    /// <summary>The list position of the decoration dragged out last; -1 for none.</summary>
    public int lastPurchasedDecorationIndex { get; private set; } = -1;

    /// <summary>Whether a list with items has been built once.</summary>
    public bool isShownFirstTime { get; private set; }

    public bool isShopHidden { get; private set; } = true;

    public bool shouldRemoveFromParent { get; private set; }

    /// <summary>Whether the heads-up display has opened the shop once (its first opening chooses the tab).</summary>
    public bool isCreated { get; private set; }

    public ZRShopCell? selectedCell { get; set; }

    /// <summary>The habitat whose animal kind the animals tab last scrolled to.</summary>
    public ZRUIHabitant? selectedHabitant { get; private set; }

    /// <summary>The sliding panel and its two x positions.</summary>
    public RectTransform? panel { get; set; }

    public float ItemInfoInPosition { get; set; }

    public float ItemInfoOutPosition { get; set; }

    /// <summary>The cell template: builds a cell view under the list's content.</summary>
    public Func<Node, ZRShopCell>? cellViewPrefab { get; set; }

    public UIList? scroller { get; set; }

    public UIText? titleLabel { get; set; }

    public ZRButton? decorationTabButton { get; set; }

    public ZRButton? containerTabButton { get; set; }

    public ZRButton? animalTabButton { get; set; }

    public ZRButton? treeTabButton { get; set; }

    public ZRButton? makerTabButton { get; set; }

    public Node? decorationBubble { get; set; }

    public Node? containerBubble { get; set; }

    public UIText? containerBubbleLabel { get; set; }

    public Node? animalBubble { get; set; }

    public UIText? animalBubbleLabel { get; set; }

    public Node? treeBubble { get; set; }

    public UIText? treeBubbleLabel { get; set; }

    public Node? makerBubble { get; set; }

    public UIText? makerBubbleLabel { get; set; }

    /// <summary>The first opening: every tab badge hidden, the tab selected, the labels set and the panel shown.</summary>
    public static ZRShopScene? getInstance(kGShopsCategoryType tab) => Instance?.open(tab, null);

    public kGShopsCategoryType getSelectedTab() => selectedTab;

    /// <summary>
    /// Slides the panel in or out; showing brings the scroll target into view when asked to (on the animals
    /// tab, the kind of <paramref name="scrollFor"/> or of the habitat selected on the farm).
    /// </summary>
    public void showShopPanel(bool show, bool shouldRemove, bool scroll, ZRUIObject? scrollFor = null)
    {
        isShopHidden = !show;
        if (!show)
        {
            Hide();
            shouldRemoveFromParent = shouldRemove;
            return;
        }

        Show();
        if (tutorialStep(kTutorialStep.kTutorialBuyBreadMakerAction))
        {
            setTabSelected(kGShopsCategoryType.kGMakersShop, true);
            return;
        }

        updateAllTabsForCount();
        string target = getAutoScrollStatus(scrollFor);
        if (target.Length > 0)
        {
            jumpTo(updateAutoScrollIndex(target), scroll);
            return;
        }

        if (lastPurchasedDecorationIndex == -1)
        {
            initViewFor(selectedTab);
            return;
        }

        if (selectedTab == kGShopsCategoryType.kGDecorationsShop)
        {
            jumpTo(lastPurchasedDecorationIndex, scroll);
        }
    }

    /// <summary>Reloads the list view.</summary>
    public void refreshTab() => scroller?.Reload();

    /// <summary>Asked by the heads-up display with an item key; the list is left as it is.</summary>
    public void scrollToSpecificItem(string key) => _ = key;

    private ZRShopScene open(kGShopsCategoryType tab, ZRUIObject? scrollFor)
    {
        isCreated = true;
        hideAllBubbles();
        setTabSelected(tab, true, scrollFor);
        updateLabels();
        showShopPanel(true, false, false, scrollFor);
        return this;
    }

    protected override void Awake()
    {
        GameSession.Current.Farm.Shop ??= this;
    }

    protected override void OnDestroy()
    {
        stopListeningToFarm();
        if (Instance == this)
        {
            GameSession.Current.Farm.Shop = null;
        }
    }

    private void Show()
    {
        FarmWorld.CCLayerPanZoom.getSharedPanZoom()?.resetTouchState(true);
        ZRControlLayer.Instance?.showLeftHud(false);
        slideTo(ItemInfoInPosition, Ease.OutBack);
    }

    private void Hide()
    {
        FarmWorld.CCLayerPanZoom.getSharedPanZoom()?.resetTouchState(false);
        if (ZRControlLayer.Instance is { } hud)
        {
            hud.isShopOpened = false;
            hud.showLeftHud(true);
        }

        slideTo(ItemInfoOutPosition, null);
    }

    private void slideTo(float x, Ease? ease)
    {
        if (panel is not { } rect)
        {
            return;
        }

        rect.Node.KillTweens();
        var to = new Vector2(x, rect.AnchoredPosition.Y);
        Tween tween = Host.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, SlideSeconds, rect.Node, rect.Node);
        if (ease is { } chosen)
        {
            tween.SetEase(chosen);
        }
    }

    private void jumpTo(int index, bool scroll)
    {
        if (scroll && index >= 0)
        {
            scroller?.Reload();
            scroller?.JumpToIndex(index);
        }
    }

    private static bool tutorialStep(kTutorialStep step) => ZRTutorialManager.sharedTutorialManager().isAtStep(step);

    private static void playTap() => AppShell.Sound.SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
}
