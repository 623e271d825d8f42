using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A pet living around its house. It is clocked by its animation node's completion notice: at the end of
/// each action it picks the next one from its energy (eat from a filled bowl, or a weighted draw from its
/// kind's action table), plays it for a number of cycles, and walks or runs between the cells beside its
/// house. The session lists the live pets so placements can keep off their cells.
/// </summary>
public partial class ZRUIPet : ZRUIAnimal
{
    public const string ANIMATION_STAND = "Standing";
    public const string ANIMATION_SNIFF = "Sniffing";
    public const string ANIMATION_KNEAD = "Kneading";
    public const string ANIMATION_SLEEP = "Sleeping";
    public const string ANIMATION_SIT = "Sitting";
    public const string ANIMATION_EAT = "Eating";
    public const string ANIMATION_WALK_FRONT = "Walk Front";
    public const string ANIMATION_WALK_BACK = "Walk Back";
    public const string ANIMATION_RUN_FRONT = "Run Front";
    public const string ANIMATION_RUN_BACK = "Run Back";

    private ZRAnimalAnimationUI? node_;
    private SpriteRenderer? ownSprite_;

    /// <summary>The pets on the farm now.</summary>
    public static IReadOnlyList<ZRUIPet> Live => GameSession.Current.Farm.LivePets;

    /// <summary>The pet's record.</summary>
    public ZRPet? pet => modelObject_ as ZRPet;

    /// <summary>The house the pet lives at; none until the house takes it in.</summary>
    public ZRUIPetHouse? petHouseRefObj_ { get; set; }

    /// <summary>The pet's animation node, once shown.</summary>
    public ZRAnimalAnimationUI? animalAnimationNode_ => node_;

    /// <summary>The renderer of the rig shown now.</summary>
    public SpriteRenderer? meshRenderer => node_?.meshRenderer;

    /// <summary>False from the moment the pet takes food until it has eaten.</summary>
    public bool canBetouched_ { get; private set; } = true;

    /// <summary>The bowl the pet eats from.</summary>
    public zr_kPetBowl associatedBowl_ { get; private set; }

    /// <summary>The pet's horizontal scale while it eats: 1, or -1 mirrored.</summary>
    public int eatingDirection_ { get; private set; } = 1;

    /// <summary>Whether the pet runs rather than walks.</summary>
    public bool runningMode_ { get; private set; }

    /// <summary>Whether a whistle run is under way: another whistle leaves it alone.</summary>
    public bool whistleActionInProgress_ { get; private set; }

    /// <summary>The action being played.</summary>
    public string animationName_ { get; private set; } = "";

    /// <summary>How many extra times the action repeats.</summary>
    public int animationLoop_ { get; private set; }

    /// <summary>How often the action has played so far.</summary>
    public int currentAnimCount_ { get; private set; }

    private ZRKWPetProduct? definition => modelObject_?.getKWObject() as ZRKWPetProduct;

