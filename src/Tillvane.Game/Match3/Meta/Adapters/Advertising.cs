using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's own advertising: no network is connected to it, so it never has an advertisement ready and
/// the kit's rewarded spin is never offered. The mini-game's rewarded videos (extra moves) are the farm's.
/// </summary>
public sealed class Advertising : SceneAssistant<Advertising>
{
    public Advertising(KitRoot kit)
        : base(kit)
    {
    }

    public enum AdType
    {
        Regular = 1,
        Rewarded = 2,
    }

    public int CountOfReadyAds(AdType type)
    {
        _ = type;
        return 0;
    }

    /// <summary>Nothing to show: the reward is never paid.</summary>
    public void ShowAds(AdType type, Action? reward = null)
    {
        _ = type;
        _ = reward;
    }

    /// <summary>The debug panel's readout of the ready counts.</summary>
    public void OnUpdate()
    {
        if (kit.main<DebugPanel>() is not { } panel) return;
        panel.Log(" Regular", "Ads", "0");
        panel.Log(" Rewarded", "Ads", "0");
    }
}
