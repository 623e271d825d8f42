using Tillvane.Engine.Headless;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.FarmBot;

/// <summary>
/// A new farm played without a window: a session over a throw-away data folder, the given content, a
/// seeded random source and a game clock the bot moves, with the farm scene loaded in a headless host.
/// The engine's frame clock moves with the game clock, so the game's own timers, tweens and animations
/// see the same time pass as the producers do.
/// A farm started with the tutorial (not past it) plays the new-game template as it ships.
/// </summary>
internal sealed class HeadlessFarm : IDisposable
{
    // Every frame of play covers this much game time unless the bot asks for a longer one.
    private const double FrameSeconds = 1.0;

    private readonly ManualClock clock;

    public HeadlessFarm(string contentFolder, int seed, DateTime start, bool pastTutorial = true)
    {
        Folder = DataFolder();
        clock = new ManualClock(start);
        IBuiltInResources shipped = new ContentFolderResources(contentFolder);
        var content = new CachedResources(pastTutorial ? new PastTutorialResources(shipped) : shipped);
        PlatformServices platform = PlatformServices.Headless(new DesktopDataFolder(Folder), content, clock, seed);
        Session = GameSession.Begin(platform, new GameLog(Log.Add, false));
        Headless = new HeadlessHost(frameStep: FrameSeconds);
        TillvaneGame.Start(Headless.Host, autoPlay: false);
        Headless.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        Headless.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 5000, "the farm to load");
    }

    /// <summary>The data folder the game saves to; deleted with the farm.</summary>
    public string Folder { get; }

    public GameSession Session { get; }

    public HeadlessHost Headless { get; }

    /// <summary>The game's log lines.</summary>
    public List<string> Log { get; } = [];

    /// <summary>The game clock's now.</summary>
    public DateTime Now => clock.UtcNow;

    /// <summary>Plays on for a stretch of game time, a frame a second, as an open game would.</summary>
    public void Play(double seconds)
    {
        for (double left = seconds; left > 0; left -= FrameSeconds)
        {
            Step(Math.Min(FrameSeconds, left));
        }
    }

    /// <summary>One frame covering this much game time.</summary>
    public void Step(double seconds)
    {
        clock.AdvanceSeconds(seconds);
        Headless.Clock.AddToNextFrame(seconds - Headless.Clock.Step);
        Headless.RunFrames(1);
    }

    /// <summary>The player leaves the game for a while: focus lost, the clock moves on, focus back.</summary>
    public void Away(TimeSpan away)
    {
        Headless.Backend.Window.IsFocused = false;
        Step(FrameSeconds);
        clock.Advance(away);
        Headless.Clock.AddToNextFrame(away.TotalSeconds);
        Headless.RunFrames(1);
        Headless.Backend.Window.IsFocused = true;
        Step(FrameSeconds);
    }

    // The game saves every few seconds of play and syncs each save to disk; a folder in memory makes
    // those saves cheap, and a long run saves many thousand times.
    private static string DataFolder()
    {
        const string Memory = "/dev/shm";
        string prefix = "farmbot-";
        return Directory.Exists(Memory)
            ? Directory.CreateDirectory(Path.Combine(Memory, prefix + Guid.NewGuid().ToString("N"))).FullName
            : Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public void Dispose()
    {
        Headless.Host.Shutdown();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
    }
}
