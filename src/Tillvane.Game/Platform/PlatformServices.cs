namespace Tillvane.Game.Platform;

/// <summary>
/// The one place where the game's static helpers find the platform. The desktop host installs the real
/// services at start; tests install their own (temporary folder, manual clock, seeded random).
/// </summary>
public static partial class PlatformServices
{
    private static IKeyValueStore? keyValueStore;
    private static IDataFolder? dataFolder;
    private static IClock? clock;
    private static IRandomSource? random;
    private static IBuiltInResources? resources;
    private static MainThreadQueue? mainThread;

    public static IKeyValueStore KeyValueStore
    {
        get => keyValueStore ?? throw NotInstalled(nameof(KeyValueStore));
        set => keyValueStore = value;
    }

    public static IDataFolder DataFolder
    {
        get => dataFolder ?? throw NotInstalled(nameof(DataFolder));
        set => dataFolder = value;
    }

    public static IClock Clock
    {
        get => clock ?? throw NotInstalled(nameof(Clock));
        set => clock = value;
    }

    public static IRandomSource Random
    {
        get => random ?? throw NotInstalled(nameof(Random));
        set => random = value;
    }

    public static IBuiltInResources Resources
    {
        get => resources ?? throw NotInstalled(nameof(Resources));
        set => resources = value;
    }

    /// <summary>Where answers of the platform wait for the main thread; the host runs it once a frame.</summary>
    public static MainThreadQueue MainThread
    {
        get => mainThread ?? throw NotInstalled(nameof(MainThread));
        set => mainThread = value;
    }

    private static InvalidOperationException NotInstalled(string what) =>
        new($"The platform service {what} has not been installed; the host installs it before the game starts.");
}
