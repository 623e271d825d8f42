namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// A small mixing desk for building one clip: voices (oscillators with an envelope, a pitch sweep and
/// vibrato) are rendered, optionally filtered, and added into one buffer; then the whole buffer can be
/// filtered, echoed, faded and levelled.
/// </summary>
public sealed partial class Synth
{
    private const int ControlBlock = 32;

    private NoiseSource noise;

    public Synth(int sampleRate, float seconds, int seed)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noise = new NoiseSource(seed);
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>
    /// Adds a voice starting at <paramref name="at"/> seconds. The pitch glides exponentially from
    /// <paramref name="hz"/> to <paramref name="toHz"/> (0: no glide); vibrato depth is in semitones;
    /// a low-pass above 0 softens the voice's own brightness.
    /// </summary>
    public Synth Tone(float at, float length, float hz, Waveform wave = Waveform.Sine, Envelope? env = null, float gain = 0.5f,
        float toHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, float lowPassHz = 0f, float highPassHz = 0f)
    {
        var envelope = env ?? Envelope.Swell(0.005f, 0.02f);
        var first = (int)(at * SampleRate);
        var count = Math.Min((int)(length * SampleRate), Samples.Length - first);
        if (count <= 0 || first < 0) return this;
        var voice = new float[count];
        var phase = 0.0;
        var sweep = toHz > 0 ? MathF.Log(toHz / hz) : 0f;
        // PERF: pitch and loudness change slowly, so they are worked out once a block and eased between.
        for (var block = 0; block < count; block += ControlBlock)
        {
            var t = (float)block / SampleRate;
            var freq = hz * MathF.Exp(sweep * t / length);
            if (vibratoDepth > 0) freq *= MathF.Pow(2f, vibratoDepth / 12f * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            var dt = freq / SampleRate;
            var level = envelope.Level(t, length) * gain;
            var nextLevel = envelope.Level(t + ((float)ControlBlock / SampleRate), length) * gain;
            var end = Math.Min(count, block + ControlBlock);
            var step = (nextLevel - level) / ControlBlock;
            for (var i = block; i < end; i++)
            {
                voice[i] = Oscillate(wave, (float)phase, (float)dt) * level;
                level += step;
                phase += dt;
                if (phase >= 1.0) phase -= 1.0;
            }
        }

        if (lowPassHz > 0) LowPass(voice, lowPassHz, SampleRate);
        if (highPassHz > 0) HighPass(voice, highPassHz, SampleRate);
        for (var i = 0; i < count; i++) Samples[first + i] += voice[i];
        return this;
    }

    /// <summary>Adds filtered noise (a rustle, a hiss, a thump's body) with an envelope.</summary>
    public Synth Noise(float at, float length, Envelope env, float gain, float lowPassHz = 0f, float highPassHz = 0f) =>
        Tone(at, length, 1f, Waveform.Noise, env, gain, lowPassHz: lowPassHz, highPassHz: highPassHz);

    /// <summary>Adds a struck bell: a few inharmonic partials dying away at different speeds.</summary>
    public Synth Bell(float at, float hz, float length, float gain)
    {
        Tone(at, length, hz, env: Envelope.Pluck(length), gain: gain);
        Tone(at, length * 0.6f, hz * 2.76f, env: Envelope.Pluck(length * 0.5f), gain: gain * 0.35f);
        return Tone(at, length * 0.3f, hz * 5.4f, env: Envelope.Pluck(length * 0.25f), gain: gain * 0.15f);
    }

    /// <summary>Softens the whole clip.</summary>
    public Synth LowPass(float hz)
    {
        LowPass(Samples, hz, SampleRate);
        return this;
    }

    /// <summary>Adds a repeating echo.</summary>
    public Synth Echo(float delaySeconds, float feedback)
    {
        var delay = (int)(delaySeconds * SampleRate);
        for (var i = delay; i < Samples.Length; i++) Samples[i] += Samples[i - delay] * feedback;
        return this;
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to silence, so loops do not click.</summary>
    public Synth FadeEdges(float seconds)
    {
        var n = Math.Min((int)(seconds * SampleRate), Samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Samples[i] *= g;
            Samples[Samples.Length - 1 - i] *= g;
        }

        return this;
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Synth Normalise(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, MathF.Abs(s));
        if (max <= 0) return this;
        var g = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= g;
        return this;
    }

    public SoundClip ToClip(string name, bool loops = false) => new(name, Samples, SampleRate, loops);
}
