using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// Taps, the whistle and the experience a pet pays at most once per cooling time.
public partial class ZRUIPet
{
    /// <summary>
    /// A tap: the pet answers with its voice, then pays its cooling reward when it is due; otherwise it
    /// runs off to a cell beside its house. A pet on its way to food, or already running, only answers.
    /// </summary>
    public void handleSingleTouchEvent(GridPoint cell, Vector2 screen)
    {
        _ = cell;
        _ = screen;
        if (!canBetouched_)
        {
            return;
        }

        string sound = getSoundEffect();
        SoundManager? sounds = SoundManager.shared_instance;
        if (sound.Contains("Pet_Dog", StringComparison.Ordinal))
        {
            sounds?.playDogSoundEffect();
        }
        else if (sound.Contains("Pet_Cat", StringComparison.Ordinal))
        {
            sounds?.playCatSoundEffect();
        }
        else if (sound.Contains("Pet_Horse", StringComparison.Ordinal))
        {
            sounds?.playHorseEffect();
        }

        if (runningMode_)
        {
            return;
        }

        sounds?.playPetsSoundEffect(sound);
        if (awardCoolingTimeRewards())
        {
            return;
        }

        runningMode_ = true;
        node_?.changeState("");
        calculateNewPathAndWalk();
    }

    /// <summary>
    /// Pays the kind's experience when more than its cooling time has passed since the last payment
    /// (saved). A pet whose clock never started starts it now and pays nothing.
    /// </summary>
    public bool awardCoolingTimeRewards()
    {
        if (pet is not { } model)
        {
            return false;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            long now = KWGameLoader.sharedInstance().getServerTime();
            long last = model.getLastXpCollectionTime();
            if (last <= 0)
            {
                model.setLastXpCollectionTime(now);
                ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypePets);
                return false;
            }

            if (now - last <= model.getRequiredXpCoolingTime())
            {
                return false;
            }

            model.setLastXpCollectionTime(now);
            ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypePets);
            Vector2 at = Node.Position;
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(model.getXpCoolingTimeRewardXps(), at.X, at.Y, 0f);
            return true;
        }
        finally
        {
            state.resumePosting();
        }
    }

    /// <summary>
    /// Home at once, to a cell beside the house: running for the whistle, walking after a purchase. A pet
    /// on a whistle run already, or on its way to food, stays on its way.
    /// </summary>
    public void rushToHouse(bool shouldRun)
    {
        if (pet is not { } model || whistleActionInProgress_ || !canBetouched_)
        {
            return;
        }

        if (shouldRun)
        {
            runningMode_ = true;
            whistleActionInProgress_ = true;
        }

        awardCoolingTimeRewards();
        node_?.changeState("");
        if (ZRPetManager.getHouseModel(model.getAnimalType(), model.getHabitateCid()) is null)
        {
            return;
        }

        startMovement(false);
    }

    /// <summary>A bought pet has moved in: it walks over to its house.</summary>
    public void petPlacementSuccess() => rushToHouse(false);
}
