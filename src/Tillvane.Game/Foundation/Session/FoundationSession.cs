using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The foundation's share of a game session: the platform services, the log, the run's variables, the
/// catalogue with its configuration and texts, and the start-up loader that is also the game clock. The
/// game session builds on it with every subsystem's managers; a foundation test makes one of these alone.
/// </summary>
public class FoundationSession
{
    // The one process-wide slot of the game. It is async-local so that tests running side by side each
    // see the session their fixture made; the game itself makes one session at start and keeps it.
    private static readonly AsyncLocal<FoundationSession?> CurrentSession = new();

    private KWGameLoader? loader;
    private KWGameConfig? config;
    private DBManager? database;
    private JsonParser? parser;
    private OXLocaleManager? texts;
    private OXUserDefaults? settings;

    protected FoundationSession(PlatformServices platform, GameLog? log)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Log = log ?? GameLog.Silent;
    }

    /// <summary>The current session; the start-up or the test fixture has made it.</summary>
    public static FoundationSession Current =>
        CurrentSession.Value ?? throw new InvalidOperationException("No game session is current: the start-up, or the test's fixture, makes one before the game runs.");

    /// <summary>The current session, or null before any was made (log lines written then go to the console).</summary>
    public static FoundationSession? CurrentOrNull => CurrentSession.Value;

    public PlatformServices Platform { get; }

    public GameLog Log { get; }

    /// <summary>What the running game sets and reads while it runs; a new session starts from the defaults.</summary>
    public SessionVariables Variables { get; } = new();

    /// <summary>Every catalogue node by its key, and the stores by number.</summary>
    public CatalogueRegistry Catalogue { get; } = new();

    /// <summary>The engine host whose loaded scenes the scene singletons search; set once the host exists.</summary>
    public EngineHost? Host { get; set; }

    /// <summary>The start-up loader, made on first use; it is also the game clock and holds the language.</summary>
    public KWGameLoader Loader => loader ??= new KWGameLoader();

    /// <summary>The built-in configuration "config", read on first use.</summary>
    public KWGameConfig Config => config ??= new KWGameConfig(KWGameConfig.readBuiltInText());

    /// <summary>The parsed catalogue records, made on first use.</summary>
    public DBManager Database => database ??= new DBManager();

    public JsonParser Parser => parser ??= new JsonParser();

    /// <summary>The localised texts of the current language.</summary>
    public OXLocaleManager Texts => texts ??= new OXLocaleManager();

    public OXUserDefaults Settings => settings ??= new OXUserDefaults();

    /// <summary>The game constants of the catalogue, once made; null before.</summary>
    public ZRGameConstants? GameConstants { get; set; }

    /// <summary>A foundation session alone, made current: for the foundation's own tests and tools.</summary>
    public static FoundationSession Begin(PlatformServices platform, GameLog? log = null)
    {
        var session = new FoundationSession(platform, log);
        session.MakeCurrent();
        return session;
    }

    /// <summary>Makes this the session every accessor answers from, on this thread and what it starts.</summary>
    public void MakeCurrent() => CurrentSession.Value = this;

    // What the foundation tells and asks the layers above it. The foundation alone answers for itself;
    // the game session passes each on to the subsystem that owns it.

    /// <summary>The catalogue was rebuilt (a language change): models made from it refresh.</summary>
    public virtual void catalogueRebuilt()
    {
    }

    /// <summary>The configuration's custom section has tuned the game constants: models that read them load.</summary>
    public virtual void gameConstantsRead()
    {
    }

    /// <summary>A remotely tuned whole number; the caller's default until remote values are there.</summary>
    public virtual long getRemoteLong(string key, long defaultValue) => defaultValue;
}
