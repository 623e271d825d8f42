using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>The daily wheel's share of a game session: its state, and the farm scene's wheel and raccoon while a scene has them.</summary>
public sealed class DailyWheelSession
{
    private readonly IKeyValueStore store;
    private ZRDailyLoginManager? manager;

    public DailyWheelSession(IKeyValueStore store) => this.store = store;

    public ZRDailyLoginManager Manager => manager ??= new ZRDailyLoginManager(store);

    public ZRDailyLoginSpin? Spin { get; set; }

    public ZRRacoon? Racoon { get; set; }
}
