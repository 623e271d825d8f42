using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>
/// The storm's lightning: every few seconds a flash over the view and a thunderclap, heard only while the
/// music setting is on.
/// </summary>
public sealed class ThunderStormScript : Renderer
{
    public const string ThunderSound = "thunder";

    private const float FlashSeconds = 0.35f;
    private const float FirstFlashSeconds = 2f;

    // Cosmetic choices never draw from the game's random numbers, so they cannot change an outcome.
    private readonly SeededRandom random = new(37);
    private float untilFlash = FirstFlashSeconds;
    private float flashLeft;

    /// <summary>The thunder's volume: 1 while the music setting is above 0, else 0.</summary>
    public float ThunderVolume => GameSession.Current.Platform.KeyValueStore.GetInt(SoundManager.MusicKey, 1) > 0 ? 1f : 0f;

    /// <summary>Flashes so far.</summary>
    public int Flashes { get; private set; }

    protected override void OnEnable()
    {
        untilFlash = FirstFlashSeconds;
        flashLeft = 0f;
    }

    protected override void Update()
    {
        flashLeft = MathF.Max(0f, flashLeft - Time.DeltaTime);
        untilFlash -= Time.DeltaTime;
        if (untilFlash > 0f)
        {
            return;
        }

        Flashes++;
        flashLeft = FlashSeconds;
        untilFlash = 4f + random.Next(6);
        if (ThunderVolume > 0f && Host.Resources.Sounds.Contains(SoundManagerClips.pathOf(ThunderSound)))
        {
            Host.Audio.PlayEffect(SoundManagerClips.pathOf(ThunderSound), ThunderVolume);
        }
    }

    public override void Draw(RenderContext context)
    {
        if (flashLeft > 0f)
        {
            // A bright flash that fades out, with a second flicker halfway.
            float t = flashLeft / FlashSeconds;
            float strength = t > 0.45f && t < 0.6f ? 0.2f : t;
            context.Graphics.FillRect(context.ScreenRect, new Rgba(250, 250, 255, (byte)(150 * strength)));
        }
    }
}
