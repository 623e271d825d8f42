using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

/// <summary>A fresh data folder under the system's temporary folder, removed when the test ends.</summary>
internal sealed class TempDataFolder : IDataFolder, IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("tillvane-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
    }
}
