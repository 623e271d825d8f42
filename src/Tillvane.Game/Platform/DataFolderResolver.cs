namespace Tillvane.Game.Platform;

/// <summary>
/// Chooses the data folder: the <c>--data-dir</c> option, else the TILLVANE_DATA environment variable,
/// else $XDG_DATA_HOME/Tillvane, else ~/.local/share/Tillvane.
/// </summary>
public static class DataFolderResolver
{
    public const string DataDirOption = "--data-dir";
    public const string EnvironmentVariable = "TILLVANE_DATA";
    public const string FolderName = "Tillvane";

    /// <summary>Resolves against the process's own arguments, environment and current directory, and creates the folder.</summary>
    public static DesktopDataFolder Resolve(IReadOnlyList<string> args) =>
        new(ResolvePath(FindDataDirOption(args), ProcessEnvironment(), Environment.CurrentDirectory));

    /// <summary>
    /// The absolute folder path, without creating it. Empty values count as unset. Relative values of the
    /// option and of TILLVANE_DATA are taken from <paramref name="currentDirectory"/>; a relative
    /// XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    public static string ResolvePath(string? dataDirOption, IReadOnlyDictionary<string, string> environment, string currentDirectory)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Absolute(dataDirOption, currentDirectory);
        }
        if (Lookup(environment, EnvironmentVariable) is { } own)
        {
            return Absolute(own, currentDirectory);
        }
        if (Lookup(environment, "XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg))
        {
            return Absolute(Path.Combine(xdg, FolderName), currentDirectory);
        }
        var home = Lookup(environment, "HOME") ?? currentDirectory;
        return Absolute(Path.Combine(home, ".local", "share", FolderName), currentDirectory);
    }

    /// <summary>The value of <c>--data-dir DIR</c> or <c>--data-dir=DIR</c>; the last one given wins; null when absent.</summary>
    public static string? FindDataDirOption(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == DataDirOption && i + 1 < args.Count)
            {
                found = args[++i];
            }
            else if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                found = args[i][(DataDirOption.Length + 1)..];
            }
        }
        return found;
    }

    private static string? Lookup(IReadOnlyDictionary<string, string> environment, string name) =>
        environment.TryGetValue(name, out var value) && !string.IsNullOrWhiteSpace(value) ? value : null;

    private static string Absolute(string path, string currentDirectory) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(path, Path.GetFullPath(currentDirectory)));

    private static Dictionary<string, string> ProcessEnvironment()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            if (entry.Key is string key && entry.Value is string value)
            {
                result[key] = value;
            }
        }
        if (!result.ContainsKey("HOME"))
        {
            var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (profile.Length > 0)
            {
                result["HOME"] = profile;
            }
        }
        return result;
    }
}
