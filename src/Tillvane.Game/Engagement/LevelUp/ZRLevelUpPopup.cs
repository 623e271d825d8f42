using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Engagement.LevelUp;

/// <summary>
/// What the levels just reached bring: the items they unlock, merged over every level crossed, the mine
/// when it opens, and the level coins and gems. The level controller has already paid all of it; this
/// only shows it. Its close starts what waits for a level (tutorial notes, the truck, the train, the dock,
/// an offer).
/// </summary>
public sealed class ZRLevelUpPopup : ZRBasePopUp, IUIListDataSource
{
    public const string MineKey = "mine_des";
    public const string CoinsKey = "2_2_1";
    public const string GemsKey = "2_1_1";
    public const string MinePicture = "Common/mine";
    public const string CoinsPicture = "Common/large_coin_icon";
    public const string GemsPicture = "Common/large_gem_icon";
    public const string BannerPicture = "UI/LevelUp/banner";
    public const string SparklePicture = "UI/LevelUp/sparkle";
    public const string GlowPicture = "UI/Dialogs/sunburst";

    /// <summary>The height of a row as the list lays it out before drawing scale.</summary>
    public const float CellViewSize = 400f;

    /// <summary>Rows are drawn at this share of the cell view size.</summary>
    public const float CellScale = 0.27f;

    /// <summary>The level whose close starts the dock introduction instead of any offer.</summary>
    public const int DockIntroductionLevel = 55;

    /// <summary>The level whose close may open the starter pack.</summary>
    public const int StarterPackLevel = 4;

    private const float SlideInSeconds = 0.5f;
    private static readonly Vector2 FrameSize = new(640f, 660f);

    // The gain the list was last built for: building it again for the same gain must not unlock the mine,
    // log the levels or decide the starter pack a second time.
    private (int level, int fromLevel)? builtFor;

    public int level { get; private set; }

    public OXArray levelUpItems { get; } = new();

    public bool showStarterPack { get; private set; }

