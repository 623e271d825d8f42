using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Production;

/// <summary>
/// The calls of the fruit trees into subsystems that are not built yet (quests) and the chop sound, each
/// with a stand-in until the owner installs its own. <see cref="reset"/> puts the stand-ins back for tests.
/// </summary>
public static class TreeSeams
{
    /// <summary>The quest action a fruit harvest counts (the fruit's key and count).</summary>
    public const int QuestActionTreeHarvest = 4;

    /// <summary>Counts a gameplay action on the quests: action, item key, count.</summary>
    public static Action<int, string, int> PerformQuestAction { get; set; } = static (_, _, _) => { };

    /// <summary>The sound of the axe on a withered tree.</summary>
    public static Action PlayChop { get; set; } = playChopThroughSoundManager;

    public static void reset()
    {
        PerformQuestAction = static (_, _, _) => { };
        PlayChop = playChopThroughSoundManager;
    }

    private static void playChopThroughSoundManager() => SoundManager.shared_instance?.playChopTreeEffect();
}
