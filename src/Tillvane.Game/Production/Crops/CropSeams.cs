using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The calls of the crop patches into subsystems that are not built yet (quests, the first-run tutorial,
/// analytics) and their sounds, each with a stand-in until the owner installs its own.
/// <see cref="reset"/> puts the stand-ins back for tests.
/// </summary>
public static class CropSeams
{
    /// <summary>Quest actions the patches count (the crop's key, count 1).</summary>
    public const int QuestActionCropSeed = 1;
    public const int QuestActionCropHarvest = 2;

    /// <summary>The first-run tutorial steps the patches advance, by the player's tutorial step.</summary>
    public const int TutorialCropsHarvestingAction = 2;
    public const int TutorialCropsSeedingAction = 4;

    /// <summary>Counts a gameplay action on the quests: action, item key, count.</summary>
    public static Action<int, string, int> PerformQuestAction { get; set; } = static (_, _, _) => { };

    /// <summary>Counts one repetition of a tutorial action step.</summary>
    public static Action<int> UpdateTutorialCounter { get; set; } = static _ => { };

    /// <summary>Logs a text as an analytics error event.</summary>
    public static Action<string> LogError { get; set; } = static text => OXLog.Debug(text);

    public static Action<CropSound> Play { get; set; } = playThroughSoundManager;

    public static void reset()
    {
        PerformQuestAction = static (_, _, _) => { };
        UpdateTutorialCounter = static _ => { };
        LogError = static text => OXLog.Debug(text);
        Play = playThroughSoundManager;
    }

    private static void playThroughSoundManager(CropSound sound)
    {
        if (SoundManager.shared_instance is not { } sounds)
        {
            return;
        }

        switch (sound)
        {
            case CropSound.Seed:
                sounds.playCropSeedEffect();
                break;
            case CropSound.Harvest:
                sounds.playCropHarvestEffect();
                break;
            case CropSound.HarvestWindow:
                sounds.playHarvestUIOpenEffect();
                break;
        }
    }
}

/// <summary>The sounds of sowing, harvesting and opening a patch's window.</summary>
public enum CropSound
{
    Seed,
    Harvest,
    HarvestWindow,
}
