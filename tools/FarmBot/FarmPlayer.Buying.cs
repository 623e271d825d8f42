using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.FarmBot;

// Buying from the shop: what to buy, where it can stand, and the shop's own drag-and-drop commit.
internal sealed partial class FarmPlayer
{
    // Shop tabs in the order the bot looks at them: a new kind of maker or habitat opens recipes and orders.
    private static readonly kGShopsCategoryType[] BuyingTabs =
    [
        kGShopsCategoryType.kGMakersShop,
        kGShopsCategoryType.kGHabitantsShop,
        kGShopsCategoryType.kGAnimalShop,
        kGShopsCategoryType.kGPatchShop,
        kGShopsCategoryType.kGTreesShop,
    ];

    // Coins kept back for the next level's new kinds: a base and a little more each level.
    private static long CoinReserve => 50 + (20L * Catalogue.Level);

    // The most fields and trees the bot keeps: more than it can tend in a session only ties up coins.
    private const int FieldsWanted = 24;
    private const int TreesWanted = 8;

    // Decorations and slots wait for coins well beyond the reserve; the decorations' number grows with the level.
    private const int DecorationReserveFactor = 5;
    private const int DecorationsWanted = 6;
    private const int DecorationsPerLevel = 2;

    /// <summary>Buys the first thing of the policy's order the player can pay for and place.</summary>
    private bool buySomething()
    {
        long coins = Catalogue.User.getCoins();
        List<(ZRKWGridProduct Item, int Price, bool NewKind)> offers = [];
        foreach (kGShopsCategoryType tab in BuyingTabs)
        {
            foreach (int category in ZRShopTabs.categoriesOf(tab))
            {
                foreach (ZRKWGridProduct item in Catalogue.ItemsOf<ZRKWGridProduct>(ZRShopTabs.StoreId, category))
                {
                    var type = (zr_kObjectType)item.getType();
                    if (type is zr_kObjectType.zr_kObjectTypePets or zr_kObjectType.zr_kObjectTypePetHouse || !item.isActive())
                    {
                        continue;
                    }

                    ZRShopItemStanding standing = ZRShopPurchaseRule.standingOf(item);
                    if (!standing.IsPurchasable || standing.Status == ZRShopItemStatus.InInventory || !wantMore(item, type, standing.Used))
                    {
                        continue;
                    }

                    (int price, kGPremiumItemType currency) = ZRShopPrices.priceOf(item, type == zr_kObjectType.zr_kObjectTypeAnimal ? standing.Used : standing.Used + 1);
                    if (currency == kGPremiumItemType.kItemCoin && coins - price >= CoinReserve)
                    {
                        offers.Add((item, price, standing.Used == 0));
                    }
                }
            }
        }

        // New kinds first, then the tab order above, cheapest first within a tab.
        foreach ((ZRKWGridProduct item, int price, bool _) in offers.OrderByDescending(static o => o.NewKind))
        {
            if (buy(item, price))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// With coins to spare, buys a coin-priced decoration: decorations are where a rich farm's coins go, and
    /// they pay experience.
    /// </summary>
    private bool buyDecoration()
    {
        long spare = Catalogue.User.getCoins() - (DecorationReserveFactor * CoinReserve);
        if (spare <= 0 || Views<ZRUIDecoration>().Count() >= DecorationsWanted + (DecorationsPerLevel * Catalogue.Level))
        {
            return false;
        }

        var offers = new List<(ZRKWGridProduct Item, int Price)>();
        foreach (int category in ZRShopTabs.categoriesOf(kGShopsCategoryType.kGDecorationsShop))
        {
            foreach (ZRKWGridProduct item in Catalogue.ItemsOf<ZRKWGridProduct>(ZRShopTabs.StoreId, category))
            {
                if (!item.isActive() || item.getType() != (int)zr_kObjectType.zr_kObjectTypeDecoration)
                {
                    continue;
                }

                ZRShopItemStanding standing = ZRShopPurchaseRule.standingOf(item);
                (int price, kGPremiumItemType currency) = ZRShopPrices.priceOf(item, standing.Used + 1);
                if (standing.IsPurchasable && standing.Status != ZRShopItemStatus.InInventory && currency == kGPremiumItemType.kItemCoin && price <= spare)
                {
                    offers.Add((item, standing.Used == 0 ? price : -price));
                }
            }
        }

        // A kind the farm lacks first, then another of one it has; the dearest it can afford (it pays the most experience).
        return offers.OrderByDescending(static o => o.Price > 0).ThenByDescending(static o => Math.Abs(o.Price)).Any(o => buy(o.Item, Math.Abs(o.Price)));
    }

    /// <summary>
    /// With coins to spare, buys the cheapest next production slot of a built maker through its window, as
    /// the player's tap on the slot's price does: more slots queue more recipes between two sessions.
    /// </summary>
    private bool buyMakerSlot()
    {
        long spare = Catalogue.User.getCoins() - (DecorationReserveFactor * CoinReserve);
        if (spare <= 0)
        {
            return false;
        }

        (ZRUIMaker Maker, int Price)? cheapest = null;
        foreach (ZRUIMaker maker in Views<ZRUIMaker>())
        {
            if (maker.production is not { isFunctional: true } made || !made.model.canAddSlot()
                || made.model.getSlotInfoForIndex(made.getAvailableSlots()) is not { } slot
                || slot.getPriceType() != (int)kGPremiumItemType.kItemCoin || slot.getPrice() > spare || slot.getUnlockLevel() > Catalogue.Level)
            {
                continue;
            }

            if (cheapest is null || slot.getPrice() < cheapest.Value.Price)
            {
                cheapest = (maker, slot.getPrice());
            }
        }

        if (cheapest is not { } pick)
        {
            return false;
        }

        ZRMainController controller = ZRMainController.sharedMainController(false)!;
        long coins = Catalogue.User.getCoins();
        int slots = pick.Maker.production!.getAvailableSlots();
        controller.selectedObject_ = pick.Maker;
        controller.createAttributeWindow(pick.Maker.Node.Position);
        controller.attributeWindow_?.outputSlotBuyPressed();
        controller.removeAttributeWindow(true);
        controller.selectedObject_ = null;
        settlePopUps();
        host.RunFrames(1);
        bool bought = pick.Maker.production!.getAvailableSlots() > slots && Catalogue.User.getCoins() < coins;
        if (bought)
        {
            journal.Note(now(), "slot", $"{Catalogue.NameOf(pick.Maker.makerModel?.getStoreKey() ?? "")} slot {slots + 1} for {coins - Catalogue.User.getCoins()} coins");
        }

        return bought;
    }

    private bool wantMore(ZRKWGridProduct item, zr_kObjectType type, int used) => type switch
    {
        zr_kObjectType.zr_kObjectTypePatch => used < FieldsWanted,
        zr_kObjectType.zr_kObjectTypeTree => Views<ZRUITree>().Count() < TreesWanted && used < 2,
        zr_kObjectType.zr_kObjectTypeAnimal => habitatWithRoom(item) is not null,
        _ => true,
    };

    /// <summary>Buys one of an item and places it, at the given cell when one is named (the tutorial names the bakery's).</summary>
    internal bool buy(ZRKWGridProduct item, int price, GridPoint? at = null)
    {
        var type = (zr_kObjectType)item.getType();
        ZRMainController controller = ZRMainController.sharedMainController(false)!;
        long coins = Catalogue.User.getCoins();
        GridPoint? cell = at ?? (type == zr_kObjectType.zr_kObjectTypeAnimal ? habitatWithRoom(item)?.getObjectLocation() : null);
        ZRUIObject? view = controller.createAndProposeUIObjectAt(item, type, cell ?? new GridPoint(0, 0));
        if (view is null)
        {
            return false;
        }

        if (cell is null)
        {
            cell = freeCellFor(view);
            if (cell is null)
            {
                controller.cancelProposedObject();
                settlePopUps();
                journal.NoteOnce(now(), "space", item.getKey(), $"no free land for {item.getName()}");
                return false;
            }
        }

        // The drag out of the shop reaches the cell, then lets go; the tick mark confirms.
        controller.applyCurrentActionOnTouchesMovedAtModelPoint(cell.Value);
        controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(cell.Value, false);
        if (controller.proposedObject_ == view)
        {
            controller.confirmMove();
        }

        settlePopUps();
        host.RunFrames(1);
        views.Clear();
        bool paid = Catalogue.User.getCoins() < coins;
        if (paid)
        {
            journal.First(item.getKey(), "bought", now());
        }
        else if (controller.proposedObject_ == view)
        {
            controller.cancelProposedObject();
            settlePopUps();
        }

        _ = price;
        return paid;
    }

    /// <summary>A habitat on the farm that takes this animal and has room for one more.</summary>
    private ZRUIHabitant? habitatWithRoom(ZRKWGridProduct animal) =>
        Views<ZRUIHabitant>().FirstOrDefault(h => h.getAnimalCount() < h.getAnimalLimitCount()
            && animal is ZRKWAnimalProduct a && h.getHabitatType() == a.getAnimalType());

    /// <summary>The free cell nearest the middle of the open farm where the new object may stand.</summary>
    private static GridPoint? freeCellFor(ZRUIObject view)
    {
        ZRExtendedGridController grid = ZRExtendedGridController.sharedZRExtendedGridController(true)!;
        GridPoint middle = openMiddle();
        for (int ring = 0; ring < 60; ring++)
        {
            for (int dx = -ring; dx <= ring; dx++)
            {
                for (int dy = -ring; dy <= ring; dy++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring)
                    {
                        continue;
                    }

                    var at = new GridPoint(middle.x + dx, middle.y + dy);
                    if (ZRSettings.isModelPointValid(at) && grid.isValidLocationToMove(at, view))
                    {
                        return at;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Where the fields stand, or the barn when there are none: new things go beside them.</summary>
    private static GridPoint openMiddle()
    {
        ZRFarm? farm = ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm();
        if (farm?.getPatches() is { } patches && patches.count() > 0 && patches.getValueAtIndex(0) is ZRObject first)
        {
            return first.getLocation();
        }

        return Tillvane.Game.Production.ZRBarnManager.sharedBarnManager(true)!.getFirstBuilding()?.getLocation() ?? new GridPoint(40, 35);
    }
}
