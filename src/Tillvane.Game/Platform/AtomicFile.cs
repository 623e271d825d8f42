namespace Tillvane.Game.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file in the
/// same folder, reach the disk, and then replace the target by a rename. Errors go to the caller; the
/// target is then untouched and the temporary file removed.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? tempPath = null, Action<string, string>? replace = null)
    {
        tempPath ??= path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            (replace ?? Replace)(tempPath, path);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    private static void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A leftover temporary file is harmless; the target is what counts.
        }
    }
}
