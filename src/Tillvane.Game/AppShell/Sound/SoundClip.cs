namespace Tillvane.Game.AppShell.Sound;

/// <summary>A synthesised sound: mono samples in -1..1 at a sample rate, and whether it plays as a loop.</summary>
public sealed record SoundClip(string Name, float[] Samples, int SampleRate, bool Loops)
{
    /// <summary>Length in seconds.</summary>
    public float Duration => (float)Samples.Length / SampleRate;
}
