/*
 * Checks the writer's promise to its callers: posted writes run one after another in their order,
 * and WaitForAll returns once they are done and hands over a failure.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class BackgroundSaveWriterTests
{
    [Fact]
    public void WritesRunOneAtATimeInTheOrderPostedAndAreAllDoneWhenWaitedFor()
    {
        var writer = new BackgroundSaveWriter();
        var order = new List<int>();
        int running = 0;
        bool overlapped = false;
        for (int i = 0; i < 200; i++)
        {
            // A copy for each turn; the loop variable is shared by the lambdas, which may run
            // after it has moved on.
            int n = i;
            writer.Post(() =>
            {
                // The counter is 1 while a write is alone and 2 if another is inside.
                overlapped |= Interlocked.Increment(ref running) > 1;
                order.Add(n);
                Interlocked.Decrement(ref running);
            });
        }

        // The list and the flag have no lock, so they are read only after this wait.
        writer.WaitForAll();

        Assert.False(overlapped);
        Assert.Equal(Enumerable.Range(0, 200), order);
    }

    [Fact]
    public void AWriteThatThrowsIsReportedOnTheCallersThreadOnceAndTheWritesAfterItStillRun()
    {
        var writer = new BackgroundSaveWriter();
        bool later = false;
        writer.Post(() => throw new InvalidOperationException("broken write"));
        writer.Post(() => later = true);

        var thrown = Assert.Throws<InvalidOperationException>(writer.WaitForAll);
        Assert.Equal("broken write", thrown.Message);
        Assert.True(later);
        // The failure was handed over by the first wait, so this one must not throw.
        writer.WaitForAll();
    }
}
