using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Production;

/// <summary>
/// The calls of the makers into subsystems that are not built yet (quests, the first-run tutorial, the
/// collection particles) and their sounds, each with a stand-in until the owner installs its own.
/// <see cref="reset"/> puts the stand-ins back for tests.
/// </summary>
public static class MakerSeams
{
    /// <summary>The quest action counted when a bought maker is placed (the maker's key, count 1).</summary>
    public const int QuestActionMakerPlacing = 10;

    /// <summary>The first-run tutorial steps the makers complete.</summary>
    public const int TutorialSpeedUpMakerConsAction = 17;
    public const int TutorialRemoveCoverAction = 19;
    public const int TutorialBreadMakingAction = 20;
    public const int TutorialSpeedUpBreadAction = 21;
    public const int TutorialTruckReturnWaitAction = 27;

    /// <summary>Counts a gameplay action on the quests: action, item key, count.</summary>
    public static Action<int, string, int> PerformQuestAction { get; set; } = static (_, _, _) => { };

    /// <summary>Whether a tutorial step is done.</summary>
    public static Func<int, bool> IsTutorialDone { get; set; } = static _ => true;

    /// <summary>Marks a tutorial step done and plays the next one after some seconds.</summary>
    public static Action<int, float> SetTutorialDone { get; set; } = static (_, _) => { };

    /// <summary>Hides the heads-up display's tutorial arrow.</summary>
    public static Action HideTutorialArrow { get; set; } = static () => { };

    /// <summary>The particles of a collection at a world point.</summary>
    public static Action<float, float> PlayCollectionParticles { get; set; } = static (_, _) => { };

    /// <summary>A maker's own sound for a moment ("Queue", "Select"): maker key, moment.</summary>
    public static Action<string, string> PlayMakerEffect { get; set; } = playMakerThroughSoundManager;

    /// <summary>The sound of a product collected from a maker.</summary>
    public static Action PlayCollectProduct { get; set; } = playCollectThroughSoundManager;

    public static void reset()
    {
        PerformQuestAction = static (_, _, _) => { };
        IsTutorialDone = static _ => true;
        SetTutorialDone = static (_, _) => { };
        HideTutorialArrow = static () => { };
        PlayCollectionParticles = static (_, _) => { };
        PlayMakerEffect = playMakerThroughSoundManager;
        PlayCollectProduct = playCollectThroughSoundManager;
    }

    private static void playMakerThroughSoundManager(string makerKey, string moment) => SoundManager.shared_instance?.playMakerEffect(makerKey, moment);

    private static void playCollectThroughSoundManager() => SoundManager.shared_instance?.playCollectProductEffect();
}
