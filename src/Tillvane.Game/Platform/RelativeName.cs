namespace Tillvane.Game.Platform;

/// <summary>
/// Checks the plain names the game uses for files under a folder of ours ("NewDB/Store1/stores1",
/// "gameUpdates.json"): relative, "/"-separated, never leaving the folder.
/// </summary>
internal static class RelativeName
{
    /// <summary>
    /// The full path of <paramref name="name"/> under <paramref name="root"/>, or false for a name that is
    /// empty, absolute, holds a backslash, a control character, an empty segment, "." or "..".
    /// </summary>
    public static bool TryResolve(string root, string? name, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Any(char.IsControl) || Path.IsPathRooted(name))
        {
            return false;
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment is "" or "." or "..")
            {
                return false;
            }
        }

        var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var candidate = Path.GetFullPath(Path.Combine(rootFull, name));
        if (!candidate.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return false;
        }
        fullPath = candidate;
        return true;
    }

    /// <summary>
    /// A file to write in <paramref name="folder"/>: a relative name checked as above, or an absolute path
    /// that lies inside the folder.
    /// </summary>
    public static bool TryResolveFile(string folder, string? fileName, out string target)
    {
        target = "";
        if (string.IsNullOrEmpty(fileName))
        {
            return false;
        }
        if (!Path.IsPathRooted(fileName))
        {
            return TryResolve(folder, fileName, out target);
        }
        var full = Path.GetFullPath(fileName);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal) || full.Length == root.Length)
        {
            return false;
        }
        target = full;
        return true;
    }
}
