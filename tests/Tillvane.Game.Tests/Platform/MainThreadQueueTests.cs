/*
 * Checks the queue that carries callbacks from any thread to the one that calls RunPending. A call
 * runs the actions that were waiting when it began, in order, and returns their count; later posts
 * wait for the next call.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void RunsWhatWasPostedBeforeTheCallInOrderAndDefersWhatIsPostedMeanwhile()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Post(() => ran.Add("a"));
        queue.Post(() =>
        {
            ran.Add("b");
            queue.Post(() => ran.Add("posted by b"));
            Assert.Equal(0, queue.RunPending()); // a nested call must not run anything
        });
        queue.Post(() => ran.Add("c"));

        Assert.Equal(3, queue.RunPending());
        Assert.Equal(["a", "b", "c"], ran);

        Assert.Equal(1, queue.RunPending());
        Assert.Equal("posted by b", ran[^1]);
        Assert.Equal(0, queue.RunPending());
    }

    [Fact]
    public void PostsFromOtherThreadsAllArrive()
    {
        var queue = new MainThreadQueue();
        // The plain increment needs no lock, because the actions run one after another on the
        // thread calling RunPending. Only Post is called in parallel.
        var count = 0;
        Parallel.For(0, 1000, _ => queue.Post(() => count++));

        queue.RunPending();

        Assert.Equal(1000, count);
    }

    [Fact]
    public void AThrowingActionLeavesTheRestQueuedInOrder()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Post(() => ran.Add(1));
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran.Add(3));
        queue.Post(() => ran.Add(4));

        // The exception reaches the caller and the throwing action is dropped, so the next call
        // goes on with 3, 4 and then 5.
        Assert.Throws<InvalidOperationException>(() => queue.RunPending());
        Assert.Equal([1], ran);
        queue.Post(() => ran.Add(5));

        queue.RunPending();
        Assert.Equal([1, 3, 4, 5], ran);
    }
}
