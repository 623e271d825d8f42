using System.Runtime.ExceptionServices;

namespace Tillvane.Game.Platform;

/// <summary>
/// Runs writes off the main thread, one after another on the thread pool. A write is expected to answer
/// its own file errors; anything else it throws comes back on the main thread at the next
/// <see cref="Post"/> or <see cref="WaitForAll"/>, so a fault in a write is never lost.
/// </summary>
public sealed class BackgroundSaveWriter : ISaveWriter
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;
    private ExceptionDispatchInfo? fault;

    public void Post(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            ThrowFault();
            tail = tail.ContinueWith(_ => Run(write), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    public void WaitForAll()
    {
        Task last;
        lock (gate)
        {
            last = tail;
        }

        last.Wait();
        lock (gate)
        {
            ThrowFault();
        }
    }

    private void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            lock (gate)
            {
                fault ??= ExceptionDispatchInfo.Capture(e);
            }
        }
    }

    private void ThrowFault()
    {
        ExceptionDispatchInfo? thrown = fault;
        fault = null;
        thrown?.Throw();
    }
}