    public UIList? scroller { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? newLevelLabel { get; private set; }

    public int RowCount => GetNumberOfCells();

    /// <summary>The scene's pop-up, with its list built for the gain; none while the scene has no pop-up.</summary>
    public static ZRLevelUpPopup? getInstance(int level, int fromLevel)
    {
        if (GameSession.Current.LevelUp.Popup is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.build(level, fromLevel);
        return popUp;
    }

    /// <summary>Builds the list for a gain; the same gain again changes nothing.</summary>
    public void build(int level, int fromLevel)
    {
        if (builtFor == (level, fromLevel))
        {
            return;
        }

        builtFor = (level, fromLevel);
        logLevels(level, fromLevel);
        this.level = level;
        initView(level, fromLevel);
    }

    /// <summary>Fills the rows for the levels after <paramref name="fromLevel"/> up to <paramref name="level"/>.</summary>
    public void initView(int level, int fromLevel)
    {
        levelUpItems.emptyVector();
        ZRLevelManager levels = ZRLevelManager.sharedZRLevelManager(true)!;
        long coins = 0;
        long gems = 0;
        var merged = new SortedDictionary<string, ZRLevelUpCellInfo>(StringComparer.Ordinal);
        for (int reached = fromLevel + 1; reached <= level; reached++)
        {
            coins += levels.getRewardCoinsForLevel(reached);
            gems += levels.getRewardBucksForLevel(reached);
            if (levels.getUnlockedDtoItemsForLevelR(reached) is { } unlocked)
            {
                foreach (KeyValuePair<string, OXObject?> item in unlocked.getDictionary())
                {
                    if (item.Value is not ZRLevelUpCellInfo row)
                    {
                        continue;
                    }

                    if (merged.TryGetValue(item.Key, out ZRLevelUpCellInfo? known))
                    {
                        known.count += row.count;
                    }
                    else
                    {
                        // A copy, so adding a later level's count leaves the level manager's row as it was.
                        merged[item.Key] = new ZRLevelUpCellInfo { count = row.count, desc = row.desc, imgPath = row.imgPath, isNew = row.isNew, metaId = row.metaId };
                    }
                }
            }

            ZRLevelManager.updateBubbleCountOnShopForLevel(reached);
        }

        ZRMoleMineManager mine = ZRMoleMineManager.getInstance();
        int mineLevel = mine.getMoleMineUnlockLevel();
        if (mineLevel > fromLevel && mineLevel <= level)
        {
            mine.unlockMoleMine();
            levelUpItems.addValue(new ZRLevelUpCellInfo { desc = text("MOLE_MINE_NAME_TEXT"), imgPath = MinePicture, isNew = true, metaId = MineKey, count = 0 });
        }

        foreach (ZRLevelUpCellInfo row in merged.Values)
        {
            levelUpItems.addValue(row);
        }

        titleLabel?.Text = text("LEVEL_UP_UI_TITLE");
        newLevelLabel?.Text = text("LEVEL_UP_UI_MESSAGE") + " " + level.ToString(CultureInfo.InvariantCulture);
        ZRLevelController.sharedZRLevelController(true)!.updateShopCountAndFlags();
        if (coins > 0)
        {
            levelUpItems.addValue(new ZRLevelUpCellInfo { desc = text("COINS_TEXT"), imgPath = CoinsPicture, metaId = CoinsKey, count = clamp(coins) });
        }

        if (gems > 0)
        {
            levelUpItems.addValue(new ZRLevelUpCellInfo { desc = text("GEMS"), imgPath = GemsPicture, metaId = GemsKey, count = clamp(gems) });
        }

        showStarterPack = GameSession.Current.Shop.Offers.shouldShowStarterPack();
        SoundManager.shared_instance?.playLevelUpEffect();
    }

    /// <summary>The row at an index, or none.</summary>
    public ZRLevelUpCellInfo? rowAt(int index) =>
        index >= 0 && index < levelUpItems.count() ? levelUpItems.getValueAtIndex(index) as ZRLevelUpCellInfo : null;

    public int GetNumberOfCells() => levelUpItems.count();

    public float GetCellViewSize() => CellViewSize;

    /// <summary>Reloads the list and scrolls it to its first row (a second level-up refreshes it in place).</summary>
    public void refreshList()
    {
        if (scroller is { } list)
        {
            list.Reload();
            list.JumpToIndex(0);
        }
    }

    public override void PopupAnimation()
    {
        if (PopupGUI is not { } gui)
        {
            return;
        }

        gui.SetActive(true);
        ZRPopUpSlide.Slide(gui, ZRPopUpPositions.popupPositionOut, ZRPopUpPositions.popupPositionIn, SlideInSeconds, Ease.OutQuad);
    }

    public void closeButtonPressed()
    {
        GameSession.Current.Variables.LEVEL_UP_SHOWING = false;
        SoundManager.shared_instance?.playButtonTapMusic();
        ZRPopUpManager manager = ZRGameStatePopUps.current;
        manager.removeCurrentPopUp();
        manager.showingPopUp = false;
    }

    /// <summary>The pop-up has left the stack: the follow-ups tied to the level just reached.</summary>
    public override void removePopUp()
    {
        base.removePopUp();
        InformationBoxScreen.hide();

        // However the pop-up left (its cross, the back key, a sweep of the stack), the next level-up must
        // show it again rather than refresh a list no one sees.
        GameSession.Current.Variables.LEVEL_UP_SHOWING = false;
        builtFor = null;
        runCloseFollowUps(this);
    }

    /// <summary>What the close starts, by the player's level now.</summary>
    public static void runCloseFollowUps(ZRLevelUpPopup? popUp)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        int current = state.getUser().getLevel();
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (current == ZRTutorialManager.BreadMakingLevel)
        {
            tutorial.playBreadMakingNoteAtLevelTwo();
        }

        if (KWObject.getObjectForKey(Constants.STRING_ORDERS_BOARD_STORE_KEY) is KWProduct board && current == board.getVisibleFromLevel())
        {
            ZROrderTruck.sharedInstance()?.resetTruckPosition(kTruckStates.kZRTruckTutorialB4Turn);
        }

        ZRTrainOrderManager train = state.getTrainOrdersManager();
        if (train.isTrainOrdersEnabled() && !train.isOrdersGenerated())
        {
            train.playTutorial();
        }

        state.getTruckOrderManager().updateOrdersBoard();
        if (current == DockIntroductionLevel)
        {
            ZRDockRepairPopUp.getInstance()?.scheduleIntroduction();
            return;
        }

        Shop.ShopSession shop = GameSession.Current.Shop;
        if (current == StarterPackLevel && popUp is { showStarterPack: true })
        {
            shop.showOfferPopUp(Shop.Offers.TimedOffer.Starter);
        }
        else if (shop.Offers.shouldShowLevelSalePack())
        {
            shop.showOfferPopUp(Shop.Offers.TimedOffer.LevelSale);
        }
    }

    internal static ZRLevelUpPopup Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRLevelUpPopup), FrameSize);
        var popUp = holder.AddComponent(new ZRLevelUpPopup { PopupGUI = gui });
        var banner = ShellWidgets.Picture(frame.Node, "Banner", BannerPicture, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(600f, 150f));
        popUp.titleLabel = ShellWidgets.Styled(banner.Node, "TitleLabel", "", ShellWidgets.TitleStyle);
        popUp.titleLabel.Rect.Stretch(110, 30, 110, 62);
        foreach ((string name, Vector2 offset, float size) in Sparkles)
        {
            var sparkle = ShellWidgets.Picture(frame.Node, name, SparklePicture, new Vector2(0.5f, 0f), offset, new Vector2(size, size));
            sparkle.Node.ScaleTo(0.55f, 0.9f + (size / 100f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        popUp.newLevelLabel = ShellWidgets.Styled(frame.Node, "NewLevelLabel", "", ShellWidgets.BodyStyle);
        popUp.newLevelLabel.Bold = true;
        ShellWidgets.Place(popUp.newLevelLabel, new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(520f, 44f));
        popUp.scroller = UIFactory.List(frame.Node, "Scroller", popUp, new Rgba(233, 214, 172));
        ShellWidgets.Place(popUp.scroller, new Vector2(0.5f, 0f), new Vector2(0f, 404f), new Vector2(520f, 440f));
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        return popUp;
    }

    // The sparkles around the banner: place below the frame's top edge and size.
    private static readonly (string name, Vector2 offset, float size)[] Sparkles =
    [
        ("Sparkle1", new Vector2(-268f, 40f), 44f),
        ("Sparkle2", new Vector2(262f, 52f), 36f),
        ("Sparkle3", new Vector2(-230f, 140f), 28f),
        ("Sparkle4", new Vector2(236f, 138f), 30f),
    ];

    public float RowHeight(int index) => GetCellViewSize() * CellScale;

    public Node CreateRow(UIList list, Node content) => ZRLevelUpCell.Create(content, RowHeight(0)).Node;

    public void BindRow(Node row, int index)
    {
        if (rowAt(index) is { } info && row.GetComponent<ZRLevelUpCell>() is { } cell)
        {
            row.Name = "Cell " + index.ToString(CultureInfo.InvariantCulture);
            cell.updateCell(info);
        }
    }

    protected override void Awake() => GameSession.Current.LevelUp.Popup ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.LevelUp.Popup == this)
        {
            GameSession.Current.LevelUp.Popup = null;
        }
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static int clamp(long value) => (int)Math.Min(value, int.MaxValue);

    // The levels left and reached, for the level funnel of the analytics, through the advertising layer's analytics.
    private static void logLevels(int level, int fromLevel)
    {
        Services.ServicesSession services = GameSession.Current.Services;
        if (services.Facade is { } facade)
        {
            facade.logEvent("LevelCompleted" + fromLevel.ToString(CultureInfo.InvariantCulture));
            facade.logLevelProgression(Services.LevelStatus.LevelComplete, Services.LevelType.Classic, fromLevel, Services.LevelFailReason.NotApplicable);
            facade.logLevelProgression(Services.LevelStatus.LevelStart, Services.LevelType.Classic, level, Services.LevelFailReason.NotApplicable);
        }

        services.Analytics.LogProgress(fromLevel.ToString(CultureInfo.InvariantCulture));
        services.Analytics.LogProgress(level.ToString(CultureInfo.InvariantCulture));
    }
}
