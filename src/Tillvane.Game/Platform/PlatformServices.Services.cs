/*
 * Holds the process-wide set of platform services in static fields, each reached through a
 * property that throws while its field is null. InstallDesktop and InstallHeadless fill the set:
 * both make one main-thread queue and one settings store, pass them to InstallCommon for the
 * services built alike, then assign the downloader, browser opener and profile, which differ
 * between the two. One of them, or a direct assignment, has to run before a service is read. Clear
 * empties the fields again, so state does not carry over from one test to the next.
 */
namespace Tillvane.Game.Platform;

/// <summary>The outside services: network, browser, device, store, advertising and the like.</summary>
public static partial class PlatformServices
{
    /// <summary>
    /// Null means not installed. The setters store what they are given unchecked, so assigning null
    /// puts a service back in that state.
    /// </summary>
    private static IDocumentDownloader? downloader;
    private static IUrlOpener? urlOpener;
    private static PlatformProfile? profile;
    private static IStoreService? store;
    private static IAdNetwork? mediationAds;
    private static IAdNetwork? secondAds;
    private static IAnalyticsService? analytics;
    private static IRemoteConfig? remoteConfig;
    private static IConsentService? consent;
    private static IReviewService? review;
    private static INotificationScheduler? notifications;
    private static IEmailService? email;
    private static INetworkTime? networkTime;

    /// <summary>
    /// The property's own name goes into the exception, so reading Email too early reports "Email"
    /// and not a bare null reference somewhere later.
    /// </summary>
    public static IDocumentDownloader Downloader { get => downloader ?? throw NotInstalled(nameof(Downloader)); set => downloader = value; }

    public static IUrlOpener UrlOpener { get => urlOpener ?? throw NotInstalled(nameof(UrlOpener)); set => urlOpener = value; }

    public static PlatformProfile Profile { get => profile ?? throw NotInstalled(nameof(Profile)); set => profile = value; }

    public static IStoreService Store { get => store ?? throw NotInstalled(nameof(Store)); set => store = value; }

    /// <summary>The mediation network, the first of the two advertising networks.</summary>
    public static IAdNetwork MediationAds { get => mediationAds ?? throw NotInstalled(nameof(MediationAds)); set => mediationAds = value; }

    /// <summary>The second advertising network, the only one with rewarded interstitials.</summary>
    public static IAdNetwork SecondAds { get => secondAds ?? throw NotInstalled(nameof(SecondAds)); set => secondAds = value; }

    public static IAnalyticsService Analytics { get => analytics ?? throw NotInstalled(nameof(Analytics)); set => analytics = value; }

    public static IRemoteConfig RemoteConfig { get => remoteConfig ?? throw NotInstalled(nameof(RemoteConfig)); set => remoteConfig = value; }

    public static IConsentService Consent { get => consent ?? throw NotInstalled(nameof(Consent)); set => consent = value; }

    public static IReviewService Review { get => review ?? throw NotInstalled(nameof(Review)); set => review = value; }

    public static INotificationScheduler Notifications { get => notifications ?? throw NotInstalled(nameof(Notifications)); set => notifications = value; }

    public static IEmailService Email { get => email ?? throw NotInstalled(nameof(Email)); set => email = value; }

    public static INetworkTime NetworkTime { get => networkTime ?? throw NotInstalled(nameof(NetworkTime)); set => networkTime = value; }

    /// <summary>Forgets every installed service; tests start from here.</summary>
    public static void Clear()
    {
        // One line for each backing field: a service added without its line here would survive
        // Clear and leak into the next test. The instances are only dropped, not disposed.
        keyValueStore = null;
        dataFolder = null;
        clock = null;
        random = null;
        resources = null;
        mainThread = null;
        downloader = null;
        urlOpener = null;
        profile = null;
        store = null;
        mediationAds = null;
        secondAds = null;
        analytics = null;
        remoteConfig = null;
        consent = null;
        review = null;
        notifications = null;
        email = null;
        networkTime = null;
    }

    /// <summary>
    /// Installs the desktop services over <paramref name="folder"/>: the settings file, the content folder
    /// beside the executable, the system clock, the downloader and the local stand-ins.
    /// </summary>
    public static void InstallDesktop(IDataFolder folder, IBuiltInResources resources, int? seed = null)
    {
        var queue = new MainThreadQueue();
        var systemClock = new SystemClock();
        // The same store goes to InstallCommon and to the profile, so the device identifier sits
        // beside the game's other settings.
        var settings = new JsonFileKeyValueStore(folder);
        // The pattern tests for null only, so a seed of 0 is used as given; null makes
        // SeededRandom draw its own.
        InstallCommon(folder, resources, queue, systemClock, settings, seed is { } s ? new SeededRandom(s) : new SeededRandom());
        Downloader = new HttpDocumentDownloader(folder, queue);
        UrlOpener = new XdgUrlOpener();
        Profile = PlatformProfile.ForProcess(settings);
    }

    /// <summary>
    /// Installs services for a headless run or a test: settings in memory, the given clock and seed, no
    /// network (a <see cref="CannedDocumentDownloader"/>, offline until given documents) and no browser.
    /// </summary>
    public static void InstallHeadless(IDataFolder folder, IBuiltInResources resources, IClock clock, int seed)
    {
        var queue = new MainThreadQueue();
        var settings = new InMemoryKeyValueStore();
        InstallCommon(folder, resources, queue, clock, settings, new SeededRandom(seed));
        Downloader = new CannedDocumentDownloader(queue, folder);
        UrlOpener = new XdgUrlOpener(_ => false);
        // With an empty environment DeviceLanguage is "en" on any machine. The store starts empty,
        // so each call makes a new DeviceId, a random GUID that the seed does not govern.
        Profile = new PlatformProfile(settings, new Dictionary<string, string>());
    }

    /// <summary>
    /// Takes the queue, clock and store as arguments so that the caller can build its own three
    /// services on the very same instances.
    /// </summary>
    private static void InstallCommon(IDataFolder folder, IBuiltInResources builtIn, MainThreadQueue queue, IClock time, IKeyValueStore settings, IRandomSource randomSource)
    {
        DataFolder = folder;
        Resources = builtIn;
        MainThread = queue;
        Clock = time;
        KeyValueStore = settings;
        Random = randomSource;
        Store = new LocalStoreService(queue, time);
        MediationAds = new UnavailableAdNetwork("Mediation", queue);
        SecondAds = new UnavailableAdNetwork("Second", queue);
        Analytics = new JsonLinesAnalytics(folder, time);
        RemoteConfig = new LocalRemoteConfig(folder, queue, time);
        Consent = new LocalConsentService(queue);
        Review = new LocalReviewService(queue);
        Notifications = new FileNotificationScheduler(folder, queue);
        Email = new OutboxEmailService(folder, queue, time);
        // Built on the clock passed in, so a test's clock reaches this service as well as Clock.
        NetworkTime = new DeviceNetworkTime(time, queue);
    }
}
