namespace Tillvane.SaveFuzz.Tests;

/// <summary>The start-up target in this process, on the level-20 seed.</summary>
public sealed class StartupTargetTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ASavedFarmLoadsAndTheSaverWritesBothFilesBack()
    {
        DataFolderCase seed = DataFolderCase.Read(Path.Combine(AppContext.BaseDirectory, "seeds", "level20"));
        string data = temp.Sub("data");
        seed.WriteTo(data);
        File.Delete(Path.Combine(data, "SampleGameStateBackup.txt"));

        WorkerReply reply = Worker.Attempt(StartupTarget.BesideExecutable(), data);

        Assert.Equal(WorkerReply.Loaded("loaded"), reply);
        // Both saves exist again, written by the saver's ticks from the farm that was read.
        Assert.True(File.Exists(Path.Combine(data, "SampleGameStateBackup.txt")));
        Assert.Contains("\"level\":20", File.ReadAllText(Path.Combine(data, "SampleGameStateBackup.txt")), StringComparison.Ordinal);
    }
}
