using Tillvane.Engine;

namespace Tillvane.Game.Transport;

/// <summary>The locomotive: its picture, the smoke from its chimney while it drives, and the steam of its brakes.</summary>
public sealed class ZRTrainEngine : Behaviour
{
    /// <summary>The engine's own picture; its rectangle is where a tap on the train counts.</summary>
    public SpriteRenderer? engineSp_ { get; private set; }

    /// <summary>The chimney's smoke, given off while the train moves.</summary>
    public ParticleEmitter? smoke { get; init; }

    /// <summary>The brakes' steam, shown from the stopping request until a moment after the stop.</summary>
    public Node? steam { get; init; }

    /// <summary>Set by the stopping request near the end of the move in.</summary>
    public bool playEngineStoppingAnim_ { get; private set; }

    protected override void Awake() => engineSp_ ??= GetComponent<SpriteRenderer>();

    public SpriteRenderer? getEngineImage() => engineSp_ ??= GetComponent<SpriteRenderer>();

    public bool isSmoking => smoke?.IsPlaying ?? false;

    public void applyMoveEngineSmokeSettings() => smoke?.Play();

    public void applyStopEngineSmokeSettings() => smoke?.Stop();

    /// <summary>The train brakes before the station: steam from the wheels.</summary>
    public void playEngineStopAnim()
    {
        playEngineStoppingAnim_ = true;
        steam?.SetActive(true);
    }

    /// <summary>The stop is over: the steam goes.</summary>
    public void completedAnimationSequenceNamed()
    {
        playEngineStoppingAnim_ = false;
        steam?.SetActive(false);
    }
}
