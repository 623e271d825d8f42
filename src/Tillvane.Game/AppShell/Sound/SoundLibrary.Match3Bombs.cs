namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    // The match-3 bombs' and special chips' sounds: each kind is told apart by ear as well as by eye.
    private void AddMatchThreeBombSounds()
    {
        // A bright zap sweeping across: a line bomb's beams.
        Add("LineBomb", 0.45f, s => s
            .Tone(0, 0.35f, 300, Waveform.Saw, Envelope.Pluck(0.3f), 0.25f, toHz: 1800)
            .Tone(0, 0.3f, 1200, Waveform.Triangle, Envelope.Pluck(0.25f), 0.3f, toHz: 2600)
            .Noise(0, 0.3f, Envelope.Pluck(0.25f), 0.25f, highPassHz: 1800), peak: 0.55f);
        // A round boom with a crackle: an area bomb.
        Add("AreaBomb", 0.6f, s => s
            .Tone(0, 0.5f, 120, env: Envelope.Pluck(0.45f), toHz: 45, gain: 0.8f)
            .Noise(0, 0.45f, Envelope.Pluck(0.4f), 0.5f, lowPassHz: 1400)
            .Noise(0.05f, 0.2f, Envelope.Pluck(0.15f), 0.2f, highPassHz: 3000), peak: 0.7f);
        // A rising whoosh ending in a pop: a rocket lands.
        Add("RocketHit", 0.5f, s => s
            .Noise(0, 0.3f, Envelope.Swell(0.22f, 0.05f), 0.35f, lowPassHz: 4000, highPassHz: 700)
            .Tone(0.28f, 0.2f, 200, env: Envelope.Pluck(0.18f), toHz: 70, gain: 0.6f)
            .Noise(0.28f, 0.12f, Envelope.Pluck(0.1f), 0.3f, lowPassHz: 2000), peak: 0.6f);
        // A shimmering run of bells: a colour bomb lets its sparks go.
        Add("ColorBomb", 0.9f, s =>
        {
            int[] run = [72, 76, 79, 84, 88];
            for (var i = 0; i < run.Length; i++) s.Bell(i * 0.07f, Note(run[i]), 0.5f, 0.25f);
            s.Noise(0, 0.6f, Envelope.Swell(0.1f, 0.4f), 0.12f, highPassHz: 5000);
        }, peak: 0.55f);
        // A tiny chime as each spark strikes.
        Add("SparkHit", 0.18f, s => s
            .Bell(0, Note(96), 0.15f, 0.3f)
            .Noise(0, 0.03f, Envelope.Pluck(0.02f), 0.15f, highPassHz: 4000), peak: 0.35f);
        // A dry crack and pebbles: a stone breaks.
        Add("StoneBreak", 0.35f, s => s
            .Noise(0, 0.06f, Envelope.Pluck(0.05f), 0.6f, lowPassHz: 2500, highPassHz: 300)
            .Tone(0, 0.1f, 180, env: Envelope.Pluck(0.08f), toHz: 110, gain: 0.4f)
            .Noise(0.08f, 0.2f, Envelope.Pluck(0.06f), 0.2f, lowPassHz: 3000, highPassHz: 800), peak: 0.55f);
        // A hiss with a low bubble: lava breaks.
        Add("LavaBreak", 0.5f, s => s
            .Noise(0, 0.45f, Envelope.Swell(0.02f, 0.4f), 0.35f, highPassHz: 2500)
            .Tone(0.02f, 0.3f, 90, env: Envelope.Pluck(0.25f), toHz: 140, gain: 0.5f), peak: 0.55f);
        // A blob lands with a sizzle.
        Add("LavaHit", 0.3f, s => s
            .Tone(0, 0.15f, 160, env: Envelope.Pluck(0.12f), toHz: 90, gain: 0.5f)
            .Noise(0.02f, 0.25f, Envelope.Pluck(0.2f), 0.25f, highPassHz: 3000), peak: 0.45f);
        // Two soft bell notes: a pearl is taken.
        Add("PearlChime", 0.6f, s => s
            .Bell(0, Note(84), 0.4f, 0.3f)
            .Bell(0.09f, Note(91), 0.45f, 0.3f), peak: 0.5f);
        // A happy up-step: an ingredient reaches its exit.
        Add("IngredientCollect", 0.5f, s => s
            .Tone(0, 0.12f, Note(72), Waveform.Triangle, Envelope.Pluck(0.1f), 0.4f)
            .Tone(0.1f, 0.12f, Note(76), Waveform.Triangle, Envelope.Pluck(0.1f), 0.4f)
            .Tone(0.2f, 0.25f, Note(79), Waveform.Triangle, Envelope.Pluck(0.22f), 0.4f), peak: 0.5f);
        // A rubbery plop and a splash: a life buoy.
        Add("LifeBuoyPop", 0.4f, s => s
            .Tone(0, 0.12f, 380, env: Envelope.Pluck(0.1f), toHz: 620, gain: 0.5f)
            .Noise(0.06f, 0.3f, Envelope.Pluck(0.25f), 0.25f, lowPassHz: 2200, highPassHz: 400), peak: 0.5f);
        // A heavy blast with a long rumble: dynamite ran out.
        Add("DynamiteBlast", 1.1f, s => s
            .Tone(0, 0.9f, 90, env: Envelope.Pluck(0.8f), toHz: 30, gain: 0.9f)
            .Noise(0, 1f, Envelope.Pluck(0.9f), 0.6f, lowPassHz: 900)
            .Noise(0, 0.15f, Envelope.Pluck(0.1f), 0.3f, highPassHz: 2500), peak: 0.8f);
        // A sharp clock tick: dynamite with few moves left counts down.
        Add("DynamiteTick", 0.2f, s => s
            .Tone(0, 0.04f, 1800, Waveform.Square, Envelope.Pluck(0.03f), 0.25f)
            .Tone(0.09f, 0.04f, 1400, Waveform.Square, Envelope.Pluck(0.03f), 0.25f), peak: 0.4f);
    }
}
