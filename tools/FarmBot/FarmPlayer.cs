using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.FarmBot;

/// <summary>
/// The scripted player's hands on the producers: it acts through the operations the game's icons and
/// taps call (a seed on a field, feed on an animal, a recipe on a maker, the basket on a tree), so every
/// rule of the game still decides what happens. Each <see cref="Act"/> does the first useful thing it
/// finds and answers whether it did anything, so a turn of play is a few game seconds of one action.
/// </summary>
/// <remarks>
/// The policy, greedy and simple:
/// - collect whatever is ready first (it is free and pays experience), then ship a complete order;
/// - sow the crop that open orders and recipes lack most, else the best-paying crop in the silo;
/// - queue recipes whose products an order asks for, else those the barn holds fewer than two of;
/// - keep a coin reserve, then buy what raises income: fields, animals, habitats, makers, trees;
/// - with coins well beyond the reserve, buy a maker's next production slot, the cheapest first, or a
///   decoration, a new kind first (it pays experience), else another of the dearest it can afford;
/// - spend gems only on a missing tool of a step that is otherwise ready, or on the last few goods of
///   an order that is almost full.
/// </remarks>
internal sealed partial class FarmPlayer(HeadlessFarm farm, Journal journal, Func<Journal.Moment> now)
{
    // A few goods of each made product are kept in the barn before the makers turn to something else.
    private const int StockPerProduct = 2;

    private readonly HeadlessHost host = farm.Headless;
    private readonly Dictionary<Type, object> views = [];

    /// <summary>Does one useful thing; false when nothing the player can do now makes a difference.</summary>
    public bool Act()
    {
        settlePopUps();
        views.Clear();
        return collectTruckReward() || harvestFields() || collectAnimals() || collectMakers() || collectTrees()
            || shipOrders() || sowFields() || feedAnimals() || queueRecipes() || uncoverMakers()
            || sellSurplus() || upgradeStorage() || clearObstacles() || openLand() || buySomething() || buyMakerSlot() || buyDecoration() || deleteStaleOrder()
            || buyAlmostFullOrder();
    }

    /// <summary>The earliest game second at which something the bot waits for is due; null when none is.</summary>
    public long? NextDue()
    {
        views.Clear();
        long? due = null;
        void take(long? at) => due = at is { } a && (due is null || a < due) ? a : due;
        foreach (ZRUIPllowPatch field in Views<ZRUIPllowPatch>())
        {
            if (field.patch is { isSeeded: true } p)
            {
                take(p.getHarvestTime() + p.getProcessingTime());
            }
        }

        foreach (ZRUIMaker maker in Views<ZRUIMaker>())
        {
            take(maker.production?.nextChangeAt());
        }

        foreach (ZRUIHabitant habitat in Views<ZRUIHabitant>())
        {
            foreach (ZRUIAnimal animal in habitat.Animals)
            {
                if (animal.animal is { } a && animal.getCurrentstate() == Tillvane.Game.Production.zr_kAnimalState.zr_kAnimalStateIdle)
                {
                    take(a.getFeedTime() + ZRAnimal.productionTimeOf(habitat.getobjectModel()?.getStoreKey() ?? ""));
                }
            }
        }

        foreach (ZRUITree tree in Views<ZRUITree>())
        {
            if (tree.tree is { } t && t.getState() == zr_kTreeState.zr_kTreeStateGrowing)
            {
                take(KWGameLoader.sharedInstance().getServerTime() + Math.Max(1, t.getRemainingTime()));
            }
        }

        return due;
    }

    // The views of a kind, looked up once an action: the scene's search walks every behaviour.
    private IEnumerable<T> Views<T>() where T : class
    {
        if (!views.TryGetValue(typeof(T), out object? found))
        {
            found = host.Host.Scenes.FindObjectsOfType<T>();
            views[typeof(T)] = found;
        }

        return (List<T>)found;
    }

