namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private const float Beat = 0.6f; // 100 beats a minute

    // Four bars: C, A minor, F, G. Melody notes as (beat, length in beats, MIDI note) on a pentatonic line.
    private static readonly IReadOnlyList<(float Beat, float Beats, int Note)> Melody =
    [
        (0, 1, 76), (1, 1, 79), (2, 1.5f, 81), (3.5f, 0.5f, 79),
        (4, 1, 76), (5, 1, 72), (6, 2, 74),
        (8, 1, 72), (9, 1, 74), (10, 1, 76), (11, 1, 81),
        (12, 1.5f, 79), (13.5f, 0.5f, 76), (14, 1.5f, 74),
    ];

    private static readonly int[][] Chords = [[48, 55, 64, 67], [45, 52, 60, 64], [41, 48, 57, 60], [43, 50, 59, 62]];

    private void AddLoops()
    {
        Add(MusicName, 16 * Beat, Music, peak: 0.5f, loops: true);
        Add(AmbienceName, 8f, Ambience, peak: 0.35f, loops: true);
    }

    // Every note ends inside the loop, so the end is as quiet as the start and the loop never clicks.
    private static void Music(Synth s)
    {
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var at = bar * 4 * Beat;
            var chord = Chords[bar];
            s.Tone(at, 2 * Beat, Note(chord[0]), env: new Envelope(0.01f, 1.2f, 0.3f, 0.15f), gain: 0.35f);
            s.Tone(at + (2 * Beat), 2 * Beat - 0.02f, Note(chord[1]), env: new Envelope(0.01f, 1.2f, 0.3f, 0.15f), gain: 0.3f);
            foreach (var n in chord.Skip(1))
                s.Tone(at + 0.02f, (4 * Beat) - 0.06f, Note(n + 12), Waveform.Triangle, Envelope.Swell(0.4f, 0.6f), 0.05f, lowPassHz: 1200);
        }

        foreach (var (beat, beats, note) in Melody)
        {
            // A soft mallet: the tone plus a quickly fading overtone four times higher.
            var length = beats * Beat;
            s.Tone(beat * Beat, length, Note(note), env: new Envelope(0.005f, length, 0.15f, 0.08f), gain: 0.3f);
            s.Tone(beat * Beat, Math.Min(length, 0.15f), Note(note) * 4, env: Envelope.Pluck(0.08f), gain: 0.04f);
        }

        s.LowPass(4000);
    }

    // A light breeze rising and falling twice, with a few birds.
    private static void Ambience(Synth s)
    {
        s.Noise(0, 8f, Envelope.Swell(0.01f, 0.01f), 0.25f, lowPassHz: 350);
        for (var i = 0; i < s.Samples.Length; i++)
            s.Samples[i] *= 0.6f + (0.4f * MathF.Sin(2f * MathF.PI * 2f * i / s.Samples.Length));
        float[] birds = [0.7f, 2.9f, 3.2f, 5.6f];
        foreach (var at in birds)
        {
            for (var k = 0; k < 3; k++)
                s.Tone(at + (k * 0.09f), 0.07f, 2600 + (k * 150), env: Envelope.Swell(0.01f, 0.03f), gain: 0.05f, toHz: 3400, vibratoHz: 30, vibratoDepth: 0.5f);
        }
    }
}
