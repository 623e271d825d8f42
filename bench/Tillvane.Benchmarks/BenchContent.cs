/*
 * Walks from the running program's base directory up to the file system root and returns the first
 * "content" subfolder that holds gameConfig.json, so a folder of that name without the file is
 * passed over.
 */
namespace Tillvane.Benchmarks;

/// <summary>The repository's content folder, found upwards from wherever the benchmark runs.</summary>
internal static class BenchContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "gameConfig.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
