using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's own analytics. No integration is connected in this game, so its events reach no service;
/// with <see cref="log"/> on they are written under "Analytics" in the debug panel, where a developer sees them.
/// The farm's own analytics of the mini-game (its start, its level progress) go through the farm's facade.
/// </summary>
public sealed class OrvelAnalytics : SceneAssistant<OrvelAnalytics>
{
    public OrvelAnalytics(KitRoot kit)
        : base(kit)
    {
    }

    public bool log { get; set; } = true;

    public void Event(string name) => Event(name, []);

    public void Event(string name, int amount) => Event(name, ["Amount:" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    public void Event(string name, IReadOnlyList<string> keys)
    {
        if (!log) return;
        kit.main<DebugPanel>()?.Log(name, "Analytics", keys.Count == 0 ? "sent" : string.Join(", ", keys));
    }
}
