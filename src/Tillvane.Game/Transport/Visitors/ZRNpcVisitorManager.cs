using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The walk-in customers: who comes when, where each one stands and the saved section "npc_visitors". The
/// demand and the trade are in the manager's other files. Owned by the game state.
/// </summary>
public sealed partial class ZRNpcVisitorManager
{
    public const string FallbackVisitorKey = "2_8_2";

    /// <summary>The stem of the demand tables' names.</summary>
    public const string NPC = "NPC";

    /// <summary>The six standing points in front of the farm, in their fixed order.</summary>
    public const string NPC_STANDING_POINTS =
        "[{\"pos_x\":38,\"pos_y\":27},{\"pos_x\":38,\"pos_y\":24},{\"pos_x\":38,\"pos_y\":22},{\"pos_x\":37,\"pos_y\":27},{\"pos_x\":37,\"pos_y\":24},{\"pos_x\":37,\"pos_y\":22}]";

    /// <summary>Where a new customer's view is made, before it is shown.</summary>
    public static readonly GridPoint CreationPoint = new(70, 95);

    public static readonly GridPoint NoPoint = new(-1, -1);

    private readonly ZRGameState state_;

    public ZRNpcVisitorManager(ZRGameState state)
    {
        state_ = state;
        comingPath_ = path((70, 105), (70, 22), (38, 22));
        goingPath_ = path((38, 22), (70, 22), (70, 105));
    }

    /// <summary>The customers of the current game.</summary>
    public static ZRNpcVisitorManager current => ZRGameState.sharedGameState(true)!.getNPCVisitorManager();

    public OXMap? coinsMap_ { get; private set; }

    public OXMap? itemProbabilityMapForCurrentLevel_ { get; private set; }

    public OXArray goingPath_ { get; }

    public OXArray comingPath_ { get; }

    /// <summary>The views made since the game started; a view that has walked out stays here.</summary>
    public List<ZRNpcVisitorUI> npcVisitors_ { get; } = [];

    /// <summary>The current customers, one per client id.</summary>
    public OXArray npcVisitorModels_ { get; } = new();

    public bool resultChangedFromSuccessToFailuer_ { get; private set; }

    public IEnumerable<ZRNpcVisitorModel> models => npcVisitorModels_.Items.OfType<ZRNpcVisitorModel>();

    /// <summary>The saved customers, each at a free standing point. Always true.</summary>
    public bool loadArrayFromServer(OXArray? npcVisitors)
    {
        foreach (OXObject record in npcVisitors?.Items ?? [])
        {
            var model = new ZRNpcVisitorModel();
            if (!model.populate(record as OXMap))
            {
                continue;
            }

            model.setLocation(getAvailaleNPCPosition());
            npcVisitorModels_.addValue(model);
        }

        return true;
    }

    /// <summary>Once a start, after the farm is loaded: the saved customers are shown, the missing ones scheduled.</summary>
    public void loadNPCs()
    {
        foreach (ZRNpcVisitorModel model in models.ToArray())
        {
            displayNPCCharactor(model);
        }

        schedualNewNPC();
    }

    /// <summary>Up to "max_npc" customers: each new one arrives an interval after the one before.</summary>
    public void schedualNewNPC()
    {
        VisitorConstants constants = VisitorConstants.read();
        if (level() < constants.unlockLevel)
        {
            return;
        }

        int missing = constants.maxNpc - npcVisitorModels_.count();
        long delay = 0;
        for (int i = 0; i < missing; i++)
        {
            delay += constants.drawInterval();
            generateNpc(getNPCCID(), delay, FallbackVisitorKey);
        }
    }

    /// <summary>A new customer under the client id, arriving after the delay; its type differs from the others' while one is free.</summary>
    public void generateNpc(string cid, long delay, string defaultVisitorKey)
    {
        if (level() < VisitorConstants.read().unlockLevel)
        {
            return;
        }

        string key = getVisitorKey();
        if (key.Length == 0)
        {
            key = defaultVisitorKey;
        }

        zr_kNPCVisitorsOrderType result = getOrderResult(key);
        GridPoint point = getAvailaleNPCPosition();
        var record = new OXMap();
        record.setKeyValue("cid", new OXString(cid));
        record.setKeyValue("meta_id", new OXString(key));
        record.setKeyValue("pos_x", new OXInt(point.x));
        record.setKeyValue("pos_y", new OXInt(point.y));
        record.setKeyValue(ZRNpcVisitorModel.KeyItem, new OXString(""));
        record.setKeyValue(ZRNpcVisitorModel.KeyCoins, new OXInt(-1));
        record.setKeyValue(ZRNpcVisitorModel.KeyQuantity, new OXInt(-1));
        record.setKeyValue(ZRNpcVisitorModel.KeyStatus, new OXInt((int)result));
        record.setKeyValue(ZRNpcVisitorModel.KeyArrivalTime, new OXLong(now() + delay));
        var model = new ZRNpcVisitorModel();
        model.populate(record);
        // The record's cell is clamped into the farm; the point itself may be (−1, −1).
        model.setLocation(point);
        addObject(model);
        report(model);
        displayNPCCharactor(model);
    }

