using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The saver as a component of the farm scene: registers it when the scene starts and moves its time by
/// the frame's game time, so it ticks every "delta_post_interval" seconds once the farm has loaded. A write
/// still in flight when the scene ends or the game quits is waited for, so it is never cut short.
/// </summary>
public sealed class ZRGameStateHandlerBehaviour : Behaviour
{
    public ZRGameStateHandler Saver { get; } = new();

    protected override void Awake() => Saver.register();

    protected override void Update() => Saver.advanceTime(Time.DeltaTime);

    protected override void OnApplicationQuit() => Saver.finishWrites();

    protected override void OnDestroy()
    {
        Saver.finishWrites();
        if (ZRGameStateHandler.getRegistered() == Saver)
        {
            GameSession.Current.Shell.Saver = null;
        }
    }
}
