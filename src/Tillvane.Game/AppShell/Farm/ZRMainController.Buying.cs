using System.Numerics;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell;

/// <summary>The outcomes of dropping an animal on the farm.</summary>
public enum AnimalDrop
{
    Added,
    Full,
    OtherKind,
    NoHabitat,
}

public sealed partial class ZRMainController
{
    /// <summary>The localised refusals for a price the player cannot pay, by its currency.</summary>
    public const string NotEnoughCoinsKey = "NOT_ENOUGH_COINS";
    public const string NotEnoughGemsKey = "NOT_ENOUGH_GEMS";
    public const string NotEnoughTicketsKey = "NOT_ENOUGH_TICKETS";

    private const string ComingSoonText = "Coming Soon. . . !\nJust be patient. Let the game come to you.\n Don't rush. Be quick, but don't hurry.";

    public ZRShopPurchaseObjectDto? purchaseObjInfo_ { get; private set; }

    // The put-away objects of the current game model.
    private static Production.ZRInventoryManager inventory() => ZRGameState.sharedGameState(true)!.getInventoryManager();

    /// <summary>Replaces the pending purchase record; the one it replaces leaves the scene.</summary>
    public void setPurchaseObjInfo(ZRShopPurchaseObjectDto? record)
    {
        if (purchaseObjInfo_ is { } old && old != record && !old.IsDestroyed)
        {
            old.Node.Destroy();
        }

        purchaseObjInfo_ = record;
    }

    /// <summary>Starts placing a new object at the cell under a screen point.</summary>
    public ZRUIObject? createAndProposeUIObject(KWObject item, zr_kObjectType type, Vector2 screen) =>
        createAndProposeUIObjectAt(item, type, ZRSettings.GetGridPointFromScreenPosition(Host.View, screen));

    /// <summary>Starts placing a new object at a cell, as a drag out of the shop that reached it would.</summary>
    public ZRUIObject? createAndProposeUIObjectAt(KWObject item, zr_kObjectType type, GridPoint cell)
    {
        dropProposedForNewObject();
        ZRUIObject? view = ZRUIObjectFactory.createObject(Host, item, ZRSettings.GetPositionAtGridPoint(cell), type);
        if (view?.getobjectModel() is { } model)
        {
            model.setLocation(cell);
        }

        isObjectDraggingMode_ = true;
        addAndProposeObject(view);
        return view;
    }

    /// <summary>Makes a new view the proposed object, red where it overlaps.</summary>
    public void addAndProposeObject(ZRUIObject? view)
    {
        if (view is null)
        {
            OXLog.Debug("E Error");
            addBubbleLabel(ComingSoonText, Host.MainCamera?.Center ?? Vector2.Zero);
            return;
        }

        view.isNewCreation_ = true;
        GridPoint location = view.getObjectLocation();
        Vector2 position = ZRSettings.GetPositionAtGridPoint(location);
        proposedObject_ = view;
        isObjectDraggingMode_ = true;
        view.proposeMoveModelAndUIObject(location, position);
        if (!extendedGrid.isValidLocationToMove(location, view) && view is not ZRUIAnimal)
        {
            view.highlightObjectOnOverLap();
        }
    }

    /// <summary>
    /// At the drag's end of a new object: may it stand here, and can the player pay for it? Refusing
    /// destroys the object with the reason on the status label.
    /// </summary>
    public bool checkObjectPurchased(GridPoint cell)
    {
        if (proposedObject_ is not { } proposed || proposed.getobjectModel() is not { } model)
        {
            return false;
        }

        // Where the object may stand is decided before what it costs: a cow with nowhere to go is told
        // so, not offered the coins it lacks.
        if (proposed is ZRUIAnimal animal and not ZRUIPet)
        {
            AnimalDrop drop = animalDropAt(animal, cell, out ZRUIHabitant? habitat);
            if (drop != AnimalDrop.Added)
            {
                addBubbleLabel(animalRefusal(drop, animal), habitat?.Node.Position ?? ZRSettings.GetPositionAtGridPoint(cell));
                refuse(proposed);
                return false;
            }
        }
        else if (proposed is ZRUIPet pet)
        {
            // The pet manager says why a cell is refused.
            if (!ZRGameState.sharedGameState(true)!.getPetManager().checkPetAnimalPlacment(pet, cell))
            {
                refuse(proposed);
                return false;
            }
        }
        else if (proposed.getObjectTouchState() == zr_kObjectTouchState.zr_kObjectTouchStateHighlighted)
        {
            // An overlapping fence piece still joins where it stands until the refusal takes it away.
            adjustFenceForModelPoint(proposed.getCurrentLocation(), false);
            addBubbleLabel(localised(NotEnoughSpaceKey), proposed.Node.Position);
            refuse(proposed);
            return false;
        }

        if (inventory().getInventoryCountForItem(model.getStoreKey()) >= 1)
        {
            return true;
        }

        setPurchaseObjInfo(ZRShopPurchaseObjectDto.create(proposed.Host, model.getKWObject()!, model.getObjectType(), cell, proposed.Node.Position));
        return canAfford(model, showDialogue: true);
    }