    /// <summary>Set-up as a fresh pet: touchable, no house, no node, nothing played yet.</summary>
    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        canBetouched_ = true;
        eatingDirection_ = 1;
        associatedBowl_ = zr_kPetBowl.zr_kPetBowlNone;
        petHouseRefObj_ = null;
        node_ = null;
        animationLoop_ = 0;
        currentAnimCount_ = 0;
        runningMode_ = false;
        whistleActionInProgress_ = false;
        paths_.Clear();
    }

    /// <summary>
    /// Shows the pet with its kind's two rigs instead of its own sprite and starts its clock on "Standing".
    /// Called by the house when it takes the pet in or makes it at load.
    /// </summary>
    public new void startCCBAnimation()
    {
        if (pet is not { } model)
        {
            return;
        }

        ownSprite_ ??= GetComponent<SpriteRenderer>();
        if (ownSprite_ is not null)
        {
            ownSprite_.Enabled = false;
        }

        Node.Position = standingPoint(model.getLocation());
        string folder = ZRUtil.getResourceFolderPath(model.getKWObject(), 0);
        node_ = ZRAnimalAnimationUI.getPetInstance(this, model.getAnimalType(), folder);
        useRig(node_.usedRig!);
        animationLoop_ = 0;
        currentAnimCount_ = 0;
        animationName_ = ANIMATION_STAND;
        playScheduledAnimation();
    }

    /// <summary>
    /// The shown rig draws the pet and answers taps: the view's own picture is hidden, so the rig's
    /// renderer stands in for it.
    /// </summary>
    public void useRig(PetRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        sp_ = rig.Renderer;
        rig.Renderer.OrderInLayer = zIndex_;
    }

    /// <summary>
    /// One cycle of the action has played. After its last repetition the next action is chosen (an eaten
    /// bowl loses its food picture first); otherwise it plays once more.
    /// </summary>
    public void playScheduledAnimation()
    {
        if (animationLoop_ < currentAnimCount_)
        {
            currentAnimCount_ = 0;
            if (animationName_ == ANIMATION_EAT)
            {
                petHouseRefObj_?.updateBowlForBowlId(true, associatedBowl_, false);
                canBetouched_ = true;
            }

            executeNextAction(getNextAction());
            return;
        }

        currentAnimCount_++;
        node_?.changeStateForPet(animationName_, this);
    }

    /// <summary>The completion notice: a move's own clip is ignored (the move ends on arrival), any other state counts one cycle.</summary>
    public void animationCompleteCallback(string name)
    {
        if (name is ANIMATION_WALK_BACK or ANIMATION_WALK_FRONT or ANIMATION_RUN_BACK or ANIMATION_RUN_FRONT)
        {
            return;
        }

        animationName_ = name;
        playScheduledAnimation();
    }

    /// <summary>
    /// Eating when food was taken; otherwise the house's hungriest pet takes a filled bowl and goes to it
    /// (walking when its energy is low or it is near its house, else running); otherwise a weighted draw
    /// from the band of its energy.
    /// </summary>
    public zr_kPetActionType getNextAction()
    {
        if (pet is not { } model)
        {
            return zr_kPetActionType.zr_kPetActionTypeNone;
        }

        if (model.getEatFlag())
        {
            return zr_kPetActionType.zr_kPetActionTypeEat;
        }

        int energy = model.getEnergy();
        if (checkAndApplyFeedAction())
        {
            canBetouched_ = false;
            model.setEatFlag(true);
            if (model.getLowEnergyThreshold() > energy)
            {
                return zr_kPetActionType.zr_kPetActionTypeWalk;
            }

            return isPetInRestingArea() ? zr_kPetActionType.zr_kPetActionTypeWalk : zr_kPetActionType.zr_kPetActionTypeRun;
        }

        return PetActionTable.draw(getActionMap());
    }

    /// <summary>The weights of the action table's band holding the pet's energy; none outside every band.</summary>
    public OXMap? getActionMap() => PetActionTable.weightsForEnergy(definition?.getActionTable(), pet?.getEnergy() ?? 0);

    /// <summary>Starts an action: a move, eating at the taken bowl, or a named animation for its cycles.</summary>
    public void executeNextAction(zr_kPetActionType action)
    {
        runningMode_ = false;
        switch (action)
        {
            case zr_kPetActionType.zr_kPetActionTypeWalk:
            case zr_kPetActionType.zr_kPetActionTypeRun:
                runningMode_ = action == zr_kPetActionType.zr_kPetActionTypeRun;
                calculateNewPathAndWalk();
                break;
            case zr_kPetActionType.zr_kPetActionTypeSleep when !isPetInRestingArea():
                calculateNewPathAndWalk();
                break;
            case zr_kPetActionType.zr_kPetActionTypeEat:
                eat();
                break;
            case zr_kPetActionType.zr_kPetActionTypeStand:
            case zr_kPetActionType.zr_kPetActionTypeSniff:
            case zr_kPetActionType.zr_kPetActionTypeKnead:
            case zr_kPetActionType.zr_kPetActionTypeSleep:
            case zr_kPetActionType.zr_kPetActionTypeSit:
                animationLoop_ = definition?.getMinActionLoop() ?? 0;
                animationName_ = getAnimationNameByType(action);
                playScheduledAnimation();
                break;
        }
    }

    /// <summary>The animation an action plays; empty for the moves and none.</summary>
    public static string getAnimationNameByType(zr_kPetActionType action) => action switch
    {
        zr_kPetActionType.zr_kPetActionTypeStand => ANIMATION_STAND,
        zr_kPetActionType.zr_kPetActionTypeSniff => ANIMATION_SNIFF,
        zr_kPetActionType.zr_kPetActionTypeKnead => ANIMATION_KNEAD,
        zr_kPetActionType.zr_kPetActionTypeSleep => ANIMATION_SLEEP,
        zr_kPetActionType.zr_kPetActionTypeSit => ANIMATION_SIT,
        zr_kPetActionType.zr_kPetActionTypeEat => ANIMATION_EAT,
        _ => "",
    };

    /// <summary>Takes food from the house's first filled bowl when this is the house's hungriest pet and may eat.</summary>
    public bool checkAndApplyFeedAction()
    {
        if (petHouseRefObj_?.getobjectModel() is not { } house || pet is not { } model || !model.canEatFood())
        {
            return false;
        }

        return ZRGameState.sharedGameState(true)!.getPetBowlManager().checkAndApplyFeedAction(house.getClientId(), this);
    }

    /// <summary>The pet took the food of a bowl: full energy from now, saved.</summary>
    public void performFeedAction(zr_kPetBowl bowl)
    {
        associatedBowl_ = bowl;
        if (pet is not { } model)
        {
            return;
        }

        model.setFeedTime(KWGameLoader.sharedInstance().getServerTime());
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypePets);
    }

    /// <summary>Whether the pet stands on its house's footprint grown by the house's resting area on every side.</summary>
    public bool isPetInRestingArea()
    {
        if (petHouseRefObj_?.getobjectModel() is not { } house || pet is not { } model)
        {
            return false;
        }

        GridPoint h = petHouseRefObj_.getObjectLocation();
        GridSize size = house.getSize();
        int r = (house.getKWObject() as ZRKWPetHouseProduct)?.getRestingArea() ?? 0;
        GridPoint p = model.getLocation();
        return h.x - r - size.width + 1 <= p.x && p.x <= h.x + r && h.y - r - size.height + 1 <= p.y && p.y <= h.y + r;
    }

    /// <summary>The kind's voice: cat, dog or horse; empty for any other kind.</summary>
    public string getSoundEffect() => (zr_kAnimalType)(pet?.getAnimalType() ?? 0) switch
    {
        zr_kAnimalType.zr_kAnimalTypeCat => Constants.KGAME_SOUND_PET_CAT,
        zr_kAnimalType.zr_kAnimalTypeDog => Constants.KGAME_SOUND_PET_DOG,
        zr_kAnimalType.zr_kAnimalTypeHorse => Constants.KGAME_SOUND_PET_HORSE,
        _ => "",
    };

    protected override void OnEnable() => GameSession.Current.Farm.LivePets.Add(this);

    protected override void OnDisable() => GameSession.Current.Farm.LivePets.Remove(this);

    private void eat()
    {
        if (ZRMainController.sharedMainController(false) is { } controller && petHouseRefObj_ is not null && ReferenceEquals(controller.selectedObject_, petHouseRefObj_))
        {
            controller.removeAttributeWindow(false);
        }

        animationLoop_ = 0;
        pet?.setEatFlag(false);
        petHouseRefObj_?.updateBowlForBowlId(true, associatedBowl_, true);
        Node.LocalScale = new Vector2(eatingDirection_, 1f);
        animationName_ = ANIMATION_EAT;
        playScheduledAnimation();
    }
}