    /// <summary>A standing point no customer holds, picked at random; (−1, −1) when all six are taken.</summary>
    public GridPoint getAvailaleNPCPosition()
    {
        var free = new List<GridPoint>(standingPoints());
        foreach (ZRNpcVisitorModel model in models)
        {
            int at = free.IndexOf(model.getLocation());
            if (at >= 0)
            {
                free.RemoveAt(at);
            }
        }

        if (free.Count == 0)
        {
            return NoPoint;
        }

        var shuffled = new OXArray();
        foreach (GridPoint point in free)
        {
            shuffled.addValue(new ZRKWPathPoints(point.x, point.y));
        }

        ZRUtil.shuffleArray(shuffled);
        var picked = (ZRKWPathPoints)shuffled.getValueAtIndex(ZRUtil.getRandomNumberInRange(0, shuffled.count() - 1, ZRUtil.DefaultRandomDivider));
        return new GridPoint(picked.getX(), picked.getY());
    }

    /// <summary>A customer type no current customer has, at random; "" when none is left.</summary>
    public string getVisitorKey()
    {
        var free = new List<string>(visitorTypes().Select(static t => t.getKey()));
        foreach (ZRNpcVisitorModel model in models)
        {
            free.Remove(model.getStoreKey());
        }

        if (free.Count == 0)
        {
            return "";
        }

        var shuffled = new OXArray();
        foreach (string key in free)
        {
            shuffled.addValue(new OXString(key));
        }

        ZRUtil.shuffleArray(shuffled);
        return ((OXString)shuffled.getValueAtIndex(ZRUtil.getRandomNumberInRange(0, shuffled.count() - 1, ZRUtil.DefaultRandomDivider))).getValue() ?? "";
    }

    /// <summary>Whether the customer asks for what the player holds: a draw by the type's success rate.</summary>
    public zr_kNPCVisitorsOrderType getOrderResult(string visitorKey)
    {
        int rate = KWObject.getObjectForKey(visitorKey) is ZRKWNpcVisitor type ? type.getSuccessRate() : 0;
        var weights = new OXMap();
        weights.setKeyValue("success", new OXInt(rate));
        weights.setKeyValue("failed", new OXInt(100 - rate));
        return ZRUtil.getByProbability(weights, 100, false) == "success"
            ? zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeSuccess
            : zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeFailed;
    }

    /// <summary>Makes the customer's view from its type's template at the road and schedules its arrival.</summary>
    public void displayNPCCharactor(ZRNpcVisitorModel model)
    {
        if (GameSession.Current.Host is not { } host || KWObject.getObjectForKey(model.getStoreKey()) is not ZRKWNpcVisitor type)
        {
            return;
        }

        string template = VisitorArt.ensureTemplate(host, type);
        if (host.Templates.Instantiate(template)?.GetComponent<ZRNpcVisitorUI>() is not { } view)
        {
            OXLog.Debug("no customer template " + template);
            return;
        }

        view.Node.Position = ZRSettings.GetPositionAtGridPoint(CreationPoint);
        view.Node.Name = type.getName();
        view.Initialize(model);
        view.setPaths(goingPath_, comingPath_, type.getWalkingSpeed());
        npcVisitors_.Add(view);
        view.scheduleNPCArrival();
    }

    /// <summary>A tap on the farm: the customer drawn on top under the point answers it; false when none is there.</summary>
    public bool handleTouchAt(Vector2 world)
    {
        ZRNpcVisitorUI? hit = npcVisitors_
            .Where(view => !view.IsDestroyed && view.hitTest(world))
            .OrderByDescending(static view => view.walkAnimation?.frontCharacterMesh?.OrderInLayer ?? 0)
            .FirstOrDefault();
        hit?.handleTouch();
        return hit is not null;
    }

    /// <summary>Replaces the customer with the same client id, else adds it.</summary>
    public void addObject(ZRNpcVisitorModel model)
    {
        for (int i = 0; i < npcVisitorModels_.count(); i++)
        {
            if (npcVisitorModels_.getValueAtIndex(i) is ZRNpcVisitorModel held && held.getClientId() == model.getClientId())
            {
                npcVisitorModels_.replaceValueAtIndex(i, model);
                return;
            }
        }

        npcVisitorModels_.addValue(model);
    }

    /// <summary>"1" for the first customer, then one more than the number of customers.</summary>
    public string getNPCCID() => (npcVisitorModels_.count() + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The template of a customer type: its folder of further resources and "1".</summary>
    public static string templatePathOf(KWObject type) => ZRUtil.getResourceFolderPath(type, (int)kGResourceType.kGResourceTypeZip) + "1";

    /// <summary>The customer types, the items of category 2_8 in their order.</summary>
    public static IEnumerable<ZRKWNpcVisitor> visitorTypes() =>
        KWObject.getCategory(Constants.STRING_NPC_VISITORS_STORE_KEY, Constants.STRING_NPC_VISITORS_CATEGORY_KEY)?.getItems().getDictionary()
            .Select(static entry => entry.Value).OfType<ZRKWNpcVisitor>() ?? [];

    public static IReadOnlyList<GridPoint> standingPoints()
    {
        OXArray? points = OXJsonUtil.createOXArrayFromString(NPC_STANDING_POINTS);
        return [.. (points?.Items ?? []).OfType<OXMap>().Select(static p => new GridPoint(p.getIntValueForKey("pos_x", 0), p.getIntValueForKey("pos_y", 0)))];
    }

    private int level() => state_.getUser().getLevel();

    private static long now() => KWGameLoader.sharedInstance().getServerTime();

    private static void report(ZRNpcVisitorModel model) =>
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypeNPCVisitors);

    private static OXArray path(params (int x, int y)[] points)
    {
        var array = new OXArray();
        foreach ((int x, int y) in points)
        {
            array.addValue(new ZRKWPathPoints(x, y));
        }

        return array;
    }
}
