using Tillvane.Engine;
using Tillvane.Engine.Raylib;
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
        PlatformServices.Desktop(folder, new ContentFolderResources(ContentFolder, log), options.Seed, log,
            // A scripted run (--play, --tour) has no player to answer the first start's dialogues or close an advertisement.
            withPlayer: !options.Play && options.TourFolder is null);

    /// <summary>The SVG rasteriser, its pixels kept between runs in <see cref="CacheFolder"/>.</summary>
    public static CachedPictureDecoder PictureDecoder(DesktopOptions options, DesktopDataFolder folder, EngineLog log) =>
        new CachedPictureDecoder(new SvgPictureDecoder(), ContentFolder, CacheFolder(options, folder), SvgPictureDecoder.Revision, log);

    /// <summary>
    /// Where rasterised pictures are kept: beside a data folder the player chose ("DIR.cache"), so throw-away
    /// folders leave no trace elsewhere; else the XDG cache home ($XDG_CACHE_HOME/Tillvane, else ~/.cache/Tillvane),
    /// where the desktop expects files it may delete.
    /// </summary>
    public static string CacheFolder(DesktopOptions options, DesktopDataFolder folder)
    {
        if (options.DataDir is not null || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolderResolver.EnvironmentVariable)))
            return folder.Path + ".cache";
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, DataFolderResolver.FolderName);
    }
}
