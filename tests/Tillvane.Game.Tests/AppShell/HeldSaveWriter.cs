using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>A writer whose writes wait until the test runs them, so a write can be held "in flight".</summary>
internal sealed class HeldSaveWriter : ISaveWriter
{
    private readonly Queue<Action> held_ = new();

    /// <summary>Writes posted and not yet run.</summary>
    public int Held => held_.Count;

    public void Post(Action write) => held_.Enqueue(write);

    /// <summary>Runs the oldest held write, as the writer thread would.</summary>
    public void RunNext() => held_.Dequeue()();

    /// <summary>What a real writer does when waited for: every held write runs, in order.</summary>
    public void WaitForAll()
    {
        while (held_.Count > 0)
        {
            RunNext();
        }
    }
}
