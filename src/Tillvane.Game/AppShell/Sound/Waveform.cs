namespace Tillvane.Game.AppShell.Sound;

/// <summary>The shapes our oscillators make; square and saw are band-limited so they stay soft.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
