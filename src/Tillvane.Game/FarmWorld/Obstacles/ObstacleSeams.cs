using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.FarmWorld;

/// <summary>The clearing sounds, played through the sound manager; tests record them instead.</summary>
public static class ObstacleSeams
{
    public static Action<ObstacleSound> Play { get; set; } = playThroughSoundManager;

    public static void reset() => Play = playThroughSoundManager;

    private static void playThroughSoundManager(ObstacleSound sound)
    {
        if (SoundManager.shared_instance is not { } sounds)
        {
            return;
        }

        if (sound == ObstacleSound.ChopCactus)
        {
            sounds.playChopCactiEffect();
        }
        else
        {
            sounds.playDestroyRocksEffect();
        }
    }
}

/// <summary>The sound of a clearing, by obstacle kind.</summary>
public enum ObstacleSound
{
    DestroyRock,
    ChopCactus,
}