    internal bool harvestFields()
    {
        foreach (ZRUIPllowPatch field in Views<ZRUIPllowPatch>())
        {
            if (field.patch is { isSeeded: true } p && p.isFullyGrown())
            {
                string crop = p.getCropKey();
                if (field.handleCollisionOnObject(zr_kPllowOperationType.zr_Knife, null, crop) == kGOperationCollisionResult.kCollisionSuccess)
                {
                    journal.First(crop, "grown", now());
                    return true;
                }

                storageFull(crop);
            }
        }

        return false;
    }

    internal bool sowFields()
    {
        List<ZRUIPllowPatch> idle = Views<ZRUIPllowPatch>().Where(static f => f.patch is { isSeeded: false }).ToList();
        if (idle.Count == 0)
        {
            return false;
        }

        // The crop furthest below what orders and recipes want plus a few seeds, counting what already grows.
        Dictionary<string, int> wanted = Wanted();
        Dictionary<string, int> growing = Views<ZRUIPllowPatch>().Where(static f => f.patch is { isSeeded: true })
            .GroupBy(static f => f.patch!.getCropKey()).ToDictionary(static g => g.Key, static g => g.Count() * 2, StringComparer.Ordinal);
        ZRKWCropProduct? best = Catalogue.ItemsOf<ZRKWCropProduct>(3, 2)
            .Where(static c => Catalogue.Unlocked(c) && Catalogue.Held(c.getKey()) > 0)
            .OrderByDescending(c => wanted.GetValueOrDefault(c.getKey()) + SeedsKept - Catalogue.Held(c.getKey()) - growing.GetValueOrDefault(c.getKey()))
            .ThenByDescending(static c => (double)c.getCompletionXp() / Math.Max(1, c.getProcessingTime()))
            .FirstOrDefault();
        return best is not null
            && idle[0].handleCollisionOnObject(zr_kPllowOperationType.zr_crop, null, best.getKey()) == kGOperationCollisionResult.kCollisionSuccess;
    }

    internal bool feedAnimals()
    {
        foreach (ZRUIHabitant habitat in Views<ZRUIHabitant>())
        {
            string feed = ZRUIAnimal.firstRecordKey(habitat.getFeedInfoArray());
            if (feed.Length == 0 || Catalogue.Held(feed) == 0)
            {
                continue;
            }

            foreach (ZRUIAnimal animal in habitat.Animals)
            {
                if (animal.getCurrentstate() == zr_kAnimalState.zr_kAnimalStateHungry
                    && animal.handleCollisionOnObject(zr_kAnimalOperationType.zr_kAnimalOperation_input, null, feed) == kGOperationCollisionResult.kCollisionSuccess)
                {
                    return true;
                }
            }
        }

        return false;
    }

    internal bool collectAnimals()
    {
        foreach (ZRUIHabitant habitat in Views<ZRUIHabitant>())
        {
            string output = ZRUIAnimal.firstRecordKey(habitat.getOutputInfoArray());
            foreach (ZRUIAnimal animal in habitat.Animals)
            {
                if (animal.getCurrentstate() != zr_kAnimalState.zr_kAnimalStateProductive)
                {
                    continue;
                }

                if (animal.handleCollisionOnObject(zr_kAnimalOperationType.zr_kAnimalOperation_output, null, Constants.KEY_COLLECT_ACTION) == kGOperationCollisionResult.kCollisionSuccess)
                {
                    journal.First(output, "collected", now());
                    return true;
                }

                storageFull(output);
            }
        }

        return false;
    }

    internal bool collectMakers()
    {
        foreach (ZRUIMaker maker in Views<ZRUIMaker>())
        {
            if (maker.production?.getMakerOutPuts() is { } outputs && outputs.count() > 0)
            {
                string product = ((ZRMakerOperationModel)outputs.getValueAtIndex(0)!).metaId_;
                if (maker.collectOutput())
                {
                    journal.First(product, "made", now());
                    return true;
                }

                storageFull(product);
            }
        }

        return false;
    }

