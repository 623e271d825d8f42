using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.FarmBot;

// Truck orders: shipping, the truck's reward, deleting an order that waits too long, and the gem rule.
internal sealed partial class FarmPlayer
{
    // An order the farm cannot fill for this long (play minutes) is deleted for a new one.
    private const double StaleOrderMinutes = 40;

    // The most goods gems may buy to finish an order, and the gems always kept back.
    private const int GemGoodsLimit = 3;
    private const int GemReserve = 10;

    private readonly Dictionary<string, double> unfillableSince = new(StringComparer.Ordinal);

    // Set while the bot means to pay gems for the need pop-up its next call opens.
    private bool gemsApproved;

    private static ZRTruckOrderManager Orders => ZRGameStateTruckOrders.current;

    internal bool collectTruckReward()
    {
        IDeliveryTruck truck = Orders.getTruck();
        if (Orders.getTruckOrder() is not { } reward || !reward.hasReward() || !truck.getIsTruckAvailable())
        {
            return false;
        }

        truck.collectOrderReward();
        return !(Orders.getTruckOrder()?.hasReward() ?? false);
    }

    internal bool shipOrders()
    {
        if (!Orders.getTruck().getIsTruckAvailable())
        {
            return false;
        }

        foreach ((string key, ZROrdersModel order) in OpenOrders())
        {
            if (ZRTruckOrderManager.getIsOrderCompleted(order) && ship(key, order))
            {
                return true;
            }
        }

        return false;
    }

    private bool ship(string key, ZROrdersModel order)
    {
        var desk = new OrderDesk(Orders, key);
        string goods = string.Join(", ", order.lines.Select(static l => $"{l.count_} {Catalogue.NameOf(l.metaID_)}"));
        bool shipped = Orders.shipOrder(desk, null, ignoreLastCropCheck: false);
        settlePopUps();
        shipped |= desk.Shipped;
        if (shipped)
        {
            journal.OrdersShipped++;
            unfillableSince.Remove(order.clientId_ + "|" + goods);
            foreach (ZROrderItemModel line in order.lines)
            {
                journal.First(line.metaID_ + "@order", "first shipped in an order", now());
            }
        }

        return shipped;
    }

    /// <summary>Deletes the order that has waited longest past the limit; the game decides what comes instead.</summary>
    private bool deleteStaleOrder()
    {
        double minutes = now().PlayMinutes;
        foreach ((string key, ZROrdersModel order) in OpenOrders())
        {
            string id = identity(order);
            if (ZRTruckOrderManager.getIsOrderCompleted(order))
            {
                unfillableSince.Remove(id);
                continue;
            }

            if (!unfillableSince.TryGetValue(id, out double since))
            {
                unfillableSince[id] = minutes;
            }
            else if (minutes - since >= StaleOrderMinutes)
            {
                unfillableSince.Remove(id);
                Orders.deletePrevAndGenerateNew(key, null, false);
                journal.Note(now(), "order", $"deleted an order of {describe(order)} after {minutes - since:0} play minutes");
                return true;
            }
        }

        return false;
    }

    /// <summary>An order short of only a few goods, all of them buyable: gems buy them through the game's need pop-up.</summary>
    private bool buyAlmostFullOrder()
    {
        if (!Orders.getTruck().getIsTruckAvailable())
        {
            return false;
        }

        foreach ((string key, ZROrdersModel order) in OpenOrders())
        {
            int missing = order.lines.Sum(static l => Math.Max(0, l.count_ - Catalogue.Held(l.metaID_)));
            int lines = order.lines.Count(static l => Catalogue.Held(l.metaID_) < l.count_);
            if (missing == 0 || missing > GemGoodsLimit || lines > 1 || order.lines.Count() < 2)
            {
                continue;
            }

            long gems = Catalogue.User.getBucks();
            gemsApproved = true;
            bool shipped = ship(key, order);
            gemsApproved = false;
            if (shipped)
            {
                journal.Note(now(), "gems", $"{gems - Catalogue.User.getBucks()} gems bought the last {missing} goods of an order of {describe(order)}");
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Answers the pop-ups the last action opened: a need pop-up the bot approved is paid for when the
    /// gems allow it, everything else is closed as the player would close it.
    /// </summary>
    private void settlePopUps()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        for (int guard = 0; guard < 8 && popUps.popUpStack.getCount() > 0; guard++)
        {
            switch (popUps.popUpStack.getHead())
            {
                case ZRResourceNeedPopUpLayer { need: { } need } when gemsApproved && need.getTotalCoinsPrice() == 0
                    && need.getTotalBucksPrice() > 0 && need.getTotalBucksPrice() <= Catalogue.User.getBucks() - GemReserve:
                    gemsApproved = false;
                    need.purchaseButtonPressed();
                    break;
                case ZRResourceNeedPopUpLayer { need: { } need }:
                    need.crossButtonPressed();
                    break;
                case ZRUseLastCrop { warning: { } warning }:
                    // The last seeds of a crop stay in the silo: without them the field cannot be sown again.
                    warning.cancelButtonPressed();
                    break;
                default:
                    popUps.removeCurrentPopUp();
                    break;
            }

            host.RunFrames(1);
        }
    }

    private static IEnumerable<(string Key, ZROrdersModel Order)> OpenOrders() =>
        Orders.getOrdersMap().getDictionary()
            .Where(static e => e.Value is ZROrdersModel o && !o.getIsOrderDeleted())
            .Select(static e => (e.Key, (ZROrdersModel)e.Value!))
            .ToList();

    private static string identity(ZROrdersModel order) => order.clientId_ + "|" + describe(order);

    private static string describe(ZROrdersModel order) => string.Join(", ", order.lines.Select(static l => $"{l.count_} {Catalogue.NameOf(l.metaID_)}"));

    /// <summary>The orders pop-up as the board manager sees it, with one order selected.</summary>
    private sealed class OrderDesk(ZRTruckOrderManager manager, string key) : IOrdersPopUpView
    {
        private string selected = key;

        public bool Shipped { get; private set; }

        public string getSelectedOrderKey() => selected;

        public void newOrder()
        {
            Shipped = true;
            selected = manager.deletePrevAndGenerateNew(selected, null, true);
        }

        public void refreshViewsAtSelection()
        {
        }

        // After a purchase the shipment is tried again, as the pop-up does.
        public void resourceNeededCallback(bool result, int gemUsed)
        {
            if (result && !Shipped)
            {
                manager.shipOrder(this, null, ignoreLastCropCheck: true);
            }
        }
    }
}
