using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A pet house on the farm with the pets that live at it and one bowl per pet (three at most) along its
/// front edge. Food dragged onto the house fills the bowls in order; the whistle calls its pets home.
/// </summary>
public partial class ZRUIPetHouse : ZRUIObject
{
    /// <summary>The drawing-order offset of a pet made at load.</summary>
    public const int LoadedPetOrderOffset = 6106;

    private readonly List<ZRUIPet> petsArray_ = [];
    private ZRPetHouseAnimUI? petHouseAnimNode_;

    /// <summary>Set on the first tap of the view.</summary>
    public bool animInProgress_ { get; private set; }

    /// <summary>The house's record.</summary>
    public ZRPetHouse? house => modelObject_ as ZRPetHouse;

    /// <summary>The bowls, once shown.</summary>
    public ZRPetHouseAnimUI? petHouseAnimNode => petHouseAnimNode_;

    private ZRKWPetHouseProduct? definition => modelObject_?.getKWObject() as ZRKWPetHouseProduct;

    /// <summary>Set-up: the house with its bowls hidden, turned as saved; at every load the whistle sounds once.</summary>
    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        animInProgress_ = false;
        startCCBAnimation();
        updateOrientationOnLoad(model.getOrientation());
        performWhistleAction();
    }

    /// <summary>
    /// Makes the bowls over the house picture, all hidden. The house picture stays the view's own sprite,
    /// which the taps are tested against.
    /// </summary>
    public void startCCBAnimation()
    {
        isCcbi_ = true;
        string folder = ZRUtil.getResourceFolderPath(modelObject_?.getKWObject(), 0);
        petHouseAnimNode_ = ZRPetHouseAnimUI.create(this, folder, sp_);
        petHouseAnimNode_.updateBowls();
    }

    /// <summary>Makes the views of the house's saved pets, each at its saved cell, and shows them.</summary>
    public void populatePetsFromServer()
    {
        if (house is not { } model || ZRGameState.sharedGameState(true)!.getPetManager().getAnimalsOfHabitat(model.getClientId()) is not { } list)
        {
            return;
        }

        foreach (ZRPet pet in list.Items.OfType<ZRPet>())
        {
            if (ZRUIObjectFactory.createUIObjectFromModelR(Host, pet) is not ZRUIPet view)
            {
                continue;
            }

            view.petHouseRefObj_ = this;
            view.startCCBAnimation();
            petsArray_.Add(view);
            view.reOrder(LoadedPetOrderOffset);
            ZRPetsGridController.sharedZRPetsGridController(true)!.updateObjectAreaGrid(view, pet.getLocation(), new GridSize(1, 1));
        }
    }

    /// <summary>Shows the saved bowls of the house, each with its food when it was filled.</summary>
    public void populatePetBowls()
    {
        if (house is not { } model)
        {
            return;
        }

        foreach (ZRPetBowl bowl in ZRGameState.sharedGameState(true)!.getPetBowlManager().getBowlsForPetHouseR(model.getClientId()).Items.OfType<ZRPetBowl>())
        {
            zr_kPetBowl position = ZRPetBowlManager.truncateAndGetBowlPos(bowl.getClientId(), ZRPetBowlManager.BowlSeparator);
            updateBowlForBowlId(true, position, bowl.getState() == zr_kPetBowlStatus.zr_kPetBowlStatusFilled);
        }
    }

    /// <summary>
    /// A bought pet moves in: full energy from now, a new empty bowl (the first three pets get bowls 1 to
    /// 3, any later one the bowl "none", which never shows), and the pet saved as this house's.
    /// </summary>
    public void addPetToPetHouse(ZRUIPet? petView)
    {
        if (petView is null)
        {
            return;
        }

        petsArray_.Add(petView);
        if (petView.pet is not { } pet || house is not { } model)
        {
            return;
        }

        petView.isNewCreation_ = false;
        petView.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
        petView.petHouseRefObj_ = this;
        pet.setFeedTime(KWGameLoader.sharedInstance().getServerTime());
        petView.startCCBAnimation();
        zr_kPetBowl bowl = petHouseAnimNode_?.addPetBowl() ?? zr_kPetBowl.zr_kPetBowlNone;
        ZRGameState.sharedGameState(true)!.getPetBowlManager().addPetBowl(bowl, model.getClientId());
        pet.setHabitateCid(model.getClientId());
        ZRGameState.sharedGameState(true)!.getPetManager().addAnimal(pet);
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionBuyPets, model.getStoreKey(), 1);
    }

    /// <summary>The whistle: every pet of the house runs home, then the whistle sounds.</summary>
    public void performWhistleAction()
    {
        foreach (ZRUIPet pet in petsArray_.ToList())
        {
            if (!pet.Node.IsDestroyed)
            {
                pet.rushToHouse(true);
            }
        }

        SoundManager.shared_instance?.playPetsSoundEffectFetch();
    }

    /// <summary>Most pets the house takes: its catalogue item's count; 0 without one.</summary>
    public int getPetLimitCount() => definition?.getLimitCount() ?? 0;

    /// <summary>The house's pet with the lowest energy (the first of equal ones) when it may eat; else none.</summary>
    public ZRUIPet? getLowEnergyPetToFeed()
    {
        ZRUIPet? lowest = null;
        foreach (ZRUIPet pet in petsArray_)
        {
            if (pet.pet is { } model && (lowest is null || model.getEnergy() < lowest.pet!.getEnergy()))
            {
                lowest = pet;
            }
        }

        return lowest?.pet is { } found && found.canEatFood() ? lowest : null;
    }

    /// <summary>Filled with at least one pet, else empty.</summary>
    public zr_kHabitantState getCurrentstate() => house?.getCurrentstate() ?? zr_kHabitantState.zr_kHabitantStateEmpty;

    /// <summary>The kind of pet the house takes.</summary>
    public int getHabitatType() => house?.getHabitatType() ?? 0;

    /// <summary>The first feed record: the food and how much fills one bowl; none without one.</summary>
    public ZRKWFeedInfo? getFeedInfo() => definition?.getFeedInfo()?.Items.OfType<ZRKWFeedInfo>().FirstOrDefault();

    /// <summary>The pets of the house, in the order they came.</summary>
    public IReadOnlyList<ZRUIPet> getPetsArray() => petsArray_;

    /// <summary>Whether a shown bowl has no food.</summary>
    public bool isEmptyBowlExist() => petHouseAnimNode_?.isEmptyBowlExist() ?? false;

    /// <summary>Shows or hides a bowl and its food.</summary>
    public void updateBowlForBowlId(bool isVisible, zr_kPetBowl bowl, bool isFoodAvailable) =>
        petHouseAnimNode_?.updateBowlForBowlId(isVisible, bowl, isFoodAvailable);

    /// <summary>An empty house has nothing to show in a window: a tap leads to the shop for a pet.</summary>
    public override bool opensShopOnTap() => getCurrentstate() == zr_kHabitantState.zr_kHabitantStateEmpty;

    /// <summary>
    /// A tap: an empty house opens the shop on the animals tab, on this house's kind of pet, and answers
    /// that it took the tap; a house with pets lets the object window open.
    /// </summary>
    public override bool handelClickOnObject()
    {
        if (!animInProgress_)
        {
            animInProgress_ = true;
            petHouseAnimNode_?.changeState("tap");
        }

        if (!opensShopOnTap())
        {
            return false;
        }

        ZRControlLayer.Instance?.openShopOnAnimalsFor(this);
        return true;
    }

    /// <summary>A tap's little bounce; a bounce already running is left to finish.</summary>
    public override void applyBubbleEffect() => playBubble();
}