    internal bool uncoverMakers()
    {
        foreach (ZRUIMaker maker in Views<ZRUIMaker>())
        {
            if (maker.production is { stage: MakerStage.Covered } made)
            {
                made.constructionComplete(false);
                return true;
            }
        }

        return false;
    }

    internal bool queueRecipes()
    {
        Dictionary<string, int> wanted = Wanted();
        foreach (ZRUIMaker maker in Views<ZRUIMaker>())
        {
            if (maker.production is not { isFunctional: true } made || made.getEmptySlots() <= 0 || maker.makerModel?.getOperations() is not { } operations)
            {
                continue;
            }

            ZRKWBarnProduct? pick = operations.Items.OfType<ZRKWMakerOperations>()
                .Select(static o => KWObject.getObjectForKey(o.getId()) as ZRKWBarnProduct)
                .OfType<ZRKWBarnProduct>()
                .Where(r => Catalogue.Unlocked(r) && inputsHeld(r.getKey()) && (wanted.GetValueOrDefault(r.getKey()) > Catalogue.Held(r.getKey()) + queued(r.getKey()) || Catalogue.Held(r.getKey()) + queued(r.getKey()) < StockPerProduct))
                .OrderByDescending(r => wanted.GetValueOrDefault(r.getKey()) - Catalogue.Held(r.getKey()))
                .ThenByDescending(static r => (double)r.getCompletionXp() / Math.Max(1, r.getProcessingTime()))
                .FirstOrDefault();
            if (pick is null)
            {
                continue;
            }

            int before = made.getEmptySlots();
            RecipeOffer offer = made.offerRecipe(pick.getKey(), maker, maker.Node.Position);
            settlePopUps();
            if (offer == RecipeOffer.Queued && made.getEmptySlots() < before)
            {
                return true;
            }
        }

        return false;
    }

    private bool collectTrees()
    {
        foreach (ZRUITree tree in Views<ZRUITree>())
        {
            if (tree.tree is not { } model)
            {
                continue;
            }

            zr_kTreeState state = model.getState();
            if (state == zr_kTreeState.zr_kTreeStateFullyGrown)
            {
                if (tree.handleCollisionOnObject(Constants.KEY_COLLECT_ACTION) == kGOperationCollisionResult.kCollisionSuccess)
                {
                    journal.First(model.getStoreKey(), "harvested", now());
                    return true;
                }

                storageFull(model.getStoreKey());
            }
            else if (state == zr_kTreeState.zr_kTreeStateWithered && !tree.isRemoving() && tree.removeWitheredTree())
            {
                settlePopUps();
                journal.Note(now(), "tree", $"withered {Catalogue.NameOf(model.getStoreKey())} cleared");
                return true;
            }
        }

        return false;
    }

    /// <summary>Goods that open orders ask for and the recipes the makers offer need, by key.</summary>
    private static Dictionary<string, int> Wanted()
    {
        var wanted = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Tillvane.Game.Transport.ZROrdersModel order in Tillvane.Game.Transport.ZRGameStateTruckOrders.current.orders.Where(static o => !o.getIsOrderDeleted()))
        {
            foreach (Tillvane.Game.Transport.ZROrderItemModel line in order.lines)
            {
                wanted[line.metaID_] = wanted.GetValueOrDefault(line.metaID_) + line.count_;
                foreach ((string input, int count) in Catalogue.InputsOf(line.metaID_))
                {
                    wanted[input] = wanted.GetValueOrDefault(input) + (count * line.count_);
                }
            }
        }

        return wanted;
    }

    private bool inputsHeld(string recipe) => Catalogue.InputsOf(recipe).TrueForAll(static i => Catalogue.Held(i.Key) >= i.Count);

    private int queued(string recipe) =>
        Views<ZRUIMaker>().Sum(m => m.production?.getMakerOperations()?.Items.OfType<ZRMakerOperationModel>().Count(o => o.metaId_ == recipe) ?? 0);

    private void storageFull(string key) => journal.NoteOnce(now(), "full", key, $"no room in storage for {Catalogue.NameOf(key)}");
}
