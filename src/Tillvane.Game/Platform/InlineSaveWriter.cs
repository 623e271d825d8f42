namespace Tillvane.Game.Platform;

/// <summary>Runs each write at once on the caller: headless runs and tests, where a frame has no time to lose.</summary>
public sealed class InlineSaveWriter : ISaveWriter
{
    public void Post(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        write();
    }

    public void WaitForAll()
    {
    }
}
