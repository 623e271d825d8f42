namespace Tillvane.Game.AppShell.Sound;

// One operation per sound of the farm; each plays its clip once on the effects source.
public sealed partial class SoundManager
{
    public void playButtonTapMusic() => play("buttonTap");

    public void playCancelEffect() => play("cancelEffect");

    public void playGrabEffect() => play("grabEffect");

    public void playObjectPlaceEffect() => play("PLACE_OBJECT");

    public void playXPCollectEffect() => play("xpCollect");

    public void playCoinsCollectEffect() => play("coinCollect");

    public void playCropHarvestEffect() => play("SOUND_CROP_HARVEST2");

    public void playCropSeedEffect() => play("Seed_2");

    public void playSpeedUpEffect() => play("SOUND_SPEEDUP");

    public void playLevelUpEffect() => play("SOUND_LEVEL_UP");

    public void playCollectProductEffect() => play("SOUND_COLLECT_PRODUCT");

    public void playAnimalCollectProductEffect() => play("SOUND_COLLECT_PRODUCT");

    public void playAnimalFeedEffect() => play("SOUND_ANIMAL_FEED");

    public void playHarvestUIOpenEffect() => play("SOUND_HARVEST_UI");

    public void playMineSelectEffect() => play("SOUND_MINE_SELECT");

    public void playStorageUpgradeEffect() => play("SiloBarnUpgrade");

    public void playOrderFilledEffect() => play("orderFilled");

    public void playOrderItemsMissingEffect() => play("orderItemMissing");

    public void playTruckCollectEffect() => play("truckCollect");

    public void playPeddlerCollectEffect() => play("truckCollect");

    public void playTruckDepartureEffect() => play("truckLeave");

    public void playTruckSingleHornEffect() => play("truckSingleHorn");

    public void playTruckDoubleHornEffect() => play("truckDoubleHorn");

    public void playTruckEngineEffect() => play("truckEngineLoop");

    /// <summary>Ends the engine loop, and with it every sound on the effects source.</summary>
    public void stopTruckEngineEffect()
    {
        audioSource.loop = false;
        audioSource.Stop();
    }

    public void playDogSoundEffect() => play("DogSound");

    public void playCatSoundEffect() => play("CatSound");

    public void playHorseEffect() => play("HorseSound");

    /// <summary>A pet's own sound, by its resource name under "Sounds/".</summary>
    public void playPetsSoundEffect(string resourceName) => audioSource.PlayOneShot(resourcePath(resourceName));

    public void playPetsSoundEffectFetch() => play("KGAME_SOUND_PET_WHISTLE");

    public void playShipSoundEffect() => play("KGAME_SOUND_SHIP_WHISTLE");

    public void playMineBlastEffect() => play("mineBlast");

    public void playMoleDigEffect() => play("moleDig");

    public void playDockBoatOutEffect() => play("dockBoatOut");

    public void playDockBoatBackEffect() => play("dockBoatBack");

    public void playTrainArrivalEffect() => play("KGAME_SOUND_TRAIN_ARRIVAL");

    public void playTrainDepartureEffect() => play("KGAME_SOUND_TRAIN_DEPART");

    public void playTrainSteamEffect() => play("KGAME_SOUND_TRAIN_STEAM");

    public void playSpiningEffect() => play("loginWheelSpinning");

    public void playChopTreeEffect() => play("SFX55_Tree_Chop_VBR");

    public void playChopCactiEffect() => play("SFX53_Cactus_Chop_VBR");

    public void playDestroyRocksEffect() => play("SFX54_Rock_Destroy_VBR");

    /// <summary>An animal's sound for its state; nothing at all while another effect still sounds.</summary>
    public void playAnimalEffect(string animalKey, string state)
    {
        if (audioSource.isPlaying)
        {
            return;
        }

        play(animalKey + "_" + state);

        // The animal icons speak for this kind now: the select sound only counts as heard once it played.
        GameSession.Current.Production.CurrentHabitant = animalKey;
    }

    /// <summary>A maker's sound for its state; nothing at all while another effect still sounds.</summary>
    public void playMakerEffect(string makerKey, string state)
    {
        if (!audioSource.isPlaying)
        {
            play(makerKey + "_" + state);
        }
    }

    /// <summary>Clearing an expansion border has no sound of its own.</summary>
    public void playExpansionUnlockEffect()
    {
    }

    private void play(string clipName) => audioSource.PlayOneShot(SoundManagerClips.pathOf(clipName));

    private static string resourcePath(string name) =>
        name.StartsWith(SoundManagerClips.Folder, StringComparison.Ordinal) ? name : SoundManagerClips.pathOf(name);
}
