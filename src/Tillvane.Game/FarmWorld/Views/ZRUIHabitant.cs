using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// An animal habitat on the farm: it takes animals of its kind up to its catalogue limit, stands each on
/// its path point behind the front fence and keeps the lower ones drawn in front.
/// </summary>
public class ZRUIHabitant : ZRUIObject
{
    private const string FrontBoundaryName = "FrontBoundary";

    // Animals draw above the habitat's ground picture and below its front fence.
    private const int AnimalOrderBase = 500;
    private const int FenceOrderOffset = 100000;
    private const float DrawingOrderSeconds = 5f;

    // The share of the diamond kept free along each fence, so corner animals stand inside it.
    private const float Inset = 0.12f;

    private readonly List<ZRUIAnimal> animalsArray_ = [];
    private SpriteRenderer? frontBoundarySp_;
    private Coroutine? scheduler;

    public IReadOnlyList<ZRUIAnimal> Animals => animalsArray_;

    /// <summary>The animal whose timer the object window shows; the speed-up acts on it.</summary>
    public ZRUIAnimal? selectedAnimal_ { get; set; }

    public ZRHabitant? habitat => modelObject_ as ZRHabitant;

    public ZRKWHabitantProduct? definition => modelObject_?.getKWObject() as ZRKWHabitantProduct;

    public SpriteRenderer? frontBoundary => frontBoundarySp_;

