/*
 * Adds the thunder recipe during library construction; its noise layers run only when the clip is
 * first built.
 */
namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private void AddWeatherSounds()
    {
        // A crack, then a low rumble rolling away in three swells.
        Add("thunder", 2.4f, s =>
        {
            s.Noise(0, 0.25f, Envelope.Pluck(0.2f), 0.6f, lowPassHz: 2500, highPassHz: 200);
            s.Noise(0.05f, 2.3f, new Envelope(0.15f, 2.05f, 0f, 0.1f), 0.9f, lowPassHz: 160);
            // Swells start at 0.3, 0.85 and 1.4 s, gains 0.5, 0.38 and 0.26; the last ends at 2.1
            // s, inside the clip.
            for (var i = 0; i < 3; i++)
                s.Noise(0.3f + (i * 0.55f), 0.7f, Envelope.Swell(0.2f, 0.5f), 0.5f - (i * 0.12f), lowPassHz: 110);
        }, peak: 0.7f);
    }
}
