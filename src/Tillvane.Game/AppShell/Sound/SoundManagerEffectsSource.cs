using Tillvane.Engine;

namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// The effects source of the sound manager: every effect is a one-shot on it, so effects overlap, and it
/// knows whether anything is still sounding (from each clip's length on the host's clock).
/// </summary>
public sealed class SoundManagerEffectsSource(EngineHost host)
{
    private double soundingUntil = double.NegativeInfinity;

    /// <summary>Whether the source loops; the truck engine clears it when it stops.</summary>
    public bool loop { get; set; }

    /// <summary>Whether any effect played on the source is still sounding.</summary>
    public bool isPlaying => host.Time.UnscaledTime < soundingUntil;

    /// <summary>The last clip played, for tests and logs.</summary>
    public string? lastPlayed { get; private set; }

    public void PlayOneShot(string path)
    {
        if (!host.Resources.Sounds.Contains(path))
        {
            host.Audio.PlayEffect(path);
            return;
        }

        host.Audio.PlayEffect(path);
        lastPlayed = path;
        soundingUntil = Math.Max(soundingUntil, host.Time.UnscaledTime + host.Resources.Sounds.DurationOf(path));
    }

    /// <summary>Ends every sound of the source.</summary>
    public void Stop() => soundingUntil = double.NegativeInfinity;
}