    /// <summary>
    /// Pays for the proposed object and grants its experience. Affordability is tested again here, at the
    /// moment of paying: the balance may have changed since the drag ended.
    /// </summary>
    public bool purchaseProposedObject()
    {
        if (proposedObject_?.getobjectModel() is not { } model || model.getKWObject() is not ZRKWProduct product)
        {
            return false;
        }

        if (!canAfford(model, showDialogue: false))
        {
            return false;
        }

        ZRShopPurchaseObjectDto? record = purchaseObjInfo_;
        ZRUIObject bought = proposedObject_!;
        var checker = new ZRResourceChecker(record is not null ? record : bought);
        string action = ZRUtil.getZRUIObjectType((int)model.getObjectType()) + "-" + product.getName() + "-BUY";
        if (model.getObjectType() == zr_kObjectType.zr_kObjectTypePets)
        {
            checker.performPurchaseActionWithTicketCost(ticketCostOf(product), action, record is not null);
        }
        else
        {
            // Animals count the copy being bought among those already used; everything else does not.
            int used = ZRShopPrices.usedCount(product);
            (int price, kGPremiumItemType currency) = ZRShopPrices.priceOf(product, model.getObjectType() == zr_kObjectType.zr_kObjectTypeAnimal ? used : used + 1);
            checker.performPurchaseActionWithPrice(model.getStoreKey(), price, currency, action, record is not null);
        }

        if (record is not null)
        {
            bought.removeBorders();
            setPurchaseObjInfo(null);
        }

        if (product.getXP() > 0)
        {
            Vector2 at = bought.Node.Position;
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(product.getXP(), at.X, at.Y, 0f);
        }

        return true;
    }

    /// <summary>
    /// Places a proposed animal: into the habitat under the cell (pets are the pet houses' own). While the
    /// habitat has room the shop opens again so that the player can buy the next one, except once the
    /// tutorial's first hen is bought.
    /// </summary>
    public void confirmAnimalAddition(GridPoint cell)
    {
        if (proposedObject_ is ZRUIPet pet)
        {
            addPetObject(pet, cell);
            return;
        }

        if (proposedObject_ is ZRUIAnimal animal && addAnimal(animal, cell)
            && !(ZRTutorialManager.sharedTutorialManager().isTutorialActive() && ZRTutorialManager.sharedTutorialManager().isDone(kTutorialStep.kTutorialChickenPurchaseAction)))
        {
            ZRControlLayer.Instance?.openShop(kGShopsCategoryType.kGRecentlyOpenedShop, "");
        }
    }

    /// <summary>
    /// Puts an animal into the habitat on a cell when it is of the animal's kind and has room, and pays for
    /// it; answers whether the habitat has room for one more. Every refusal removes the animal with its
    /// reason; one the player can no longer pay for is removed before the habitat takes it in, and the
    /// shop opens again as after any refused commit.
    /// </summary>
    public bool addAnimal(ZRUIAnimal animal, GridPoint cell)
    {
        ArgumentNullException.ThrowIfNull(animal);
        bool roomLeft = false;
        AnimalDrop drop = animalDropAt(animal, cell, out ZRUIHabitant? habitat);
        bool unpaid = drop == AnimalDrop.Added && animal.getobjectModel() is { } model && !canAfford(model, showDialogue: false);
        if (drop == AnimalDrop.Added && !unpaid)
        {
            if (animal.getAnimalType() == (int)zr_kAnimalType.zr_kAnimalTypeHen)
            {
                ZRTutorialManager.sharedTutorialManager().countStep(kTutorialStep.kTutorialChickenPurchaseAction);
            }

            int count = habitat!.getAnimalCount();
            habitat.addAnimalToHabitant(animal, count);
            purchaseProposedObject();
            roomLeft = count + 1 < habitat.getAnimalLimitCount();
        }
        else if (!unpaid)
        {
            OXLog.Debug(drop switch
            {
                AnimalDrop.Full => "Over limit animals can not add in habitant",
                AnimalDrop.OtherKind => "Habitant can not manage the animal type",
                _ => "PLACE ANIMALS IN PENS!",
            });
            addBubbleLabel(animalRefusal(drop, animal), habitat?.Node.Position ?? ZRSettings.GetPositionAtGridPoint(cell));
        }

        if (unpaid)
        {
            addBubbleLabel(priceRefusal(animal.getobjectModel()), habitat!.Node.Position);
        }

        if (drop != AnimalDrop.Added || unpaid)
        {
            animal.removeBorders();
            animal.Node.Destroy();
        }

        setPurchaseObjInfo(null);
        proposedObject_ = null;
        if (unpaid)
        {
            isObjectDraggingMode_ = false;
            reopenShopAfterRefusal();
        }

        return roomLeft;
    }

