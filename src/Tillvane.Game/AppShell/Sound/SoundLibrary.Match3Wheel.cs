namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    // The mini-game's buttons and its spin wheel, under the names the kit plays.
    private void AddMatchThreeWheelSounds()
    {
        // The kit's page buttons: a soft wooden click, lower than the farm's tap.
        Add("UIButton", 0.08f, s => s
            .Tone(0, 0.06f, 640, env: Envelope.Pluck(0.05f), toHz: 520, gain: 0.55f)
            .Noise(0, 0.015f, Envelope.Pluck(0.012f), 0.12f, lowPassHz: 3000), peak: 0.45f);
        // A peg of the wheel passing the pointer: short and dry, so quick ticks stay apart.
        Add("Tick", 0.06f, s => s
            .Tone(0, 0.03f, 1900, Waveform.Triangle, Envelope.Pluck(0.02f), 0.4f, toHz: 1500)
            .Noise(0, 0.012f, Envelope.Pluck(0.01f), 0.2f, highPassHz: 2500), peak: 0.35f);
        // The spin starts: two bright rising notes.
        Add("ButtonSuccess", 0.3f, s => s
            .Tone(0, 0.12f, Note(79), Waveform.Triangle, Envelope.Pluck(0.1f), 0.4f)
            .Tone(0.09f, 0.18f, Note(86), Waveform.Triangle, Envelope.Pluck(0.16f), 0.4f), peak: 0.5f);
        // No spin to spend: a dull low bump.
        Add("ButtonFailed", 0.25f, s => s
            .Tone(0, 0.2f, 220, Waveform.Square, Envelope.Pluck(0.16f), 0.2f, toHz: 160, lowPassHz: 1200), peak: 0.45f);
        // A mystery reward opens: a little rising sparkle.
        Add("RewardedAd", 0.5f, s => s
            .Tone(0, 0.12f, Note(84), Waveform.Triangle, Envelope.Pluck(0.1f), 0.35f)
            .Tone(0.1f, 0.12f, Note(88), Waveform.Triangle, Envelope.Pluck(0.1f), 0.35f)
            .Bell(0.2f, Note(91), 0.3f, 0.2f), peak: 0.5f);
    }
}
