using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The truck order board: the orders keyed by their position text, the reward the truck carries, and the
/// rules that fill free positions, replace orders and ship them. Lives for the whole run.
/// </summary>
public sealed partial class ZRTruckOrderManager : OXObject
{
    private IDeliveryTruck truck_ = AbsentDeliveryTruck.Instance;

    public OXMap ordersMap_ { get; private set; } = new();

    public int selectedOrder_ { get; set; }

    public IOrdersBoardView? zrordersBoard_ { get; set; }

    public ZROrdersTruckModel? truckModel_ { get; private set; }

    public IOrdersPopUpView? ordersPopupRefrence { get; set; }

    public IDeliveryTruck getTruck() => truck_;

    /// <summary>The truck the board hands shipped orders to; the driving truck installs itself here.</summary>
    public void setTruck(IDeliveryTruck truck) => truck_ = truck ?? throw new ArgumentNullException(nameof(truck));

    public OXMap getOrdersMap() => ordersMap_;

    public ZROrdersTruckModel? getTruckOrder() => truckModel_;

    public void setSelectedOrder(int position) => selectedOrder_ = position;

    public int getSelectedOrder()
    {
        if (selectedOrder_ <= 0)
        {
            selectedOrder_ = 1;
        }

        return selectedOrder_;
    }

    public void setZROrdersBoard(IOrdersBoardView? board) => zrordersBoard_ = board;

    public IOrdersBoardView? getZROrdersBoard() => zrordersBoard_;

    public void setOrdersPopupRefrence(IOrdersPopUpView? popUp) => ordersPopupRefrence = popUp;

    public IOrdersPopUpView? getOrdersPopupRefrence() => ordersPopupRefrence;

    public IEnumerable<ZROrdersModel> orders => ordersMap_.getDictionary().Select(static e => e.Value).OfType<ZROrdersModel>();

    public ZROrdersModel? orderAt(string key) => ordersMap_.getValueForKey(key) as ZROrdersModel;

    /// <summary>Reads the saved board; records that fail are skipped. False only without an array.</summary>
    public bool loadArrayFromServer(OXArray? savedOrders, bool addNewOrders)
    {
        if (savedOrders is null)
        {
            return false;
        }

        var filled = new OXMap();
        foreach (OXObject value in savedOrders.Items)
        {
            var order = new ZROrdersModel();
            if (!order.populate(value as OXMap))
            {
                continue;
            }

            string key = text(order.position_);
            ordersMap_.setKeyValue(key, order);
            filled.setKeyValue(key, new OXInt(order.position_));
        }

        if (addNewOrders)
        {
            addOrderToMapIfAvailable(filled);
        }

        return true;
    }

    /// <summary>Replaces the pending reward by the saved one; false without a client id, which fails the load.</summary>
    public bool populateTruckOrder(OXMap? map)
    {
        truckModel_ = new ZROrdersTruckModel();
        return truckModel_.populate(map);
    }

    /// <summary>Position text → position of every order on the board; null for an empty board.</summary>
    public OXMap? getFilledPosMapR()
    {
        if (ordersMap_.count() == 0)
        {
            return null;
        }

        var map = new OXMap();
        foreach (ZROrdersModel order in orders)
        {
            map.setKeyValue(text(order.position_), new OXInt(order.position_));
        }

        return map;
    }

    /// <summary>Client key → client key of every board order with a client; null for an empty board.</summary>
    public OXMap? getFilledPosClientsMapR()
    {
        if (ordersMap_.count() == 0)
        {
            return null;
        }

        var map = new OXMap();
        foreach (ZROrdersModel order in orders.Where(static o => o.clientMetaId_.Length > 0))
        {
            map.setKeyValue(order.clientMetaId_, new OXString(order.clientMetaId_));
        }

        return map;
    }

    /// <summary>The lowest free position up to the total, marked taken in the fill map; 0 when none is free.</summary>
    public static int getAvailablePosition(OXMap fillMap, int total)
    {
        for (int p = 1; p <= total; p++)
        {
            string key = text(p);
            if (fillMap.getValueForKey(key) is null || fillMap.getIntValueForKey(key, 0) == 0)
            {
                fillMap.setKeyValue(key, new OXInt(p));
                return p;
            }
        }

        return 0;
    }

    /// <summary>
    /// Tops the board up to the level's order count at the lowest free positions; an empty board gets two
    /// orders, and during the first-run tutorial an empty board gets one and a filled one none.
    /// </summary>
    public void addOrderToMapIfAvailable(OXMap? fillMap)
    {
        int total = TruckOrderFarm.levels().getOrdersCountForLevel(TruckOrderFarm.level());
        bool boardHasOrders = fillMap is not null && fillMap.count() > 0;
        int count = boardHasOrders ? total - ordersMap_.count() : 2;
        if (TruckOrderFarm.isTutorialActive())
        {
            count = ordersMap_.count() > 0 ? 0 : 1;
        }

        if (count < 1 || new ZROrderTemplateController(this).generateNewOrdersR(count) is not { } batch)
        {
            return;
        }

        int number = 0;
        foreach (OXObject value in batch.Items)
        {
            number++;
            if (value is not ZROrdersModel order || order.xps_ <= 0)
            {
                continue;
            }

            int position = fillMap is not null && ordersMap_.count() > 0 ? getAvailablePosition(fillMap, total) : number;
            if (position > 0)
            {
                placeAt(order, position);
            }
        }

        updateOrdersBoard();
    }

    /// <summary>Number of board orders that ask for the output of a maker the farm has not built.</summary>
    public int getCountOfImpossibleOrders() =>
        ordersMap_.getDictionary().Count(static e => e.Key.Length > 0 && e.Value is ZROrdersModel order && order.isOrderImpossible());

    /// <summary>True when storage holds every line of the order; an order without lines is complete.</summary>
    public static bool getIsOrderCompleted(ZROrdersModel order)
    {
        Production.ZRCentralStorageWrapper storage = Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        // The board asks this every second for every page: an indexed walk makes no garbage.
        IReadOnlyList<OXObject> items = order.orderItems_.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is ZROrderItemModel line && line.count_ > storage.getCountForKey(line.metaID_))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets the reward the truck carries (replacing any earlier one) and saves it.</summary>
    public void postDeliveredOrderToServer(int coins, int xps, string cid)
    {
        truckModel_ ??= new ZROrdersTruckModel();
        truckModel_.coins_ = coins;
        truckModel_.xps_ = xps;
        truckModel_.clientId_ = cid;
        TruckOrderFarm.save(truckModel_, zr_kObjectType.zr_kObjectTypeTruck);
    }

    public void speedupOrder(ZROrdersModel order) => TruckOrderFarm.save(order, zr_kObjectType.zr_kObjectTypeOrdersBoard);

    public void updateOrdersBoard() => zrordersBoard_?.scheduleRefresh(0f);

    /// <summary>Whether an order on the board is available now (not waiting for its time).</summary>
    public bool hasPendingOrders()
    {
        // Asked every frame by the board's marker: a plain walk of the map makes no garbage.
        foreach (KeyValuePair<string, OXObject?> entry in ordersMap_.getDictionary())
        {
            if (entry.Value is ZROrdersModel order && !order.getIsOrderDeleted())
            {
                return true;
            }
        }

        return false;
    }

    private void placeAt(ZROrdersModel order, int position)
    {
        string key = text(position);
        order.position_ = position;
        order.clientId_ = key;
        order.templateNumber = key;
        TruckOrderFarm.save(order, zr_kObjectType.zr_kObjectTypeOrdersBoard);
        ordersMap_.setKeyValue(key, order);
    }

    internal static string text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
