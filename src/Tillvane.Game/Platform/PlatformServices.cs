namespace Tillvane.Game.Platform;

/// <summary>
/// The platform services of one game session. The desktop host makes them with <see cref="Desktop"/>; a
/// headless run or a test with <see cref="Headless"/>, or names only the services it needs.
/// </summary>
public sealed class PlatformServices
{
    private readonly IKeyValueStore? keyValueStore;
    private readonly IDataFolder? dataFolder;
    private readonly IClock? clock;
    private readonly IRandomSource? random;
    private readonly IBuiltInResources? resources;
    private readonly MainThreadQueue? mainThread;
    private readonly IDocumentDownloader? downloader;
    private readonly IUrlOpener? urlOpener;
    private readonly PlatformProfile? profile;
    private readonly IStoreService? store;
    private readonly IAdNetwork? mediationAds;
    private readonly IAdNetwork? secondAds;
    private readonly IAnalyticsService? analytics;
    private readonly IRemoteConfig? remoteConfig;
    private readonly IConsentService? consent;
    private readonly IReviewService? review;
    private readonly INotificationScheduler? notifications;
    private readonly IEmailService? email;
    private readonly INetworkTime? networkTime;
    // About a second at 60 frames a second: long enough to see the splash before its advertisement.
    private const int AdAnswerFrames = 45;

    private readonly ISaveWriter saveWriter = new InlineSaveWriter();
    private readonly IContentBundleSource contentBundles = new BuiltInContentBundles();

    public IKeyValueStore KeyValueStore { get => keyValueStore ?? throw NotGiven(nameof(KeyValueStore)); init => keyValueStore = value; }

    public IDataFolder DataFolder { get => dataFolder ?? throw NotGiven(nameof(DataFolder)); init => dataFolder = value; }

    public IClock Clock { get => clock ?? throw NotGiven(nameof(Clock)); init => clock = value; }

    public IRandomSource Random { get => random ?? throw NotGiven(nameof(Random)); init => random = value; }

    public IBuiltInResources Resources { get => resources ?? throw NotGiven(nameof(Resources)); init => resources = value; }

    /// <summary>Where answers of the platform wait for the main thread; the host runs it once a frame.</summary>
    public MainThreadQueue MainThread { get => mainThread ?? throw NotGiven(nameof(MainThread)); init => mainThread = value; }

    public IDocumentDownloader Downloader { get => downloader ?? throw NotGiven(nameof(Downloader)); init => downloader = value; }

    public IUrlOpener UrlOpener { get => urlOpener ?? throw NotGiven(nameof(UrlOpener)); init => urlOpener = value; }

    public PlatformProfile Profile { get => profile ?? throw NotGiven(nameof(Profile)); init => profile = value; }

    public IStoreService Store { get => store ?? throw NotGiven(nameof(Store)); init => store = value; }

    /// <summary>The mediation network, the first of the two advertising networks.</summary>
    public IAdNetwork MediationAds { get => mediationAds ?? throw NotGiven(nameof(MediationAds)); init => mediationAds = value; }

    /// <summary>The second advertising network, the only one with rewarded interstitials.</summary>
    public IAdNetwork SecondAds { get => secondAds ?? throw NotGiven(nameof(SecondAds)); init => secondAds = value; }

    public IAnalyticsService Analytics { get => analytics ?? throw NotGiven(nameof(Analytics)); init => analytics = value; }

    public IRemoteConfig RemoteConfig { get => remoteConfig ?? throw NotGiven(nameof(RemoteConfig)); init => remoteConfig = value; }

    public IConsentService Consent { get => consent ?? throw NotGiven(nameof(Consent)); init => consent = value; }

    public IReviewService Review { get => review ?? throw NotGiven(nameof(Review)); init => review = value; }

    public INotificationScheduler Notifications { get => notifications ?? throw NotGiven(nameof(Notifications)); init => notifications = value; }

    public IEmailService Email { get => email ?? throw NotGiven(nameof(Email)); init => email = value; }

    public INetworkTime NetworkTime { get => networkTime ?? throw NotGiven(nameof(NetworkTime)); init => networkTime = value; }

