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
    }
}
