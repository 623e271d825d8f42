namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private void AddAnimalSounds()
    {
        // The farm animals' own "Select" sounds, played when their habitat is tapped.
        Add("1_4_1_Select", 0.45f, s =>
        {
            // A hen's three quick clucks.
            for (var i = 0; i < 3; i++)
            {
                s.Tone(i * 0.12f, 0.07f, 900, Waveform.Saw, Envelope.Pluck(0.06f), 0.4f, toHz: 650, lowPassHz: 2200);
            }
        }, peak: 0.5f);
        Add("1_4_2_Select", 0.9f, s => s
            .Tone(0, 0.8f, 160, Waveform.Saw, Envelope.Swell(0.15f, 0.3f), 0.55f, toHz: 120, lowPassHz: 700, vibratoHz: 4, vibratoDepth: 0.05f), peak: 0.55f);
        Add("1_4_3_Select", 0.5f, s =>
        {
            // Two short grunts.
            for (var i = 0; i < 2; i++)
            {
                s.Tone(i * 0.2f, 0.12f, 200, Waveform.Square, Envelope.Pluck(0.1f), 0.35f, toHz: 150, lowPassHz: 900);
                s.Noise(i * 0.2f, 0.1f, Envelope.Pluck(0.08f), 0.2f, lowPassHz: 800);
            }
        }, peak: 0.5f);
        Add("1_4_4_Select", 0.7f, s => s
            .Tone(0, 0.6f, 420, Waveform.Saw, Envelope.Swell(0.05f, 0.2f), 0.45f, toHz: 380, lowPassHz: 1800, vibratoHz: 9, vibratoDepth: 0.12f), peak: 0.5f);
        Add("DogSound", 0.5f, s =>
        {
            // Two friendly woofs: a falling voiced tone with a breathy edge, filtered like a mouth.
            for (var i = 0; i < 2; i++)
            {
                var at = i * 0.22f;
                s.Tone(at, 0.16f, 420, Waveform.Saw, new Envelope(0.01f, 0.12f, 0.2f, 0.04f), 0.5f, toHz: 230, lowPassHz: 1100);
                s.Noise(at, 0.08f, Envelope.Pluck(0.06f), 0.15f, lowPassHz: 1500);
            }
        }, peak: 0.55f);
        Add("CatSound", 0.7f, s => s
            .Tone(0, 0.3f, 480, Waveform.Triangle, Envelope.Swell(0.08f, 0.02f), 0.45f, toHz: 820, lowPassHz: 2500, vibratoHz: 6, vibratoDepth: 0.15f)
            .Tone(0.28f, 0.4f, 820, Waveform.Triangle, Envelope.Swell(0.02f, 0.25f), 0.45f, toHz: 520, lowPassHz: 2500, vibratoHz: 6, vibratoDepth: 0.15f), peak: 0.5f);
        Add("HorseSound", 1.0f, s => s
            .Tone(0, 0.95f, 720, Waveform.Saw, Envelope.Swell(0.05f, 0.35f), 0.35f, toHz: 380, lowPassHz: 1600, vibratoHz: 13, vibratoDepth: 1.2f)
            .Noise(0, 0.9f, Envelope.Swell(0.1f, 0.4f), 0.1f, lowPassHz: 2000, highPassHz: 500), peak: 0.5f);
        Add("KGAME_SOUND_PET_WHISTLE", 0.7f, s => s
            .Tone(0, 0.3f, 1500, env: Envelope.Swell(0.03f, 0.05f), gain: 0.4f, toHz: 2200)
            .Tone(0.32f, 0.35f, 2200, env: Envelope.Swell(0.02f, 0.15f), gain: 0.4f, toHz: 1700, vibratoHz: 7, vibratoDepth: 0.2f)
            .Noise(0, 0.67f, Envelope.Swell(0.03f, 0.15f), 0.03f, lowPassHz: 6000, highPassHz: 2000), peak: 0.45f);
        AddPetSounds();
    }

    // A tapped pet plays its kind's call (above) and, when it is not running, one of these on top, so each
    // is the quieter half of a pair: a purr under the meow, panting after the woofs, a snort and a stamp after
    // the neigh.
    private void AddPetSounds()
    {
        Add("SFX96_Pet_Cat_VBR", 0.9f, s =>
        {
            // A purr is a low rumble pulsing about 25 times a second; it swells in and fades away.
            const float Pulse = 0.04f;
            for (var i = 0; i < 20; i++)
            {
                var at = 0.05f + (i * Pulse);
                var swell = MathF.Sin(MathF.PI * (i + 0.5f) / 20f);
                s.Noise(at, Pulse, Envelope.Pluck(0.03f), 0.5f * swell, lowPassHz: 380, highPassHz: 40);
                s.Tone(at, Pulse, 52, Waveform.Triangle, Envelope.Pluck(0.03f), 0.3f * swell, lowPassHz: 300);
            }
        }, peak: 0.45f);
        Add("SFX95_Pet_Dog_VBR", 0.75f, s =>
        {
            // Happy panting: breathy huffs, out louder than in, with a little voiced edge.
            for (var i = 0; i < 5; i++)
            {
                var at = 0.02f + (i * 0.14f);
                var gain = i % 2 == 0 ? 0.5f : 0.3f;
                s.Noise(at, 0.1f, new Envelope(0.015f, 0.06f, 0.2f, 0.03f), gain, lowPassHz: 2600, highPassHz: 700);
                s.Tone(at, 0.08f, 310, Waveform.Saw, Envelope.Pluck(0.05f), gain * 0.25f, toHz: 260, lowPassHz: 900);
            }
        }, peak: 0.45f);
        Add("SFX97_Pet_Horse_VBR", 0.8f, s => s
            // A snort through the nose, a flutter of the lips, then one hoof stamping the ground.
            .Noise(0, 0.3f, new Envelope(0.01f, 0.2f, 0.1f, 0.08f), 0.55f, lowPassHz: 1400, highPassHz: 250)
            .Tone(0.05f, 0.25f, 95, Waveform.Square, Envelope.Swell(0.03f, 0.12f), 0.18f, toHz: 70, lowPassHz: 600, vibratoHz: 28, vibratoDepth: 2f)
            .Tone(0.5f, 0.12f, 230, Waveform.Triangle, Envelope.Pluck(0.09f), 0.5f, toHz: 120)
            .Noise(0.5f, 0.08f, Envelope.Pluck(0.05f), 0.3f, lowPassHz: 1800), peak: 0.5f);
        Add("SFX94_Pet_Fetch_VBR", 0.6f, s =>
        {
            // Paws pattering home after the whistle, with a bright yip on arrival.
            for (var i = 0; i < 4; i++)
            {
                s.Noise(i * 0.08f, 0.05f, Envelope.Pluck(0.035f), 0.35f, lowPassHz: 1600, highPassHz: 300);
                s.Tone(i * 0.08f, 0.05f, 180, Waveform.Triangle, Envelope.Pluck(0.03f), 0.25f, toHz: 130);
            }

            s.Tone(0.36f, 0.18f, 700, Waveform.Saw, new Envelope(0.01f, 0.1f, 0.3f, 0.05f), 0.35f, toHz: 1050, lowPassHz: 2400);
        }, peak: 0.5f);
    }
}
