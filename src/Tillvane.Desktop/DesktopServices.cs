using Tillvane.Game.Platform;

namespace Tillvane.Desktop;

/// <summary>Makes the desktop's platform services for the game session.</summary>
public static class DesktopServices
{
    /// <summary>The built-in data and art, copied beside the executable.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The data folder these options name.</summary>
    public static DesktopDataFolder Folder(DesktopOptions options) =>
        // The resolver owns the --data-dir / TILLVANE_DATA / XDG order; hand it only the option we parsed.
        DataFolderResolver.Resolve(options.DataDir is { } dir ? [DataFolderResolver.DataDirOption, dir] : []);

    /// <summary>The services over a data folder; the platform layers write their lines to <paramref name="log"/>.</summary>
    public static PlatformServices Make(DesktopOptions options, DesktopDataFolder folder, Action<string> log) =>
        PlatformServices.Desktop(folder, new ContentFolderResources(ContentFolder, log), options.Seed, log);
}
