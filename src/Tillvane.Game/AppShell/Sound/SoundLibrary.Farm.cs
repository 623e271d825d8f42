/*
 * Builds the farm's sound effects in code, for crops, feeding, chopping, mining and the makers.
 * AddFarmSounds hands Add a name, a length in seconds, a recipe that layers tones and noise on a
 * Synth, and a peak. Start times inside a recipe count from the clip's own start, and the layers
 * here end by the stated length, so lengthening or delaying one may mean raising that length too.
 */
namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private void AddFarmSounds()
    {
        Add("SOUND_CROP_HARVEST2", 0.32f, s => s
            .Noise(0, 0.18f, new Envelope(0.01f, 0.15f, 0f, 0.03f), 0.5f, lowPassHz: 3500, highPassHz: 800)
            .Tone(0.05f, 0.25f, Note(81), Waveform.Triangle, Envelope.Pluck(0.22f), 0.35f, toHz: Note(84)), peak: 0.55f);
        Add("Seed_2", 0.3f, s =>
        {
            // The start and end pitches both climb with i, so the plops fall 380 to 250, 440 to
            // 290 and 500 to 330 Hz, and the last ends at 0.22 s.
            for (var i = 0; i < 3; i++)
            {
                s.Tone(i * 0.08f, 0.06f, 380 + (i * 60), env: Envelope.Pluck(0.05f), gain: 0.5f, toHz: 250 + (i * 40));
                s.Noise(i * 0.08f, 0.03f, Envelope.Pluck(0.02f), 0.2f, lowPassHz: 2000);
            }
        }, peak: 0.5f);
        // The two high notes start apart but stop together at 0.38 s, because the later one is
        // shorter by the same 0.06 s.
        Add("SOUND_COLLECT_PRODUCT", 0.4f, s => s
            .Tone(0, 0.12f, 450, env: Envelope.Pluck(0.1f), toHz: 900, gain: 0.5f)
            .Tone(0.1f, 0.28f, Note(88), env: Envelope.Pluck(0.25f), gain: 0.3f)
            .Tone(0.16f, 0.22f, Note(93), env: Envelope.Pluck(0.2f), gain: 0.25f), peak: 0.55f);
        Add("SOUND_ANIMAL_FEED", 0.5f, s =>
        {
            // Three munches.
            for (var i = 0; i < 3; i++)
            {
                s.Noise(i * 0.14f, 0.09f, Envelope.Pluck(0.08f), 0.5f, lowPassHz: 1800, highPassHz: 300);
                s.Tone(i * 0.14f, 0.07f, 140, env: Envelope.Pluck(0.06f), gain: 0.3f, toHz: 100);
            }
        }, peak: 0.55f);
        // The rustle starts its 0.14 s release at 0.11 s, so the bell at 0.12 s rings out over a
        // fading noise.
        Add("SOUND_HARVEST_UI", 0.4f, s => s
            .Noise(0, 0.25f, Envelope.Swell(0.1f, 0.14f), 0.3f, lowPassHz: 1500, highPassHz: 400)
            .Bell(0.12f, Note(86), 0.28f, 0.3f), peak: 0.5f);
        Add("SOUND_MINE_SELECT", 0.4f, s => s
            .Tone(0, 0.1f, 120, env: Envelope.Pluck(0.08f), gain: 0.5f, toHz: 70)
            .Tone(0.02f, 0.35f, 1200, env: Envelope.Pluck(0.3f), gain: 0.25f)
            .Tone(0.02f, 0.25f, 1730, env: Envelope.Pluck(0.2f), gain: 0.15f), peak: 0.55f);
        Add("SFX55_Tree_Chop_VBR", 0.6f, s =>
        {
            for (var i = 0; i < 2; i++)
            {
                s.Tone(i * 0.28f, 0.14f, 260, Waveform.Triangle, Envelope.Pluck(0.12f), 0.5f, toHz: 140);
                s.Noise(i * 0.28f, 0.08f, Envelope.Pluck(0.06f), 0.4f, lowPassHz: 2200, highPassHz: 200);
            }
        }, peak: 0.6f);
        // The first hit is over by 0.12 s and the second noise waits until 0.18 s, so the debris
        // is heard separately after a short gap.
        Add("SFX53_Cactus_Chop_VBR", 0.45f, s => s
            .Noise(0, 0.1f, Envelope.Pluck(0.08f), 0.5f, lowPassHz: 3000, highPassHz: 600)
            .Tone(0, 0.12f, 340, Waveform.Triangle, Envelope.Pluck(0.1f), 0.4f, toHz: 200)
            .Noise(0.18f, 0.2f, Envelope.Pluck(0.18f), 0.25f, lowPassHz: 2500, highPassHz: 900), peak: 0.55f);
        // Each maker's own "Select" (tapped) and "Queue" (a recipe dropped in): a low machine whirr whose
        // pitch tells the makers apart, and a short thunk.
        var makers = new[] { ("1_6_1", 150f), ("1_6_2", 110f), ("1_6_3", 190f) };
        foreach ((string key, float hz) in makers)
        {
            // The pitch rises by 1.3 while the whirr sounds, for example 150 to 195 Hz. With a 0.3
            // s release in a 0.4 s tone, full level lasts just from 0.08 to 0.1 s.
            Add(key + "_Select", 0.45f, s => s
                .Tone(0, 0.4f, hz, Waveform.Triangle, Envelope.Swell(0.08f, 0.3f), 0.45f, toHz: hz * 1.3f)
                .Noise(0, 0.35f, Envelope.Swell(0.05f, 0.28f), 0.2f, lowPassHz: 900, highPassHz: 150), peak: 0.5f);
            // The thunk starts half as high again and drops to the maker's own pitch, 225 to 150
            // Hz for the first, which ties it to the whirr.
            Add(key + "_Queue", 0.25f, s => s
                .Tone(0, 0.14f, hz * 1.5f, env: Envelope.Pluck(0.12f), gain: 0.5f, toHz: hz)
                .Noise(0, 0.06f, Envelope.Pluck(0.05f), 0.3f, lowPassHz: 1500), peak: 0.5f);
        }

        Add("SFX54_Rock_Destroy_VBR", 0.7f, s => s
            .Tone(0, 0.3f, 90, env: Envelope.Pluck(0.25f), gain: 0.7f, toHz: 45)
            .Noise(0, 0.5f, new Envelope(0.005f, 0.4f, 0f, 0.1f), 0.5f, lowPassHz: 1200)
            .Noise(0.08f, 0.4f, Envelope.Pluck(0.3f), 0.2f, lowPassHz: 3000, highPassHz: 1000), peak: 0.65f);
    }
}
