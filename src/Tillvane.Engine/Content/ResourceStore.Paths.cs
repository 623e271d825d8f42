namespace Tillvane.Engine;

// Resource paths come from catalogue records and saved names; none of them may reach a file outside the
// content folder.
public sealed partial class ResourceStore
{
    /// <summary>
    /// Whether <paramref name="path"/> is a plain resource name: relative, "/"-separated, without a
    /// backslash, a control character, an empty segment, "." or "..", so it cannot leave the content folder.
    /// </summary>
    internal static bool IsPlainName(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Any(char.IsControl) || Path.IsPathRooted(path)) return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment is "" or "." or "..") return false;
        }

        return true;
    }

    // The file for a resource path and an extension, or null when it would lie outside the content folder.
    private string? FileUnderRoot(string path, string extension)
    {
        if (!IsPlainName(path)) return null;
        var file = Path.GetFullPath(Path.Combine(rootFull, path + extension));
        return file.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private void LogRefused(string path) =>
        log.WriteOnce("outside:" + path, $"Resource path '{path}' is not a plain name under {ContentRoot}; nothing is read.");
}