    /// <summary>Where the saver writes its files: a background writer on the desktop, on the caller when not given.</summary>
    public ISaveWriter SaveWriter { get => saveWriter; init => saveWriter = value; }

    /// <summary>The mini-game's content bundle: the built-in content unless another source is given.</summary>
    public IContentBundleSource ContentBundles { get => contentBundles; init => contentBundles = value; }

    /// <summary>
    /// The desktop services over <paramref name="folder"/>: the settings file, the content folder beside the
    /// executable, the system clock, the downloader and the local stand-ins. With <paramref name="withPlayer"/>
    /// a player answers the first start's consent form and closes the advertisements the game draws; without
    /// one (a scripted run) consent counts as agreed and the advertising networks have nothing to show.
    /// </summary>
    public static PlatformServices Desktop(IDataFolder folder, IBuiltInResources resources, int? seed = null, Action<string>? log = null, bool withPlayer = false)
    {
        var queue = new MainThreadQueue();
        var systemClock = new SystemClock();
        var settings = new JsonFileKeyValueStore(folder, log, systemClock);
        return Common(folder, resources, queue, systemClock, settings, seed is { } s ? new SeededRandom(s) : new SeededRandom(),
            new HttpDocumentDownloader(folder, queue, log: log), new XdgUrlOpener(log: log), PlatformProfile.ForProcess(settings), log, new BackgroundSaveWriter(), withPlayer);
    }

    /// <summary>
    /// Services for a headless run or a test: settings in memory, the given clock and seed, no network (a
    /// <see cref="CannedDocumentDownloader"/>, offline until given documents) and no browser.
    /// </summary>
    public static PlatformServices Headless(IDataFolder folder, IBuiltInResources resources, IClock clock, int seed, IKeyValueStore? settings = null)
    {
        var queue = new MainThreadQueue();
        IKeyValueStore store = settings ?? new InMemoryKeyValueStore();
        return Common(folder, resources, queue, clock, store, new SeededRandom(seed),
            new CannedDocumentDownloader(queue, folder), new XdgUrlOpener(_ => false), new PlatformProfile(store, new Dictionary<string, string>()));
    }

    private static PlatformServices Common(IDataFolder folder, IBuiltInResources builtIn, MainThreadQueue queue, IClock time, IKeyValueStore settings,
        IRandomSource randomSource, IDocumentDownloader documents, IUrlOpener browser, PlatformProfile device, Action<string>? log = null,
        ISaveWriter? writer = null, bool withPlayer = false) => new()
    {
        SaveWriter = writer ?? new InlineSaveWriter(),
        DataFolder = folder,
        Resources = builtIn,
        MainThread = queue,
        Clock = time,
        KeyValueStore = settings,
        Random = randomSource,
        Downloader = documents,
        UrlOpener = browser,
        Profile = device,
        Store = new LocalStoreService(queue, time, folder, log),
        // Their own random numbers: an advertisement's fill must not shift the game's sequence.
        MediationAds = new LocalAdNetwork("Mediation", queue, new SeededRandom(1)) { FillRate = withPlayer ? 1 : 0, AnswerFrames = withPlayer ? AdAnswerFrames : 1 },
        SecondAds = new LocalAdNetwork("Second", queue, new SeededRandom(2)) { FillRate = withPlayer ? 1 : 0, AnswerFrames = withPlayer ? AdAnswerFrames : 1 },
        Analytics = new JsonLinesAnalytics(folder, time, log),
        RemoteConfig = new LocalRemoteConfig(folder, queue, time, log),
        Consent = new LocalConsentService(queue, settings, withPlayer),
        Review = new LocalReviewService(queue),
        Notifications = new FileNotificationScheduler(folder, queue, log, time),
        Email = new OutboxEmailService(folder, queue, time, log),
        NetworkTime = new DeviceNetworkTime(time, queue),
    };

    private static InvalidOperationException NotGiven(string what) =>
        new($"The platform service {what} was not given to this session; the host or the test fixture names it when it makes the services.");
}
