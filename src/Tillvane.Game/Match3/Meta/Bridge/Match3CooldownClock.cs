using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Runs the play cooldown on the farm scene: a tick each frame, and its exact time kept on pause and quit.</summary>
public sealed class Match3CooldownClock : Behaviour
{
    // Taken when the farm scene is built: the quit arrives after the game's own flow has ended.
    private Match3Bridge? bridge;

    protected override void Awake() => bridge = GameSession.Current.Match3Meta.Bridge;

    protected override void Start()
    {
        bridge?.takeCachedBundle();
        bridge?.cooldown.StartCoundownTimer();
    }

    protected override void Update() => bridge?.cooldown.UpdateTimer(Host.Time.UnscaledDeltaTime);

    protected override void OnApplicationFocus(bool focused) => bridge?.cooldown.OnApplicationPause(!focused);

    protected override void OnApplicationQuit() => bridge?.cooldown.OnApplicationQuit();
}
