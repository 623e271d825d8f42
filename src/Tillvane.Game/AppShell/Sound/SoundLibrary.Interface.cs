/*
 * Builds the interface's sound effects in code: taps, pickups, rewards, orders and the spinning
 * wheel. AddInterfaceSounds passes Add a recipe for each name, and the recipe writes overlapping
 * layers to a Synth at times counted from the clip's start. Melodic cues take their pitches from
 * Note and knocks use plain frequencies; rising lines mark gains, falling ones a cancel or a
 * shortage.
 */
namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private void AddInterfaceSounds()
    {
        Add("buttonTap", 0.08f, s => s
            .Tone(0, 0.07f, 880, env: Envelope.Pluck(0.05f), toHz: 700, gain: 0.6f)
            .Tone(0, 0.04f, 1760, Waveform.Triangle, Envelope.Pluck(0.02f), 0.1f), peak: 0.5f);
        Add("cancelEffect", 0.2f, s => s
            .Tone(0, 0.09f, Note(76), Waveform.Triangle, Envelope.Pluck(0.08f), 0.5f)
            .Tone(0.08f, 0.12f, Note(71), Waveform.Triangle, Envelope.Pluck(0.1f), 0.5f), peak: 0.5f);
        Add("grabEffect", 0.12f, s => s
            .Tone(0, 0.1f, 320, env: Envelope.Pluck(0.09f), toHz: 720, gain: 0.6f)
            .Noise(0, 0.03f, Envelope.Pluck(0.02f), 0.15f, lowPassHz: 2500), peak: 0.5f);
        Add("PLACE_OBJECT", 0.22f, s => s
            .Tone(0, 0.2f, 170, env: Envelope.Pluck(0.16f), toHz: 80, gain: 0.8f)
            .Noise(0, 0.06f, Envelope.Pluck(0.05f), 0.35f, lowPassHz: 900), peak: 0.65f);
        // The last note ends at 0.32 s, which leaves the rest of the 0.45 s clip for the echo's
        // tail.
        Add("xpCollect", 0.45f, s => s
            .Tone(0.00f, 0.12f, Note(88), env: Envelope.Pluck(0.1f), gain: 0.4f)
            .Tone(0.06f, 0.12f, Note(91), env: Envelope.Pluck(0.1f), gain: 0.4f)
            .Tone(0.12f, 0.2f, Note(95), env: Envelope.Pluck(0.18f), gain: 0.4f)
            .Echo(0.09f, 0.3f), peak: 0.5f);
        // The second note starts 0.01 s before the first ends, so the two run together as one
        // clink.
        Add("coinCollect", 0.32f, s => s
            .Tone(0, 0.08f, Note(83), Waveform.Square, Envelope.Pluck(0.07f), 0.3f, lowPassHz: 3000)
            .Tone(0.07f, 0.24f, Note(88), Waveform.Square, Envelope.Pluck(0.2f), 0.3f, lowPassHz: 3000), peak: 0.55f);
        Add("SOUND_SPEEDUP", 0.45f, s => s
            .Tone(0, 0.4f, 300, Waveform.Saw, Envelope.Swell(0.02f, 0.1f), 0.3f, toHz: 1200, lowPassHz: 1800)
            .Tone(0.2f, 0.25f, Note(96), env: Envelope.Pluck(0.2f), gain: 0.25f, vibratoHz: 18, vibratoDepth: 0.3f), peak: 0.55f);
        Add("SOUND_LEVEL_UP", 1.3f, s =>
        {
            // These notes start at 0, 0.12 and 0.24 s, so the chord at 0.36 s lands as the fourth
            // step. Adding a note or changing the 0.12 s spacing means moving the chord and the
            // bell as well.
            int[] rising = [72, 76, 79];
            for (var i = 0; i < rising.Length; i++)
                s.Tone(i * 0.12f, 0.2f, Note(rising[i]), Waveform.Triangle, Envelope.Pluck(0.18f), 0.4f);
            // The chord repeats the three rising notes and adds 84, an octave above 72. Four notes
            // sound at once, so each has a lower gain than the single ones before.
            foreach (var n in new[] { 72, 76, 79, 84 })
                s.Tone(0.36f, 0.9f, Note(n), Waveform.Triangle, new Envelope(0.01f, 0.6f, 0.3f, 0.3f), 0.22f, vibratoHz: 5, vibratoDepth: 0.08f);
            s.Bell(0.36f, Note(96), 0.8f, 0.15f).LowPass(5000);
        }, peak: 0.6f);
        // Two hammer-like knocks at 0 and 0.16 s, the second slightly higher, come before the
        // upward slide. The bell ends at 0.89 s, so the 0.9 s clip has almost no room for a later
        // layer.
        Add("SiloBarnUpgrade", 0.9f, s => s
            .Tone(0, 0.12f, 200, env: Envelope.Pluck(0.1f), toHz: 110, gain: 0.6f)
            .Noise(0, 0.05f, Envelope.Pluck(0.04f), 0.3f, lowPassHz: 1500)
            .Tone(0.16f, 0.12f, 220, env: Envelope.Pluck(0.1f), toHz: 120, gain: 0.6f)
            .Noise(0.16f, 0.05f, Envelope.Pluck(0.04f), 0.3f, lowPassHz: 1500)
            .Tone(0.34f, 0.5f, Note(79), Waveform.Triangle, Envelope.Pluck(0.45f), 0.3f, toHz: Note(84))
            .Bell(0.44f, Note(91), 0.45f, 0.2f), peak: 0.6f);
        Add("orderFilled", 0.75f, s => s
            .Tone(0.00f, 0.15f, Note(79), Waveform.Triangle, Envelope.Pluck(0.13f), 0.4f)
            .Tone(0.10f, 0.15f, Note(83), Waveform.Triangle, Envelope.Pluck(0.13f), 0.4f)
            .Tone(0.20f, 0.5f, Note(86), Waveform.Triangle, Envelope.Pluck(0.45f), 0.4f)
            .Bell(0.20f, Note(98), 0.5f, 0.12f), peak: 0.6f);
        Add("orderItemMissing", 0.45f, s => s
            .Tone(0, 0.16f, Note(64), Waveform.Triangle, Envelope.Pluck(0.14f), 0.5f)
            .Tone(0.16f, 0.28f, Note(60), Waveform.Triangle, Envelope.Pluck(0.25f), 0.5f, toHz: Note(59)), peak: 0.5f);
        Add("loginWheelSpinning", 2.0f, s =>
        {
            // Ticks that slow down as the wheel runs out of spin.
            var t = 0f;
            var gap = 0.05f;
            // Stopping at 1.9 s leaves room for a whole tick before the clip ends at 2.0 s. The
            // loop gives 19 ticks, the last at about 1.87 s.
            while (t < 1.9f)
            {
                s.Tone(t, 0.03f, 1500, Waveform.Triangle, Envelope.Pluck(0.02f), 0.3f);
                s.Noise(t, 0.015f, Envelope.Pluck(0.01f), 0.1f, lowPassHz: 4000);
                t += gap;
                // Each gap is 8% longer than the one before, growing from 0.05 s to about 0.19 s
                // between the last two ticks. Keep the factor at 1 or more: at 0.97 the gaps would
                // add up to less than 1.9 s and the loop would never end.
                gap *= 1.08f;
            }
        }, peak: 0.45f);
    }
}
