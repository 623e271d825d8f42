using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// Filling the bowls with the food dragged onto the house.
public partial class ZRUIPetHouse
{
    /// <summary>
    /// The settings flag that tells the pop-up manager the pop-up on top asks for pet food: closing it
    /// closes every pop-up and lowers the flag.
    /// </summary>
    public const string FeedingPetKey = "FeedingPet";

    // The need pop-up answers later; the posting bracket opened for the drop stays open until then.
    private bool awaitingFoodAnswer_;

    /// <summary>
    /// No pop-up outlives a start, so a flag left by a game that ended over the need pop-up is dropped
    /// before it could close the next unrelated pop-up and everything under it.
    /// </summary>
    public static void forgetFeedingFlag()
    {
        if (GameSession.Current.Platform.KeyValueStore.GetInt(FeedingPetKey, 0) != 0)
        {
            setFeedingFlag(0);
        }
    }

    /// <summary>
    /// The food icon was let go on the house: the bowl's amount of food fills the first empty bowl when it is
    /// in storage; otherwise the need pop-up offers it (and fills the bowl when it is bought). False when
    /// nothing was filled now.
    /// </summary>
    public bool foodDragAction()
    {
        if (getFeedInfo() is not { } info)
        {
            return false;
        }

        string key = foodKey(info);
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        state.stopPosting();
        if (ZRMainController.sharedMainController(false) is { } controller)
        {
            controller.showResourceNeedOnCollide = true;
        }

        int shownBefore = popUps.popUpStack.getCount();
        if (new ZRResourceChecker(this).checkResourcesAvailablity(key, info.getQuantity(), OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_NOT_ENOUGH_RESOURCES, true)))
        {
            performFeedAction(key, info.getQuantity());
            state.resumePosting();
            return true;
        }

        // Only a pop-up that is really showing is the feeding one; without it no answer comes either.
        if (popUps.popUpStack.getCount() > shownBefore)
        {
            awaitingFoodAnswer_ = true;
            setFeedingFlag(1);
        }
        else
        {
            state.resumePosting();
        }

        return false;
    }

    /// <summary>
    /// Takes the food from storage (its picture drops at the house) and fills the first empty bowl. The
    /// food is used even with no bowl free: the window offers the food only while one is.
    /// </summary>
    public void performFeedAction(string foodKey, int count)
    {
        var at = Node.Position;
        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(foodKey, count, at.X, at.Y) || house is not { } model)
        {
            return;
        }

        if (petHouseAnimNode_ is not null)
        {
            zr_kPetBowl bowl = petHouseAnimNode_.addFoodToEmptyBowl();
            if (bowl != zr_kPetBowl.zr_kPetBowlNone)
            {
                SoundManager.shared_instance?.playAnimalFeedEffect();
                ZRGameState.sharedGameState(true)!.getPetBowlManager().updatePetBowlStatus(bowl, zr_kPetBowlStatus.zr_kPetBowlStatusFilled, model.getClientId());
            }
        }

        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionFeedPets, model.getStoreKey(), 1);
    }

    /// <summary>The need pop-up's answer: food bought for gems fills a bowl. Either way the feeding is over.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        _ = gemUsed;
        setFeedingFlag(0);
        if (result && getFeedInfo() is { } info)
        {
            performFeedAction(foodKey(info), info.getQuantity());
        }

        if (awaitingFoodAnswer_)
        {
            awaitingFoodAnswer_ = false;
            ZRGameState.sharedGameState(true)!.resumePosting();
        }
    }

    private static string foodKey(ZRKWFeedInfo info) =>
        string.Join('_', info.getStoreId().ToString(System.Globalization.CultureInfo.InvariantCulture),
            info.getCategoryId().ToString(System.Globalization.CultureInfo.InvariantCulture),
            info.getProductId().ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void setFeedingFlag(int value)
    {
        Platform.IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(FeedingPetKey, value);
        store.Flush();
    }
}
