namespace Tillvane.Game.AppShell.Sound;

public sealed partial class SoundLibrary
{
    private const float EngineHz = 55f;

    // The brake squeal of the arriving train, high enough to ring over the bell.
    private const float BrakeSquealHz = 2300f;

    private void AddVehicleSounds()
    {
        Add("truckCollect", 0.5f, s => s
            .Noise(0, 0.05f, Envelope.Pluck(0.04f), 0.3f, lowPassHz: 3000)
            .Bell(0.04f, Note(84), 0.4f, 0.35f)
            .Bell(0.12f, Note(91), 0.35f, 0.25f), peak: 0.55f);
        Add("truckLeave", 1.3f, s => Engine(s, 0, 1.3f, EngineHz, EngineHz * 2f, Envelope.Swell(0.1f, 0.6f)), peak: 0.5f);
        Add("truckReturn", 1.3f, s => Engine(s, 0, 1.3f, EngineHz * 2f, EngineHz, Envelope.Swell(0.6f, 0.2f)), peak: 0.5f);
        Add("truckSingleHorn", 0.4f, s => Horn(s, 0, 0.35f), peak: 0.5f);
        Add("truckDoubleHorn", 0.65f, s => Horn(Horn(s, 0, 0.22f), 0.3f, 0.32f), peak: 0.5f);
        // Two seconds hold whole cycles of the engine, its sub-octave and its throb, so the loop joins smoothly.
        Add("truckEngineLoop", 2.0f, s => Engine(s, 0, 2.0f, EngineHz, 0f, new Envelope(0f, 0f, 1f, 0f)), peak: 0.45f, loops: true);
        Add("KGAME_SOUND_SHIP_WHISTLE", 1.4f, s => s
            .Tone(0, 1.3f, 131, Waveform.Saw, Envelope.Swell(0.12f, 0.4f), 0.3f, lowPassHz: 700, vibratoHz: 4, vibratoDepth: 0.05f)
            .Tone(0, 1.3f, 196, Waveform.Saw, Envelope.Swell(0.12f, 0.4f), 0.2f, lowPassHz: 700), peak: 0.55f);
        // The station bell twice, then the brakes: a thin wavering squeal over the hiss of the air.
        Add("KGAME_SOUND_TRAIN_ARRIVAL", 1.6f, s => s
            .Bell(0, 820, 0.5f, 0.4f)
            .Bell(0.35f, 820, 0.5f, 0.4f)
            .Tone(0.6f, 0.95f, BrakeSquealHz, Waveform.Sine, Envelope.Swell(0.15f, 0.35f), 0.14f, toHz: BrakeSquealHz * 0.92f, vibratoHz: 7, vibratoDepth: 0.25f)
            .Tone(0.62f, 0.9f, BrakeSquealHz * 1.5f, Waveform.Sine, Envelope.Swell(0.2f, 0.3f), 0.05f, toHz: BrakeSquealHz * 1.38f, vibratoHz: 7, vibratoDepth: 0.25f)
            .Noise(0.6f, 0.9f, Envelope.Swell(0.1f, 0.5f), 0.16f, lowPassHz: 6000, highPassHz: 2500), peak: 0.55f);
        Add("KGAME_SOUND_TRAIN_DEPART", 1.6f, s =>
        {
            Whistle(s, 0, 0.5f);
            var t = 0.45f;
            var gap = 0.3f;
            while (t < 1.5f)
            {
                s.Noise(t, 0.12f, Envelope.Pluck(0.1f), 0.35f, lowPassHz: 1800, highPassHz: 200);
                t += gap;
                gap *= 0.85f;
            }
        }, peak: 0.55f);
        // A standing engine lets off steam: two soft chuffs, then the long hiss.
        Add("KGAME_SOUND_TRAIN_STEAM", 0.9f, s => s
            .Noise(0, 0.14f, Envelope.Pluck(0.12f), 0.35f, lowPassHz: 1400, highPassHz: 150)
            .Noise(0.16f, 0.14f, Envelope.Pluck(0.12f), 0.3f, lowPassHz: 1400, highPassHz: 150)
            .Noise(0.05f, 0.8f, new Envelope(0.05f, 0.55f, 0.3f, 0.25f), 0.5f, lowPassHz: 7000, highPassHz: 1800), peak: 0.45f);
    }

    // A soft diesel: a low saw and its sub-octave, throbbing, with the bright edge filtered away.
    private static void Engine(Synth s, float at, float length, float hz, float toHz, Envelope env)
    {
        s.Tone(at, length, hz, Waveform.Saw, env, 0.35f, toHz: toHz, lowPassHz: 500, vibratoHz: 11, vibratoDepth: 0.02f);
        s.Tone(at, length, hz / 2, Waveform.Square, env, 0.25f, toHz: toHz / 2, lowPassHz: 300);
    }

    private static Synth Horn(Synth s, float at, float length) => s
        .Tone(at, length, 370, Waveform.Square, Envelope.Swell(0.015f, 0.05f), 0.25f, lowPassHz: 1400)
        .Tone(at, length, 466, Waveform.Square, Envelope.Swell(0.015f, 0.05f), 0.2f, lowPassHz: 1400);

    private static Synth Whistle(Synth s, float at, float length) => s
        .Tone(at, length, 740, Waveform.Triangle, Envelope.Swell(0.05f, 0.15f), 0.3f, vibratoHz: 6, vibratoDepth: 0.1f)
        .Tone(at, length, 932, Waveform.Triangle, Envelope.Swell(0.05f, 0.15f), 0.2f)
        .Noise(at, length, Envelope.Swell(0.05f, 0.15f), 0.06f, lowPassHz: 5000, highPassHz: 1500);
}
