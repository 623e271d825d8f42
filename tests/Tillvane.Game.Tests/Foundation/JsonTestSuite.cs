namespace Tillvane.Game.Tests.Foundation;

/// <summary>
/// The public JSON parsing test suite kept beside the repository (../shared/testdata), read in place.
/// Test names stay file names, so a failing case points at its file.
/// </summary>
internal static class JsonTestSuite
{
    public const string MissingReason = "The JSON test suite folder (../shared/testdata/json-test-suite/test_parsing beside the repository) is absent.";

    public static string? Folder { get; } = Find();

    public static IEnumerable<object[]> Cases(string prefix)
    {
        if (Folder is null)
        {
            // The theory is skipped; one row keeps the runner from reporting missing data.
            return [[prefix + "absent.json"]];
        }

        return Directory.EnumerateFiles(Folder, prefix + "*.json")
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal)
            .Select(name => new object[] { name! });
    }

    /// <summary>The file as the game reads text files: whole, with its encoding mark honoured.</summary>
    public static string Read(string fileName) => File.ReadAllText(Path.Combine(Folder!, fileName));

    private static string? Find()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Tillvane.slnx")))
            {
                string folder = Path.Combine(directory.FullName, "..", "shared", "testdata", "json-test-suite", "test_parsing");
                return Directory.Exists(folder) ? Path.GetFullPath(folder) : null;
            }
        }

        return null;
    }
}

/// <summary>A theory over the suite's files that is skipped when the suite is not there.</summary>
public sealed class JsonTestSuiteTheoryAttribute : TheoryAttribute
{
    public JsonTestSuiteTheoryAttribute()
    {
        if (JsonTestSuite.Folder is null)
        {
            Skip = JsonTestSuite.MissingReason;
        }
    }
}
