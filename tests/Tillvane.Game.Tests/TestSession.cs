using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests;

/// <summary>
/// A new game for one test: its own session over a throw-away data folder, a memory settings store, a
/// manual clock, replaceable random numbers and the shipped content over the frozen test economy, made current for the test. The log's
/// lines are kept for the test to read.
/// </summary>
internal sealed class TestSession : IDisposable
{
    private readonly object logGate = new();
    private readonly List<string> log = [];
    private readonly bool debugLog;

    public TestSession(ManualClock? clock = null, int seed = 11, IBuiltInResources? resources = null, bool debugLog = false, string folderPrefix = "tillvane-test-")
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Clock = clock ?? new ManualClock(new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Utc));
        Random = new ReplaceableRandom(new SeededRandom(seed));
        Resources = resources ?? new TestEconomyResources();
        DataFolder = new DesktopDataFolder(Folder);
        this.debugLog = debugLog;
        Session = Begin(null);
    }

    /// <summary>The content folder shipped beside the test binaries.</summary>
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    public string Folder { get; }

    public IDataFolder DataFolder { get; }

    public InMemoryKeyValueStore Store { get; } = new();

    public ManualClock Clock { get; }

    public ReplaceableRandom Random { get; }

    public IBuiltInResources Resources { get; }

    /// <summary>The mediation network: nothing to show until the test tells it to serve.</summary>
    public TestAdNetwork Ads { get; } = new();

    /// <summary>The session of the game now running.</summary>
    public GameSession Session { get; private set; }

    public PlatformServices Platform => Session.Platform;

    /// <summary>Every log line written so far.</summary>
    public IReadOnlyList<string> Log
    {
        get
        {
            lock (logGate)
            {
                return [.. log];
            }
        }
    }

    public static ContentFolderResources ShippedResources() => new(ShippedContent);

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>What the next start of the game would see: a new session, the files and the settings kept.</summary>
    public GameSession Restart(Func<PlatformServices, PlatformServices>? adjust = null) => Session = Begin(adjust);

    /// <summary>A new session over these services with some of them replaced; the rest stay the test's own.</summary>
    public GameSession Replace(Func<PlatformServices, PlatformServices> adjust) => Session = Begin(adjust);

    public void ClearLog()
    {
        lock (logGate)
        {
            log.Clear();
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
        catch (UnauthorizedAccessException)
        {
            // A test made part of the folder read-only.
        }
    }

    private GameSession Begin(Func<PlatformServices, PlatformServices>? adjust)
    {
        // The device's identity lives in a store of its own, so the test's settings see only what the game wrote.
        PlatformServices platform = PlatformServices.Headless(DataFolder, Resources, Clock, seed: 0, new InMemoryKeyValueStore());
        platform = With(platform, store: Store, random: Random, mediationAds: Ads);
        if (adjust is not null)
        {
            platform = adjust(platform);
        }

        return GameSession.Begin(platform, new GameLog(Write, debugLog));
    }

    private void Write(string line)
    {
        lock (logGate)
        {
            log.Add(line);
        }
    }

    /// <summary>A copy of the services with the named ones replaced.</summary>
    public static PlatformServices With(PlatformServices p, IKeyValueStore? store = null, IDataFolder? folder = null, IClock? clock = null,
        IRandomSource? random = null, IBuiltInResources? resources = null, IDocumentDownloader? downloader = null, IAdNetwork? mediationAds = null,
        IUrlOpener? urlOpener = null, IRemoteConfig? remoteConfig = null, IAdNetwork? secondAds = null, IConsentService? consent = null) => new()
    {
        KeyValueStore = store ?? p.KeyValueStore,
        DataFolder = folder ?? p.DataFolder,
        Clock = clock ?? p.Clock,
        Random = random ?? p.Random,
        Resources = resources ?? p.Resources,
        MainThread = p.MainThread,
        Downloader = downloader ?? p.Downloader,
        UrlOpener = urlOpener ?? p.UrlOpener,
        Profile = p.Profile,
        Store = p.Store,
        MediationAds = mediationAds ?? p.MediationAds,
        SecondAds = secondAds ?? p.SecondAds,
        Analytics = p.Analytics,
        RemoteConfig = remoteConfig ?? p.RemoteConfig,
        Consent = consent ?? p.Consent,
        Review = p.Review,
        Notifications = p.Notifications,
        Email = p.Email,
        NetworkTime = p.NetworkTime,
    };

    /// <summary>Random numbers a test may switch to another source partway through.</summary>
    internal sealed class ReplaceableRandom(IRandomSource source) : IRandomSource
    {
        private IRandomSource current = source;

        public void Use(IRandomSource next) => current = next;

        public int Next(int maxExclusive) => current.Next(maxExclusive);

        public int Next(int minInclusive, int maxExclusive) => current.Next(minInclusive, maxExclusive);

        public double NextDouble() => current.NextDouble();
    }
}
