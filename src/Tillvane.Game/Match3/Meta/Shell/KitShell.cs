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
        var ui = new UIAssistant(kit, farm);
        _ = new ServiceAssistant(kit, ui, platform.KeyValueStore);
        _ = new AudioAssistant(kit, speaker, platform.KeyValueStore);
        new LocalizationAssistant(kit, platform.Resources, platform.KeyValueStore, session.Log).Awake();
        _ = new ControlAssistant(kit, pointer);
        _ = new ObjectTag(kit);
        _ = new OrvelAnalytics(kit);
        _ = new Advertising(kit);
        var debug = new DebugPanel(kit, session.Log.isDebugModeOn, platform.Profile.DeviceId);
        if (profiles is not null)
        {
            _ = new Notifications(kit, profiles.time);
            AddProfileButtons(kit, debug, profiles);
            KitStoreShell.Open(kit, profiles);
        }

        _ = new DynamicLabelWords(kit, profiles, new DynamicLabelWords.ProductInfo("Tillvane", typeof(KitShell).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", "Tillvane"));
    }

    // The profile's developer buttons of the debug panel.
    private static void AddProfileButtons(KitRoot kit, DebugPanel debug, ProfileAssistant profiles)
    {
        const string Category = "Profile";
        debug.AddDelegate(Category, "Clear Data", profiles.ClearData);
        debug.AddDelegate(Category, "Unlock all levels", () => profiles.UnlockAllLevels(kit.main<Engine.LevelAssistant>()?.designs.Select(static d => d.number) ?? []));
        debug.AddDelegate(Category, "Add Lifes", profiles.RefuelLives);
        debug.AddDelegate(Category, "Add Coins", () => Add(profiles, 1000, ItemID.coin));
        debug.AddDelegate(Category, "Add Some Stuff", () => Add(profiles, 5, ItemID.glove, ItemID.firework, ItemID.tornado, ItemID.extramoves));
    }

    private static void Add(ProfileAssistant profiles, int count, params ItemID[] items)
    {
        if (profiles.main is not { } user) return;
        foreach (var item in items) user[item] += count;
        user.Save();
        profiles.RefreshAll();
    }

    /// <summary>A frame: a changed screen size reaches the pages, the kit's frame action runs, the debug panel counts frames and reads the ads.</summary>
    public static void Tick(KitRoot kit, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        kit.main<UIAssistant>()?.CheckScreen(host.ScreenSize);
        kit.main<Engine.Project>()?.Tick();
        if (kit.main<DebugPanel>() is { active: true } panel)
        {
            panel.Tick(host.Time.UnscaledDeltaTime);
            kit.main<Advertising>()?.OnUpdate();
            kit.main<Online>()?.OnUpdate();
        }
    }
}
