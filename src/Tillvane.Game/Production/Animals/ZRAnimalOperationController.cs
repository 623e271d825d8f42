using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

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


    public OXMap returnable_ { get; } = new();

    public ZRUIAnimal? touchedAnimal_ => null;

    public OXMap getOperationItems()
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

        var inputs = new OXMap();
        string feedKey = ZRUIAnimal.firstRecordKey(habitat_.getFeedInfoArray());
        if (KWObject.getObjectForKey(feedKey) is KWProduct feed)
        {
            string picture = ZRUtil.getThumnailImagePath(feed.getKey());
            if (GameSession.Current.Variables.isRemoteArabic)
            {
                picture = picture.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal);
            }

            inputs.setKeyValue(feed.getKey(), new OXString(picture));
        }

        if (GameSession.Current.Pending.Tutorial.isOffered(kTutorialStep.kTutorialSpeedUpEggAction)
            && habitat_.Animals.Any(static animal => animal.getCurrentstate() == zr_kAnimalState.zr_kAnimalStateProductive)
            && KWObject.getObjectForKey(ZRUIAnimal.firstRecordKey(habitat_.getOutputInfoArray())) is { } output)
        {
            inputs.setKeyValue(Constants.KEY_COLLECT_ACTION, new OXString(ZRUtil.getResource(output, CollectPicture)));
        }

        returnable_.setKeyValue("Inputs", inputs);
        if (GameSession.Current.Pending.Tutorial.isOffered(kTutorialStep.kTutorialChickenFeedAction) && timer() is { } timerMap)
        {
            returnable_.setKeyValue("Timer", timerMap);
        }
    }

    /// <summary>The timer of the producing animal fed earliest (the first of those fed in the same second).</summary>
    private OXMap? timer()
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

        var timer = new OXMap();
        timer.setKeyValue("Status_Text", new OXString(model.getStatusTextForCurrentState(habitat_.getobjectModel()!.getStoreKey())));
        timer.setKeyValue("Id", new OXString(model.getStoreKey()));
        timer.setKeyValue("SpeedUp_Cost", new OXLong(habitat_.getSpeedupCost()));
        timer.setKeyValue("Total_Time", new OXLong(habitat_.getProductionTime()));
        timer.setKeyValue("Start_Time", new OXLong(model.getFeedTime()));
        timer.setKeyValue("SpeedUp_Currency_Type", new OXLong(habitat_.getSpeedUpCurrencyType()));
        return timer;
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
