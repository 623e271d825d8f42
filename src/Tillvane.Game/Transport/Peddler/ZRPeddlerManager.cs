using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Decides what the travelling peddler offers and when it comes: owns its one model, draws each lot from
/// the player's unlocked goods (now and then from the train's), prices it between the good's average and
/// highest sell price, and sizes it to the level's coin budget.
/// </summary>
public sealed partial class ZRPeddlerManager
{
    /// <summary>Where the peddler stands with its lot, beside the road.</summary>
    public static readonly GridPoint StandPoint = new(66, 28);

    /// <summary>Seconds a fetched special order keeps the peddler away, before its walk.</summary>
    public const int SpecialOrderInterval = 10;

    /// <summary>The good of a lot whose draw found nothing.</summary>
    public const string FallbackItem = "3_1_2";

    private IPeddlerWalker? walker_;

    /// <summary>The manager of the current game.</summary>
    public static ZRPeddlerManager getInstance() => ZRGameState.sharedGameState(true)!.getPeddlerManager();

    /// <summary>The peddler's offer; none until a first peddler is generated or loaded.</summary>
    public ZRPeddlerModel? model_ { get; private set; }

    /// <summary>The peddler on the farm: the one given, else the farm scene's.</summary>
    public IPeddlerWalker? peddler_
    {
        get => walker_ ?? ZRPeddlerUI.sharedInstance();
        set => walker_ = value;
    }

    /// <summary>Reads the saved "peddler" record into a new model; the load never fails on it.</summary>
    public bool loadPeddlerFromServer(OXMap? peddlerMap)
    {
        var model = new ZRPeddlerModel();
        if (model.populate(peddlerMap))
        {
            // The record's cell is not read back: the saved peddler stands at its stand.
            model.setLocation(StandPoint);
            model_ = model;
        }

        return true;
    }

    /// <summary>
    /// Once a start, when the farm has loaded: a saved peddler is bound to the view, a regular lot whose
    /// stay is over is replaced by a new one with a new arrival time, and the view schedules its arrival.
    /// Without a saved peddler the first one is generated.
    /// </summary>
    public void loadPeddler()
    {
        if (model_ is not { } model)
        {
            schedulePeddler();
            return;
        }

        peddler_?.InitUI(model);
        if (!model.isSpecialOrder_ && model.arrivalTime_ + PeddlerConstants.current.stayTime - now() <= 0)
        {
            updatePeddlerWithItemId(true, "", false);
        }

        peddler_?.schedulePeddlerArrival();
    }

    /// <summary>The first peddler, once the player's level reaches the unlock level, after a random interval.</summary>
    public void schedulePeddler()
    {
        PeddlerConstants constants = PeddlerConstants.current;
        if (level() >= constants.unlockLevel)
        {
            generatePeddler(randomInterval(constants));
        }
    }

    /// <summary>
    /// A new peddler without a lot, arriving after the delay; its lot is drawn when it arrives. Nothing while
    /// the farm's peddler has a lot, or below the unlock level.
    /// </summary>
    public void generatePeddler(long delay)
    {
        bool hasLot = model_ is { } current && current.itemId_.Length > 0 && current.itemId_ != "0";
        if ((peddler_ is not null && hasLot) || level() < getPeddlerUnlockLevel())
        {
            return;
        }

        var record = new OXMap();
        record.setKeyValue(Constants.kG_KEY_CID, new OXString(ZRPeddlerModel.PeddlerClientId));
        record.setKeyValue(Constants.kG_KEY_ITEM_META_ID, new OXString(""));
        record.setKeyValue(Constants.kG_KEY_COINS, new OXInt(-1));
        record.setKeyValue(Constants.kG_KEY_QUANTITY, new OXInt(-1));
        record.setKeyValue(Constants.kG_KEY_ARRIVAL_TIME, new OXLong(now() + delay));
        var model = new ZRPeddlerModel();
        model.populate(record);
        model.setLocation(StandPoint);
        model_ = model;
        displayPeddler();
        save(model);
    }

    /// <summary>Binds the model to the view and lets it schedule its arrival.</summary>
    public void displayPeddler()
    {
        if (model_ is { } model && peddler_ is { } view)
        {
            view.InitUI(model);
            view.schedulePeddlerArrival();
        }
    }

    /// <summary>
    /// A new lot: the given good for a special order, else a drawn one; its unit price and quantity; the
    /// two goods before it remembered; a new arrival time when asked; the model saved.
    /// </summary>
    public void updatePeddlerWithItemId(bool updateArrivalTime, string? itemKey, bool isSpecialOrder)
    {
        if (model_ is not { } model)
        {
            return;
        }

        var table = new ZRPeddlerJsonManager();
        table.updateLevelInfoData();
        int playerLevel = level();
        string good = isSpecialOrder ? itemKey ?? "" : getRegularItemKey(playerLevel, table);
        if (good.Length == 0 || good == "0")
        {
            good = FallbackItem;
        }

        int unitPrice = getUnitPriceForItem(good, isSpecialOrder);
        int quantity = getQuantityForItem(table, unitPrice, playerLevel);
        model.itemId_ = good;
        model.price_ = unitPrice * quantity;
        model.quantity_ = quantity;
        model.secondlastItem_ = model.lastItem_;
        model.lastItem_ = good;
        model.isSpecialOrder_ = isSpecialOrder;
        if (updateArrivalTime)
        {
            updatePeddlerArrivalTime(isSpecialOrder);
        }

        save(model);
    }

    /// <summary>
    /// The next arrival: now, plus 10 s for a special order or a random interval, plus the walk out (twice
    /// while the peddler is going out after a trade, since it must walk out and back).
    /// </summary>
    public void updatePeddlerArrivalTime(bool isSpecialOrder)
    {
        if (model_ is not { } model)
        {
            return;
        }

        long interval = isSpecialOrder ? SpecialOrderInterval : randomInterval(PeddlerConstants.current);
        float walk = peddler_ is { } view ? view.goingTotalTime() * (view.isPeddlerGoing_ ? 2f : 1f) : 0f;
        model.arrivalTime_ = now() + interval + (long)walk;
    }

    /// <summary>Free special orders left: the allowance less those used, never below 0.</summary>
    public int getFreeSpecialOrderAvailable() =>
        Math.Max(0, PeddlerConstants.current.freeSpecialOrderCount - (model_?.freeSpecialOrderConsumedCount_ ?? 0));

    /// <summary>The level from which the peddler comes; −1 when the constants do not say.</summary>
    public int getPeddlerUnlockLevel() => PeddlerConstants.current.unlockLevel;

    internal static long now() => KWGameLoader.sharedInstance().getServerTime();

    internal static int level() => ZRGameState.sharedGameState(true)!.getUser().getLevel();

    private static long randomInterval(PeddlerConstants constants) =>
        ZRUtil.getRandomNumberInRange(constants.minTimeInterval, constants.maxTimeInterval, ZRUtil.DefaultRandomDivider);

    private static void save(ZRPeddlerModel model) =>
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypePeddler);
}
