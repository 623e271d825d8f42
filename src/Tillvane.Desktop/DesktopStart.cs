using System.Globalization;
using Tillvane.Game;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Desktop;

/// <summary>
/// The part of the start that needs no window: the data folder, the log in it, the platform services over
/// it (which read the settings and the notifications) and the game session. A damaged file of the folder
/// is set aside by the service that reads it and the start goes on; only a folder that cannot be used at
/// all stops it.
/// </summary>
public sealed class DesktopStart : IDisposable
{
    private DesktopStart(DesktopDataFolder folder, DesktopLogFile log, PlatformServices platform, GameSession session)
    {
        Folder = folder;
        Log = log;
        Platform = platform;
        Session = session;
    }

    /// <summary>The data folder in use.</summary>
    public DesktopDataFolder Folder { get; }

    /// <summary>The game's log in the data folder.</summary>
    public DesktopLogFile Log { get; }

    /// <summary>The desktop's services over the folder.</summary>
    public PlatformServices Platform { get; }

    /// <summary>The game session, made current.</summary>
    public GameSession Session { get; }

    /// <summary>
    /// Opens the data folder the options name and begins the session over it; null, with the reason on
    /// the terminal, when the folder cannot be used.
    /// </summary>
    public static DesktopStart? Begin(DesktopOptions options)
    {
        DesktopDataFolder folder;
        try
        {
            folder = DesktopServices.Folder(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tillvane: the data folder cannot be used: {e.Message}");
            return null;
        }

        var log = new DesktopLogFile(folder.Path);
        log.Write("Tillvane starts " + DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Console.WriteLine($"data folder: {folder.Path}");
        Console.WriteLine($"log: {log.Path}");
        PlatformServices platform = DesktopServices.Make(options, folder, line => log.Write("[platform] " + line));
        LanguageChoice.Choose(platform.KeyValueStore, options.Language);
        GameSession session = GameSession.Begin(platform, new GameLog(log.Write, options.Debug, errors: line => Console.Error.WriteLine("Tillvane: " + line)));
        return new DesktopStart(folder, log, platform, session);
    }

    /// <summary>Closes the log.</summary>
    public void Dispose() => Log.Dispose();
}
