using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Makes the shell's managers of an opening and runs their once-a-frame work.</summary>
public static class KitShell
{
    /// <summary>The pages, sound, phrases, input, tags, labels' words, the kit's adapters and the debug panel of a new opening.</summary>
    public static void Open(KitRoot kit, IKitFarm farm, IKitSpeaker speaker, IBoardPointer pointer, ProfileAssistant? profiles)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var session = GameSession.Current;
        var platform = session.Platform;
        _ = new UIAssistant(kit, farm);
        _ = new AudioAssistant(kit, speaker, platform.KeyValueStore);
        new LocalizationAssistant(kit, platform.Resources, platform.KeyValueStore, session.Log).Awake();
        _ = new ControlAssistant(kit, pointer);
        _ = new ObjectTag(kit);
        _ = new OrvelAnalytics(kit);
        _ = new Advertising(kit);
        _ = new DebugPanel(kit, session.Log.isDebugModeOn, platform.Profile.DeviceId);
        if (profiles is not null) _ = new Notifications(kit, profiles.time);
        _ = new DynamicLabelWords(kit, profiles, new DynamicLabelWords.ProductInfo("Tillvane", typeof(KitShell).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", "Tillvane"));
    }

    /// <summary>A frame: a changed screen size reaches the pages, the debug panel counts frames and reads the ads.</summary>
    public static void Tick(KitRoot kit, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        kit.main<UIAssistant>()?.CheckScreen(host.ScreenSize);
        if (kit.main<DebugPanel>() is { active: true } panel)
        {
            panel.Tick(host.Time.UnscaledDeltaTime);
            kit.main<Advertising>()?.OnUpdate();
        }
    }
}
