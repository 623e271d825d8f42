using System.Diagnostics;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// The crash probe (a child program that plays and is killed at random moments) over one throw-away data
/// folder: starting it, and a fresh session over what it left, read as the game's next start reads it.
/// </summary>
internal sealed class CrashProbeFolder : IDisposable
{
    private readonly string probe = ProbePath();

    /// <summary>Makes a new empty data folder whose name starts with <paramref name="prefix"/>.</summary>
    public CrashProbeFolder(string prefix) => Folder = Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>The data folder the probe plays in.</summary>
    public string Folder { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
    }

    /// <summary>Starts the probe on the folder, with its standard output readable; a mode picks its player.</summary>
    public Process Start(string? mode = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(Folder);
        if (mode is not null)
        {
            start.ArgumentList.Add(mode);
        }

        return Process.Start(start)!;
    }

    /// <summary>Begins a new session over the folder, so the game's own readers see what the next start would.</summary>
    public void BeginSession()
    {
        var data = new DesktopDataFolder(Folder);
        GameSession.Begin(new PlatformServices
        {
            DataFolder = data,
            KeyValueStore = new JsonFileKeyValueStore(data),
            Resources = new TestEconomyResources(),
        });
    }

    // The probe is built with the solution; a test run of this project alone builds it first.
    private static string ProbePath()
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        DirectoryInfo root = new(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Tillvane.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root was not found.");
        }

        string project = Path.Combine(root.FullName, "tests", "Tillvane.SaveCrashProbe");
        string probe = Path.Combine(project, "bin", configuration, "net10.0", "Tillvane.SaveCrashProbe.dll");
        if (!File.Exists(probe))
        {
            using Process build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-v", "q"]) { UseShellExecute = false })!;
            build.WaitForExit();
        }

        Assert.True(File.Exists(probe), "the crash probe could not be built: " + probe);
        return probe;
    }
}
