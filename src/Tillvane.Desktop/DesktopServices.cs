using Tillvane.Game.Platform;

namespace Tillvane.Desktop;

/// <summary>Installs the desktop's platform services into <see cref="PlatformServices"/> for the game.</summary>
public static class DesktopServices
{
    /// <summary>The built-in data and art, copied beside the executable.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Installs the services for these options and answers the data folder they use.</summary>
    public static IDataFolder Install(DesktopOptions options)
    {
        // The resolver owns the --data-dir / TILLVANE_DATA / XDG order; hand it only the option we parsed.
        var folder = DataFolderResolver.Resolve(options.DataDir is { } dir ? [DataFolderResolver.DataDirOption, dir] : []);
        PlatformServices.InstallDesktop(folder, new ContentFolderResources(ContentFolder), options.Seed);
        return folder;
    }
}
