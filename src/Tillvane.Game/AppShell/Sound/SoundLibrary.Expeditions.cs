namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private void AddExpeditionSounds()
    {
        // The dynamite goes off deep inside the hill: a low thump and a rumble with the crack filtered
        // away by the rock, then a few pebbles trickling down.
        Add("mineBlast", 1.3f, s =>
        {
            s.Tone(0, 0.5f, 75, Waveform.Sine, new Envelope(0.005f, 0.4f, 0f, 0.08f), 0.8f, toHz: 38)
             .Noise(0, 0.9f, new Envelope(0.01f, 0.7f, 0.1f, 0.15f), 0.6f, lowPassHz: 380)
             .Noise(0.02f, 0.25f, Envelope.Pluck(0.2f), 0.18f, lowPassHz: 1400, highPassHz: 300);
            for (var i = 0; i < 4; i++)
            {
                s.Noise(0.6f + (i * 0.13f), 0.05f, Envelope.Pluck(0.04f), 0.1f - (i * 0.015f), lowPassHz: 2600, highPassHz: 700);
            }
        }, peak: 0.65f);

        // Three strokes of a shovel into gravel: a gritty scrape, each a little shorter, with a clink of the blade.
        Add("moleDig", 0.85f, s =>
        {
            for (var i = 0; i < 3; i++)
            {
                var at = i * 0.26f;
                s.Noise(at, 0.18f - (i * 0.02f), new Envelope(0.02f, 0.12f, 0.2f, 0.04f), 0.45f, lowPassHz: 2400, highPassHz: 450)
                 .Tone(at + 0.01f, 0.08f, 1900, Waveform.Triangle, Envelope.Pluck(0.06f), 0.08f, toHz: 1500);
            }
        }, peak: 0.5f);

        // The boat's horn as it casts off: one long, low, reedy blast.
        Add("dockBoatOut", 1.5f, s => BoatHorn(s, 0, 1.3f), peak: 0.55f);

        // Home again: two short toots over the wash of the waves against the hull.
        Add("dockBoatBack", 2.0f, s =>
        {
            BoatHorn(s, 0, 0.35f);
            BoatHorn(s, 0.45f, 0.5f);
            for (var i = 0; i < 3; i++)
            {
                s.Noise(0.3f + (i * 0.5f), 0.6f, Envelope.Swell(0.25f, 0.3f), 0.3f, lowPassHz: 900, highPassHz: 120);
            }
        }, peak: 0.55f);
    }

    // A ship's horn: two low reedy tones a fifth apart, softened so it sounds across the water, not in the ear.
    private static Synth BoatHorn(Synth s, float at, float length) => s
        .Tone(at, length, 110, Waveform.Saw, Envelope.Swell(0.06f, 0.15f), 0.32f, lowPassHz: 600, vibratoHz: 3, vibratoDepth: 0.04f)
        .Tone(at, length, 165, Waveform.Saw, Envelope.Swell(0.06f, 0.15f), 0.22f, lowPassHz: 600)
        .Noise(at, length, Envelope.Swell(0.06f, 0.15f), 0.04f, lowPassHz: 1200, highPassHz: 300);
}
