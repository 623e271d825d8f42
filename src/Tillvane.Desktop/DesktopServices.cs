using Tillvane.Game.Platform;

namespace Tillvane.Desktop;

/// <summary>Makes the desktop's platform services for the game session.</summary>
public static class DesktopServices
{
    /// <summary>The built-in data and art, copied beside the executable.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The services for these options, over the data folder they name.</summary>
    public static PlatformServices Make(DesktopOptions options)
    {
        // The resolver owns the --data-dir / TILLVANE_DATA / XDG order; hand it only the option we parsed.
        var folder = DataFolderResolver.Resolve(options.DataDir is { } dir ? [DataFolderResolver.DataDirOption, dir] : []);
        return PlatformServices.Desktop(folder, new ContentFolderResources(ContentFolder), options.Seed);
    }
}
