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
        // A light two-note tick as a collected item lands on its goal counter.
        Add("GoalCollect", 0.2f, s => s
            .Tone(0, 0.07f, Note(84), Waveform.Triangle, Envelope.Pluck(0.06f), 0.3f)
            .Tone(0.05f, 0.12f, Note(91), Waveform.Sine, Envelope.Pluck(0.1f), 0.25f), peak: 0.35f);
        AddBlockSounds();
        // The kit store's till: a coin clink and a bright chime up, a purchase went through.
        Add("Buy", 0.5f, s => s
            .Noise(0, 0.03f, Envelope.Pluck(0.025f), 0.3f, highPassHz: 3000)
            .Bell(0.02f, Note(88), 0.3f, 0.25f)
            .Tone(0.1f, 0.14f, Note(84), Waveform.Triangle, Envelope.Pluck(0.12f), 0.35f)
            .Tone(0.2f, 0.25f, Note(91), Waveform.Triangle, Envelope.Pluck(0.22f), 0.35f), peak: 0.5f);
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

    // The blocks' and modifiers' moments, under the names the board's block painter gives them.
    private void AddBlockSounds()
    {
        // Glassy crackle with a high ring: ice splits off a chip.
        Add("IceBreak", 0.35f, s => s
            .Noise(0, 0.12f, Envelope.Pluck(0.1f), 0.4f, highPassHz: 3000)
            .Tone(0, 0.25f, Note(96), Waveform.Triangle, Envelope.Pluck(0.22f), 0.3f, toHz: Note(91))
            .Bell(0.03f, Note(103), 0.28f, 0.15f), peak: 0.5f);
        // A soft rising shimmer as ice creeps over a chip.
        Add("IceGrow", 0.4f, s => s
            .Noise(0, 0.35f, Envelope.Swell(0.2f, 0.15f), 0.2f, lowPassHz: 7000, highPassHz: 2500)
            .Tone(0, 0.35f, Note(84), Waveform.Sine, Envelope.Swell(0.15f, 0.18f), 0.25f, toHz: Note(91)), peak: 0.4f);
        // A metal clank: one turn of a lock's count.
        Add("LockLayerDown", 0.22f, s => s
            .Tone(0, 0.18f, 520, Waveform.Square, Envelope.Pluck(0.12f), 0.18f, toHz: 430, lowPassHz: 2500)
            .Noise(0, 0.03f, Envelope.Pluck(0.025f), 0.3f, highPassHz: 1800), peak: 0.45f);
        // The lock springs open: a click and a bright two-note chime.
        Add("LockOpen", 0.45f, s => s
            .Noise(0, 0.03f, Envelope.Pluck(0.025f), 0.35f, highPassHz: 2000)
            .Tone(0.04f, 0.18f, Note(79), Waveform.Triangle, Envelope.Pluck(0.16f), 0.3f)
            .Tone(0.14f, 0.28f, Note(86), Waveform.Triangle, Envelope.Pluck(0.25f), 0.3f), peak: 0.5f);
        // A damp brush stroke: a layer of dirt comes off.
        Add("DirtClean", 0.3f, s => s
            .Noise(0, 0.26f, Envelope.Swell(0.04f, 0.2f), 0.5f, lowPassHz: 1400, highPassHz: 200)
            .Tone(0, 0.12f, 160, env: Envelope.Pluck(0.1f), toHz: 110, gain: 0.3f), peak: 0.45f);
        // A thin tick and ring: glass cracks but holds.
        Add("GlassCrack", 0.25f, s => s
            .Noise(0, 0.04f, Envelope.Pluck(0.03f), 0.4f, highPassHz: 4000)
            .Bell(0, Note(100), 0.22f, 0.2f), peak: 0.45f);
        // Glass shatters: a burst of bright noise over falling rings.
        Add("GlassBreak", 0.45f, s => s
            .Noise(0, 0.3f, Envelope.Pluck(0.25f), 0.45f, highPassHz: 3500)
            .Bell(0.02f, Note(101), 0.35f, 0.15f)
            .Bell(0.08f, Note(96), 0.3f, 0.12f), peak: 0.5f);
        // A soft bite: a sandwich loses a layer.
        Add("SandwichLayer", 0.25f, s => s
            .Noise(0, 0.08f, Envelope.Pluck(0.07f), 0.35f, lowPassHz: 2500, highPassHz: 400)
            .Tone(0.02f, 0.16f, 300, Waveform.Triangle, Envelope.Pluck(0.14f), 0.3f, toHz: 220), peak: 0.45f);
        // A hollow knock with a watery chime: the shell opens and sends its pearl.
        Add("ShellHit", 0.45f, s => s
            .Tone(0, 0.14f, 210, env: Envelope.Pluck(0.12f), toHz: 170, gain: 0.45f)
            .Tone(0.08f, 0.3f, Note(88), Waveform.Sine, Envelope.Pluck(0.28f), 0.25f, vibratoHz: 7, vibratoDepth: 0.03f)
            .Bell(0.12f, Note(95), 0.3f, 0.12f), peak: 0.5f);
        // A springy wobble: the gummy bear pops free.
        Add("GummyFree", 0.5f, s => s
            .Tone(0, 0.45f, 330, Waveform.Sine, Envelope.Pluck(0.4f), 0.4f, toHz: 660, vibratoHz: 12, vibratoDepth: 0.08f), peak: 0.5f);
        // A plop: a chip sinks into water.
        Add("WaterDrop", 0.25f, s => s
            .Tone(0, 0.14f, 900, Waveform.Sine, Envelope.Pluck(0.12f), 0.4f, toHz: 260)
            .Noise(0.02f, 0.12f, Envelope.Pluck(0.1f), 0.15f, lowPassHz: 1200), peak: 0.45f);
    }
}