    /// <summary>
    /// Puts a bought pet into a house of its kind near the cell; the pet manager pays for it. Always false:
    /// the shop does not reopen for the next pet.
    /// </summary>
    public bool addPetObject(ZRUIPet pet, GridPoint cell)
    {
        ArgumentNullException.ThrowIfNull(pet);
        ZRGameState.sharedGameState(true)!.getPetManager().checkAndAddPet(pet, cell);
        if (pet.petHouseRefObj_ is null)
        {
            // No house took it after all: the pet goes and nothing is paid.
            refuse(pet);
            return false;
        }

        pet.removeBorders();
        setPurchaseObjInfo(null);
        proposedObject_ = null;
        return false;
    }

    /// <summary>The status-label text for an animal a cell does not take.</summary>
    private static string animalRefusal(AnimalDrop drop, ZRUIAnimal animal) => drop switch
    {
        AnimalDrop.Full => localised("ANIMAL_MAX_LIMIT"),
        AnimalDrop.OtherKind => localised("CAN_NOT_MANAGE") + " " + animal.getAnimalTypeString(),
        _ => localised("PLACE_IN_PENS"),
    };

    /// <summary>What dropping an animal on a cell does, and the habitat found there.</summary>
    public AnimalDrop animalDropAt(ZRUIAnimal animal, GridPoint cell, out ZRUIHabitant? habitat)
    {
        habitat = baseGrid.getUIObjectAtModelPoint(cell) as ZRUIHabitant;
        if (habitat is null)
        {
            habitat = null;
            return AnimalDrop.NoHabitat;
        }

        if (habitat.getHabitatType() != animal.getAnimalType())
        {
            return AnimalDrop.OtherKind;
        }

        return habitat.getAnimalCount() < habitat.getAnimalLimitCount() ? AnimalDrop.Added : AnimalDrop.Full;
    }

    private bool canAfford(ZRObject model, bool showDialogue)
    {
        if (model.getKWObject() is not ZRKWProduct product)
        {
            return false;
        }

        IResourceRequester? requester = purchaseObjInfo_ is { } record ? record : proposedObject_;
        if (model.getObjectType() == zr_kObjectType.zr_kObjectTypePets)
        {
            // A pet sold without a ticket price cannot be bought at all.
            return ticketCostOf(product) is { } cost && new ZRResourceChecker(requester).canPurchaseItemWithTicketCost(cost, showDialogue, true);
        }

        (int price, kGPremiumItemType currency) = ZRShopPrices.priceOf(product, ZRShopPrices.usedCount(product) + 1);
        return new ZRResourceChecker(requester).canPurchaseItemWithPrice(price, currency, showDialogue, true);
    }

    private static OXMap? ticketCostOf(ZRKWProduct product) => (product as ZRKWPetProduct)?.getCostInTickets();

    /// <summary>The localised refusal for a new object whose price the player cannot pay: coins, gems or tickets short.</summary>
    public static string priceRefusal(ZRObject? model)
    {
        if (model?.getKWObject() is not ZRKWProduct product)
        {
            return localised(NotEnoughCoinsKey);
        }

        if (model.getObjectType() == zr_kObjectType.zr_kObjectTypePets)
        {
            return localised(NotEnoughTicketsKey);
        }

        return localised(ZRShopPrices.priceOf(product, ZRShopPrices.usedCount(product) + 1).Currency == kGPremiumItemType.kItemGem ? NotEnoughGemsKey : NotEnoughCoinsKey);
    }

    /// <summary>
    /// The player turned the shortfall down: the half-placed object goes, saying what it lacked, and
    /// nothing was paid.
    /// </summary>
    public void refusePendingPurchase()
    {
        if (proposedObject_ is not { } proposed)
        {
            return;
        }

        addBubbleLabel(priceRefusal(proposed.getobjectModel()), labelPoint(proposed));
        refuse(proposed);
        isObjectDraggingMode_ = false;
    }

    private void dropProposedForNewObject()
    {
        if (proposedObject_ is not { } proposed)
        {
            return;
        }

        if (proposed.isNewCreation_)
        {
            proposed.removeBorders();
            proposed.Node.Destroy();
            proposedObject_ = null;
            return;
        }

        proposed.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
        confirmMove();
    }

    // A refusal at the drag's end: the new object goes, with whatever purchase was pending for it.
    private void refuse(ZRUIObject proposed)
    {
        proposed.removeBorders();
        setPurchaseObjInfo(null);
        proposed.Node.Destroy();
        proposedObject_ = null;
    }
}