    /// <summary>Set-up with the default drawing offset; a loaded habitat takes in its saved animals.</summary>
    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, OffsetDefault);
        if (definition is { } record && record.getIsFenced() && sp_ is not null)
        {
            Node fence = Node.Find(FrontBoundaryName) ?? Node.CreateChild(FrontBoundaryName);
            frontBoundarySp_ = fence.GetComponent<SpriteRenderer>() ?? fence.AddComponent<SpriteRenderer>();
            frontBoundarySp_.PicturePath = ZRUtil.getResourceFolderPath(record, 0) + "/2";
            frontBoundarySp_.Size = sp_.Size;
            frontBoundarySp_.Pivot = sp_.Pivot;
        }

        updateFenceOrder();

        // The animals were read before the habitats; a view set up again keeps the animals it has.
        if (animalsArray_.Count == 0)
        {
            populateAnimalsFromServer();
        }
    }

    public override void calculateNewZIndex(int zIndexOffset)
    {
        base.calculateNewZIndex(zIndexOffset);
        updateFenceOrder();
    }

    /// <summary>Makes the views of the saved animals of this habitat, each on its path point.</summary>
    public void populateAnimalsFromServer()
    {
        if (habitat is not { } model || ZRGameState.sharedGameState(true)!.getAnimalManager().getAnimalsOfHabitat(model.getClientId()) is not { } list)
        {
            return;
        }

        for (int i = 0; i < list.count(); i++)
        {
            if (list.getValueAtIndex(i) is not ZRAnimal animal || ZRUIObjectFactory.createUIObjectFromModelR(Host, animal) is not ZRUIAnimal view)
            {
                continue;
            }

            standOnPoint(view, i);
            animalsArray_.Add(view);
            view.parentHabitant = this;
            view.updateFromModel();
            startDrawingOrder();
        }

        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isAtStep(kTutorialStep.kTutorialSpeedUpEggAction) && !tutorial.isDone(kTutorialStep.kTutorialOrderShipNote)
            && !tutorial.isDone(kTutorialStep.kTutorialSpeedUpEggAction) && checkAllAnimalsInState(zr_kAnimalState.zr_kAnimalStateProductive))
        {
            tutorial.setDone(kTutorialStep.kTutorialSpeedUpEggAction, ZRUIAnimal.TutorialDoneDelay);
        }
    }

    /// <summary>The shop's drop of a bought animal: it comes in as the next animal.</summary>
    public void addAnimalToHabitant(ZRUIAnimal animal) => addAnimalToHabitant(animal, getAnimalCount());

    /// <summary>Takes a bought animal in on path point <paramref name="index"/>: hungry, saved and shown.</summary>
    public void addAnimalToHabitant(ZRUIAnimal animal, int index)
    {
        if (habitat is not { } model || animal.animal is not { } animalModel)
        {
            return;
        }

        GridPoint point = getRandomTargetPointForAnimal(animal, index);
        animalModel.setPosition(point);
        animalModel.setFeedTime(0);
        animalModel.setHabitateCid(model.getClientId());
        if (animalModel.getLocation() == ZRUIObjectFactory.Unplaced)
        {
            animalModel.setLocation(animal.getCurrentLocation());
        }

        animal.isNewCreation_ = false;
        animal.removeBorders();
        animal.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
        standOnPoint(animal, index);
        ZRGameState.sharedGameState(true)!.getAnimalManager().addAnimal(animalModel);
        animalsArray_.Add(animal);
        animal.parentHabitant = this;
        animal.startCCBAnimation();
        if (animalsArray_.Count == 1)
        {
            startDrawingOrder();
        }
    }

    public int getHabitatType() => modelObject_?.getKWObject() switch
    {
        ZRKWHabitantProduct record => record.getAnimalType(),
        ZRKWPetHouseProduct house => house.getAnimalType(),
        _ => 0,
    };

    public int getAnimalLimitCount() => modelObject_?.getKWObject() switch
    {
        ZRKWHabitantProduct record => record.getLimitCount(),
        ZRKWPetHouseProduct house => house.getLimitCount(),
        _ => 0,
    };

    /// <summary>The animals the manager holds for this habitat.</summary>
    public int getAnimalCount() => habitat?.getAnimalCount() ?? 0;

    public int getProductionTime() => definition?.getProductionTime() ?? 0;

    public int getSpeedupCost() => definition?.getSpeedupCost() ?? 0;

    public int getSpeedUpCurrencyType() => definition?.getSpeedUpCurrencyType() ?? 0;

    public OXArray? getFeedInfoArray() => definition?.getFeedInfo();

    public OXArray? getOutputInfoArray() => definition?.getOutput();

    public zr_kHabitantState getCurrentstate() => habitat?.getCurrentstate() ?? zr_kHabitantState.zr_kHabitantStateEmpty;

    /// <summary>Whether every animal of the habitat is in a state (true for none).</summary>
    public bool checkAllAnimalsInState(zr_kAnimalState state)
    {
        string key = modelObject_?.getStoreKey() ?? "";
        return (habitat?.getAnimalsArray()?.Items ?? []).OfType<ZRAnimal>().All(animal => animal.getCurrentstate(key) == state);
    }

    /// <summary>Path point <paramref name="i"/> of the catalogue item (nothing random about it).</summary>
    public GridPoint getRandomTargetPointForAnimal(ZRUIAnimal animal, int i)
    {
        _ = animal;
        OXArray? points = definition?.getPathPoints();
        if (points is null || i < 0 || i >= points.count() || points.getValueAtIndex(i) is not ZRKWPathPoints point)
        {
            return default;
        }

        return new GridPoint(point.getX(), point.getY());
    }

    /// <summary>The object window's speed-up, paid already: the animal the timer showed is ready at once.</summary>
    public override void speedUpCurrentProcess() => selectedAnimal_?.speedUpCurrentProcess();

    /// <summary>A tap's little bounce; a bounce already running is left to finish.</summary>
    public override void applyBubbleEffect() => playBubble();

    // While the tutorial waits for the first hen, every habitat tap leads to the shop.
    private static bool chickenPurchasePending() =>
        ZRTutorialManager.sharedTutorialManager().isTutorialActive() && !ZRTutorialManager.sharedTutorialManager().isDone(kTutorialStep.kTutorialChickenPurchaseAction);

    /// <summary>A habitat without animals (or any habitat while the tutorial waits for the first hen) leads to the shop.</summary>
    public override bool opensShopOnTap() => getCurrentstate() == zr_kHabitantState.zr_kHabitantStateEmpty || chickenPurchasePending();

    /// <summary>A tap that leads to the shop opens it on the animals tab, on this habitat's kind.</summary>
    public override bool handelClickOnObject()
    {
        if (!opensShopOnTap())
        {
            return false;
        }

        ZRControlLayer.Instance?.openShopOnAnimalsFor(this);
        return true;
    }

    /// <summary>
    /// The local position of path point <paramref name="i"/>: the centre of that cell of the footprint,
    /// measured on the diamond whose lowest corner is the view's anchor, a little in from the fences.
    /// </summary>
    public Vector2 pathPointPosition(int i)
    {
        GridPoint point = getRandomTargetPointForAnimal(null!, i);
        GridSize size = getObjectSize();
        float u = Inset + ((1f - (2f * Inset)) * (point.x + 0.5f) / Math.Max(1, size.width));
        float v = Inset + ((1f - (2f * Inset)) * (point.y + 0.5f) / Math.Max(1, size.height));
        float halfWidth = FarmGridSettings.gridCellWidth * size.width / 2f;
        float halfHeight = FarmGridSettings.gridCellHeight * size.height / 2f;
        return new Vector2((u - v) * halfWidth, (u + v) * halfHeight);
    }

    /// <summary>The drawing order of an animal standing at a local height: lower animals draw in front.</summary>
    public int animalOrderAt(float localY) => zIndex_ - (int)MathF.Truncate(localY) + AnimalOrderBase;

    private void standOnPoint(ZRUIAnimal animal, int index)
    {
        animal.Node.SetParent(Node);
        animal.Node.LocalPosition = pathPointPosition(index);
    }

    private void startDrawingOrder()
    {
        if (scheduler is null)
        {
            scheduler = StartCoroutine(schedule());
        }
    }

    // One animal keeps the order it was shown with; two or more are sorted again every few seconds.
    private IEnumerator schedule()
    {
        while (true)
        {
            yield return new WaitForSeconds(DrawingOrderSeconds);
            if (animalsArray_.Count < 2)
            {
                continue;
            }

            foreach (ZRUIAnimal animal in animalsArray_)
            {
                animal.setDrawingOrder(animalOrderAt(animal.Node.LocalPosition.Y));
            }
        }
    }

    private void updateFenceOrder()
    {
        if (frontBoundarySp_ is not null)
        {
            frontBoundarySp_.OrderInLayer = zIndex_ + FenceOrderOffset;
        }
    }
}
