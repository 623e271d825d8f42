namespace Tillvane.Game.AppShell.Sound;

public sealed partial class Synth
{
    private float Oscillate(Waveform wave, float phase, float dt) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f - PolyBlep(phase, dt),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep((phase + 0.5f) % 1f, dt),
        _ => noise.Next(),
    };

    // Rounds off the jumps of square and saw waves so they do not alias into a harsh buzz.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    /// <summary>Two one-pole low-pass stages: a gentle 12 dB per octave slope.</summary>
    public static void LowPass(float[] samples, float hz, int sampleRate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hz / sampleRate);
        float y1 = 0, y2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            y1 += a * (samples[i] - y1);
            y2 += a * (y1 - y2);
            samples[i] = y2;
        }
    }

    /// <summary>A one-pole high-pass: removes rumble below <paramref name="hz"/>.</summary>
    public static void HighPass(float[] samples, float hz, int sampleRate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hz / sampleRate);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
    }
}
