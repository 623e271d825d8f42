namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// An attack-decay-sustain-release loudness curve in seconds. The release ends the voice's length, so a
/// voice always finishes at silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck sound: quick attack, then it dies away over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.02f);

    /// <summary>A held sound that swells in and fades out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level (0..1) at <paramref name="t"/> seconds into a voice lasting <paramref name="length"/>.</summary>
    public float Level(float t, float length)
    {
        if (t < 0 || t >= length) return 0f;
        // Without a decay the attack rises straight to the sustain level rather than jumping down from 1.
        var peak = Decay <= 0 && Sustain > 0 ? Sustain : 1f;
        float level;
        if (t < Attack) level = peak * t / Attack;
        else if (Decay <= 0) level = peak;
        else level = Sustain + ((1f - Sustain) * MathF.Exp(-5f * (t - Attack) / Decay));
        var untilEnd = length - t;
        return Release > 0 && untilEnd < Release ? level * untilEnd / Release : level;
    }
}
