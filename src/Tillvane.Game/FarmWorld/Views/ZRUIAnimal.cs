using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A farm animal in its habitat: it shows its state from the model's feed time, is fed and collected by
/// the habitat's dragged icons and watches its production with a timer. The timer only picks the picture;
/// the state is always worked out again from the feed time on the game clock.
/// </summary>
public partial class ZRUIAnimal : ZRUIObject
{
    public const string PRODUCTIVE_SEQ = "1";
    public const string WALKING_SEQ = "2";
    public const string STANDING_SEQ = "3";
    public const string HUNGARY_SEQ = "4";
    public const string FEEDING_SEQ = "5";

    // How big the animal is drawn, as a share of a cell's width.
    /// <summary>The tutorial's next step plays this long after an animal step is done.</summary>
    public const float TutorialDoneDelay = 0.5f;

    private const float PictureWidthInCells = 0.9f;
    private const float RepeatSeconds = 1f;

    private string feedItemKey_ = "";
    private Coroutine? productReadyTimer;
    private Coroutine? stateRepeat_;
    private ZRAnimalAnimationUI? animationNode_;

    public ZRAnimal? animal => modelObject_ as ZRAnimal;

    public ZRUIHabitant? parentHabitant { get; set; }

    /// <summary>The node that draws the animal, once shown.</summary>
    public ZRAnimalAnimationUI? animationNode => animationNode_;

    /// <summary>The seconds between the product timer's ticks while it runs; 0 when it does not.</summary>
    public float productTimerStep { get; private set; }

    public bool isProductTimerRunning => productReadyTimer is not null;

    public string feedItemKey => feedItemKey_;

    /// <summary>The animal's kind from its record.</summary>
    public int getAnimalType() => animal?.getAnimalType() ?? 0;

    /// <summary>The kind's name as the player reads it; empty for kinds that are no livestock.</summary>
    public string getAnimalTypeString() => (zr_kAnimalType)getAnimalType() switch
    {
        zr_kAnimalType.zr_kAnimalTypeHen => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_ANIMAL_CHICKEN, true),
        zr_kAnimalType.zr_kAnimalTypeCow => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_ANIMAL_COW, true),
        zr_kAnimalType.zr_kAnimalTypePig => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_ANIMAL_PIG, true),
        zr_kAnimalType.zr_kAnimalTypeSheep => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_ANIMAL_SHEEP, true),
        _ => "",
    };

    /// <summary>The state with the production time of the habitat above the animal; hungry outside one.</summary>
    public zr_kAnimalState getCurrentstate() =>
        animal?.getCurrentstate(habitatKey()) ?? zr_kAnimalState.zr_kAnimalStateHungry;

    /// <summary>How far production has come, 0 to 100; 100 once the production time has passed.</summary>
    public float getPercentComplete()
    {
        if (animal is not { } model)
        {
            return 0f;
        }

        int elapsed = unchecked((int)(KWGameLoader.sharedInstance().getServerTime() - model.getFeedTime()));
        int total = productionTime();

        // A habitat without a production time is ready at once rather than dividing by nothing.
        if (total <= 0 || total < elapsed)
        {
            return 100f;
        }

        return Math.Min(100, Math.Max(0, 100 * elapsed / total));
    }

    /// <summary>Shows the animal's picture for its state.</summary>
    public void startCCBAnimation()
    {
        if (animal is not { } model)
        {
            return;
        }

        if (sp_ is not null)
        {
            sp_.Enabled = false;
        }

        string folder = ZRUtil.getResourceFolderPath(model.getKWObject(), 0);
        string template = folder + "/" + (GameSession.Current.Variables.isRemoteArabic && folder == "1/4/3/2" ? "2" : "1");
        float width = FarmGridSettings.gridCellWidth * PictureWidthInCells;
        animationNode_ = ZRAnimalAnimationUI.getInstance(Node, getAnimalType(), template, model.getStoreKey(), new Vector2(width, width));
        setDrawingOrder(parentHabitant?.animalOrderAt(Node.LocalPosition.Y) ?? 0);
        switch (getCurrentstate())
        {
            case zr_kAnimalState.zr_kAnimalStateProductive:
                showAndRepeat(PRODUCTIVE_SEQ);
                break;
            case zr_kAnimalState.zr_kAnimalStateHungry:
                animationNode_.changeState(HUNGARY_SEQ);
                break;
            default:
                showAndRepeat(STANDING_SEQ);
                break;
        }
    }

    /// <summary>After a load: shown, and a producing animal watches the half of its remaining time.</summary>
    public void updateFromModel()
    {
        startCCBAnimation();
        if (getCurrentstate() == zr_kAnimalState.zr_kAnimalStateIdle && animal is { } model)
        {
            long elapsed = KWGameLoader.sharedInstance().getServerTime() - model.getFeedTime();
            startProductTimer((productionTime() - elapsed) * 0.5f);
        }
    }

    /// <summary>Where the animal draws among the others of its habitat.</summary>
    public void setDrawingOrder(int order)
    {
        sortingGroup().OrderInLayer = order;
        if (animationNode_?.meshRenderer is { } renderer)
        {
            renderer.OrderInLayer = order;
        }
    }

    /// <summary>Back in the foreground the timers may have slept: the picture and timer follow the clock again.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && animationNode_ is not null)
        {
            stopProductTimer();
            updateFromModel();
        }
    }

    private string habitatKey() => parentHabitant?.getobjectModel()?.getStoreKey()
        ?? Node.Parent?.GetComponent<ZRUIHabitant>()?.getobjectModel()?.getStoreKey() ?? "";

    private int productionTime() => ZRAnimal.productionTimeOf(habitatKey());

    private void startProductTimer(float step)
    {
        stopProductTimer();
        productTimerStep = step;
        productReadyTimer = StartCoroutine(productTimer(step));
    }

    private void stopProductTimer()
    {
        StopCoroutine(productReadyTimer);
        productReadyTimer = null;
        productTimerStep = 0f;
    }

    // Each tick shows what the clock says; the tick after production ended is the last.
    private IEnumerator productTimer(float dt)
    {
        while (true)
        {
            float percent = getPercentComplete();
            if (animationNode_ is not null)
            {
                switch (getCurrentstate())
                {
                    case zr_kAnimalState.zr_kAnimalStateProductive:
                        updateChickenTutorialSpeedUpState(false);
                        showAndRepeat(PRODUCTIVE_SEQ);
                        break;
                    case zr_kAnimalState.zr_kAnimalStateHungry:
                        animationNode_.changeState(HUNGARY_SEQ);
                        break;
                }
            }

            yield return new WaitForSeconds(dt);
            if (percent >= 100f)
            {
                productReadyTimer = null;
                productTimerStep = 0f;
                yield break;
            }
        }
    }

    private void showAndRepeat(string state)
    {
        animationNode_?.changeState(state);
        StopCoroutine(stateRepeat_);
        stateRepeat_ = StartCoroutine(repeatState(state));
    }

    private void stopRepeat()
    {
        StopCoroutine(stateRepeat_);
        stateRepeat_ = null;
    }

    private IEnumerator repeatState(string state)
    {
        yield return new WaitForSeconds(RepeatSeconds);
        stateRepeat_ = null;
        animationNode_?.changeState(state);
    }
}
