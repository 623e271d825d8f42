namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    // The match-3 board's sounds, under the names its rules and chips play.
    private void AddMatchThreeSounds()
    {
        // A short upward swish as two chips trade places.
        Add("SwapBegin", 0.16f, s => s
            .Noise(0, 0.14f, Envelope.Swell(0.05f, 0.08f), 0.35f, lowPassHz: 3200, highPassHz: 600)
            .Tone(0, 0.12f, 420, Waveform.Triangle, Envelope.Pluck(0.1f), 0.35f, toHz: 760), peak: 0.45f);
        // The same swish falling back, with a low bump: the swap did not match.
        Add("SwapFailed", 0.3f, s => s
            .Noise(0, 0.12f, Envelope.Swell(0.04f, 0.07f), 0.3f, lowPassHz: 2400, highPassHz: 500)
            .Tone(0, 0.12f, 700, Waveform.Triangle, Envelope.Pluck(0.1f), 0.3f, toHz: 400)
            .Tone(0.13f, 0.15f, 180, env: Envelope.Pluck(0.13f), toHz: 120, gain: 0.5f), peak: 0.45f);
        // A bright pop for each chip a match clears.
        Add("Destroying", 0.22f, s => s
            .Tone(0, 0.05f, 900, env: Envelope.Pluck(0.04f), toHz: 1500, gain: 0.5f)
            .Tone(0.03f, 0.16f, Note(88), Waveform.Triangle, Envelope.Pluck(0.14f), 0.35f)
            .Noise(0, 0.04f, Envelope.Pluck(0.03f), 0.2f, highPassHz: 2500), peak: 0.45f);
        // A soft wooden knock as a falling chip comes to rest.
        Add("Landing", 0.09f, s => s
            .Tone(0, 0.08f, 260, env: Envelope.Pluck(0.06f), toHz: 180, gain: 0.5f)
            .Noise(0, 0.02f, Envelope.Pluck(0.015f), 0.15f, lowPassHz: 1800), peak: 0.3f);
        Add("YouWin", 1.1f, s =>
        {
            int[] rising = [67, 72, 76, 79];
            for (var i = 0; i < rising.Length; i++)
                s.Tone(i * 0.1f, 0.2f, Note(rising[i]), Waveform.Triangle, Envelope.Pluck(0.18f), 0.4f);
            s.Tone(0.4f, 0.65f, Note(84), Waveform.Triangle, new Envelope(0.01f, 0.4f, 0.3f, 0.2f), 0.35f, vibratoHz: 5, vibratoDepth: 0.08f)
                .Bell(0.4f, Note(96), 0.6f, 0.15f);
        }, peak: 0.6f);
        Add("YouLose", 0.9f, s => s
            .Tone(0.0f, 0.25f, Note(67), Waveform.Triangle, Envelope.Pluck(0.22f), 0.4f)
            .Tone(0.22f, 0.25f, Note(63), Waveform.Triangle, Envelope.Pluck(0.22f), 0.4f)
            .Tone(0.44f, 0.45f, Note(60), Waveform.Triangle, Envelope.Pluck(0.4f), 0.4f, toHz: Note(58)), peak: 0.55f);
    }
}
