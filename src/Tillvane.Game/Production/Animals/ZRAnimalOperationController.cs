using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Production;

/// <summary>
/// Tells the object window what a selected habitat offers: its feed, the collect action once an animal
/// has its product, and the timer of the producing animal fed earliest with its speed-up price. Made
/// afresh for every window; making it sounds the animal kind, once until another kind was heard.
/// </summary>
public sealed class ZRAnimalOperationController : OXObject
{
    public const string CollectPicture = "2/Collect";

    private readonly ZRUIHabitant? habitat_;

    public ZRAnimalOperationController(ZRUIHabitant? selected)
    {
        habitat_ = selected;
        playSelectSound();
    }


    /// <summary>The answer of the last fill; nothing until then.</summary>
    public ObjectOperationItems returnable_ { get; private set; } = ObjectOperationItems.None;

    public ZRUIAnimal? touchedAnimal_ => null;

    public ObjectOperationItems getOperationItems()
    {
        populateInputOutputItems();
        return returnable_;
    }

    public void populateInputOutputItems()
    {
        if (habitat_?.definition is null)
        {
            return;
        }

        var inputs = new List<OperationInput>();
        string feedKey = ZRUIAnimal.firstRecordKey(habitat_.getFeedInfoArray());
        if (KWObject.getObjectForKey(feedKey) is KWProduct feed)
        {
            string picture = ZRUtil.getThumnailImagePath(feed.getKey());
            if (GameSession.Current.Variables.isRemoteArabic)
            {
                picture = picture.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal);
            }

            inputs.Add(new OperationInput(feed.getKey(), picture));
        }

        if (ZRTutorialManager.sharedTutorialManager().isOffered(kTutorialStep.kTutorialSpeedUpEggAction)
            && habitat_.Animals.Any(static animal => animal.getCurrentstate() == zr_kAnimalState.zr_kAnimalStateProductive)
            && KWObject.getObjectForKey(ZRUIAnimal.firstRecordKey(habitat_.getOutputInfoArray())) is { } output)
        {
            inputs.Add(new OperationInput(Constants.KEY_COLLECT_ACTION, ZRUtil.getResource(output, CollectPicture)));
        }

        OperationTimer? shown = ZRTutorialManager.sharedTutorialManager().isOffered(kTutorialStep.kTutorialChickenFeedAction) ? timer() : null;
        returnable_ = new ObjectOperationItems(inputs, shown);
    }

    /// <summary>The timer of the producing animal fed earliest (the first of those fed in the same second).</summary>
    private OperationTimer? timer()
    {
        ZRUIAnimal? earliest = null;
        foreach (ZRUIAnimal animal in habitat_!.Animals)
        {
            if (animal.getCurrentstate() == zr_kAnimalState.zr_kAnimalStateIdle
                && (earliest is null || animal.animal!.getFeedTime() < earliest.animal!.getFeedTime()))
            {
                earliest = animal;
            }
        }

        habitat_.selectedAnimal_ = earliest;
        if (earliest?.animal is not { } model)
        {
            return null;
        }

        return OperationTimer.OfItem(model.getStoreKey(), model.getFeedTime(), habitat_.getProductionTime(), habitat_.getSpeedupCost(),
            habitat_.getSpeedUpCurrencyType(), model.getStatusTextForCurrentState(habitat_.getobjectModel()!.getStoreKey()));
    }

    private void playSelectSound()
    {
        if (habitat_?.Animals is not { Count: > 0 } animals || animals[0].animal?.getStoreKey() is not { } key || key == GameSession.Current.Production.CurrentHabitant)
        {
            return;
        }

        SoundManager.shared_instance?.playAnimalEffect(key, "Select");
    }
}
