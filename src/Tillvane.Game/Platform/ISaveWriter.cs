namespace Tillvane.Game.Platform;

/// <summary>
/// Where the game's whole-file writes run, so a write that waits for the disk does not hold up a frame.
/// Writes run one at a time, in the order they were posted. The main thread posts them and collects what
/// they did on a later frame; a write touches nothing but the files and what it was handed.
/// </summary>
public interface ISaveWriter
{
    /// <summary>Queues a write to run after every write posted before it.</summary>
    void Post(Action write);

    /// <summary>Blocks until every write posted so far has run (quitting, a forced save).</summary>
    void WaitForAll();
}
