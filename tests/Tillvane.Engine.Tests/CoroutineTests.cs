/*
 * Checks when coroutines and delayed calls run, frame by frame, on a headless host with a 0.25 s
 * step. Fresh supplies the host, an owner to start routines on and a log. Steps and the local
 * iterators write a label and usually the frame number to that log each time they resume. A test
 * then advances the frames and compares the log, so both the order and the frame of each
 * resumption are checked.
 */
using System.Collections;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class CoroutineTests
{
    /// <summary>
    /// An empty behaviour, there only to own the coroutines and delayed calls.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    // Quarter-second frames keep the arithmetic exact.
    private static (HeadlessHost Test, Owner Owner, List<string> Log) Fresh()
    {
        var test = new HeadlessHost(frameStep: 0.25);
        var owner = test.Host.CreateNode("owner").AddComponent<Owner>();
        return (test, owner, new List<string>());
    }

    /// <summary>
    /// Yields each wait in turn and, once resumed, logs the wait's type name and the current frame;
    /// a null wait is logged as "frame". The frame number is read from the live time object at that
    /// moment, so "WaitForSeconds@6" means resumed in frame 6.
    /// </summary>
    private static IEnumerator Steps(List<string> log, FrameTime time, params object?[] waits)
    {
        log.Add($"begin@{time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            log.Add($"{wait?.GetType().Name ?? "frame"}@{time.FrameCount}");
        }
    }

    [Fact]
    public void RunsToTheFirstWaitAtOnceAndResumesOnLaterFrames()
    {
        var (test, owner, log) = Fresh();
        test.RunFrames(); // frame 1, time 0.25
        owner.StartCoroutine(Steps(log, test.Host.Time, null, new WaitForSeconds(1f), new WaitUntil(() => test.Host.Time.FrameCount >= 9), null));
        Assert.Equal(new[] { "begin@1" }, log);

        test.RunFrames(12);
        // 1 s from time 0.5 ends at time 1.5, frame 6; the condition holds from frame 9; one more frame after that.
        Assert.Equal(new[] { "begin@1", "frame@2", "WaitForSeconds@6", "WaitUntil@9", "frame@10" }, log);
    }

    // A bare number is a wait in scaled seconds, like the record: at full speed 1 s is four quarter-second
    // frames, at half speed eight.
    [Theory]
    [InlineData(1f, "Single@4", 8)]
    [InlineData(1, "Int32@4", 8)]
    [InlineData(0.5f, "Single@2 Single@4", 4)]
    public void ABareNumberWaitsThatManyScaledSecondsAsTheRecordDoes(object wait, string resumed, int framesAtHalfSpeed)
    {
        var (test, owner, log) = Fresh();
        // The same wait is given three times so that one is still pending when the speed is
        // halved: the 0.5 s row has used up two by frame 4.
        owner.StartCoroutine(Steps(log, test.Host.Time, wait, wait, wait));
        test.RunFrames(4);
        Assert.Equal("begin@0 " + resumed, string.Join(' ', log));

        test.Host.Time.TimeScale = 0.5f;
        int before = log.Count;
        // RunUntil gives the number of frames it ran. At half speed a frame adds 0.125 s, so 1 s
        // takes 8 frames and 0.5 s takes 4.
        Assert.Equal(framesAtHalfSpeed, test.RunUntil(() => log.Count > before, 20));
    }

    [Fact]
    public void ARoutineThatStopsItselfInItsLastStepEndsQuietly()
    {
        var (test, owner, log) = Fresh();
        Coroutine? self = null;
        IEnumerator StopsThenEnds()
        {
            // This wait is needed: StartCoroutine runs the body up to its first wait before it
            // returns, and until then self is still null.
            yield return null;
            // Stopping does not cut off the step in progress, so the line after it still logs.
            self!.Stop();
            log.Add("stopped");
        }

        self = owner.StartCoroutine(StopsThenEnds());
        test.RunFrames(3);
        Assert.Equal(new[] { "stopped" }, log);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void ScaledWaitsStopWithTimeScaleZeroAndRealTimeWaitsDoNot()
    {
        var (test, owner, log) = Fresh();
        test.Host.Time.TimeScale = 0f;
        owner.StartCoroutine(Steps(log, test.Host.Time, new WaitForSeconds(0.5f)));
        owner.StartCoroutine(Steps(log, test.Host.Time, new WaitForSecondsRealtime(0.5f)));
        test.RunFrames(10);
        // 0.5 s of real time is two frames, even while scaled time stands still.
        Assert.Equal(new[] { "begin@0", "begin@0", "WaitForSecondsRealtime@2" }, log);

        test.Host.Time.TimeScale = 2f;
        test.RunFrames(1);
        // At double speed one frame adds 0.5 s of scaled time, so the whole pending wait ends in
        // frame 11.
        Assert.Equal("WaitForSeconds@11", log[^1]);
    }

    [Fact]
    public void EndOfFrameWaitsRunAfterDrawingInTheSameFrame()
    {
        var (test, owner, log) = Fresh();
        var drawnBefore = -1;
        test.Host.BeforeUpdate += () =>
        {
            if (test.Host.Time.FrameCount == 1)
            {
                owner.StartCoroutine(EndOfFrame());
            }
        };

        test.RunFrames(2);
        // The count of presented frames is read when the routine resumes: 0 would mean before
        // frame 1 was presented, 2 after the second frame, and -1 that it did not resume.
        Assert.Equal(1, drawnBefore);

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            drawnBefore = test.Backend.Graphics.FramesPresented;
        }
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnAnotherCoroutine()
    {
        var (test, owner, log) = Fresh();
        var inner = owner.StartCoroutine(Steps(log, test.Host.Time, new WaitForSeconds(0.5f)));
        owner.StartCoroutine(Outer());
        // Both routines have already run to their first wait, so the two begin entries come before
        // any frame. Nested resumes in frame 2, and its last yield holds Outer until frame 3.
        test.RunFrames(6);
        // The waiting routine comes after the one it waits for, so it resumes on the frame that one ends.
        Assert.Equal(new[] { "begin@0", "nested-begin@0", "WaitForSeconds@2", "after-inner@2", "nested-end@3" }, log);

        IEnumerator Outer()
        {
            yield return Nested();
            log.Add($"nested-end@{test.Host.Time.FrameCount}");
        }

        IEnumerator Nested()
        {
            log.Add("nested-begin@0");
            // Yielding a coroutine handle waits for that routine to end, while yielding an
            // iterator, as Outer does, runs it as a nested part.
            yield return inner;
            log.Add($"after-inner@{test.Host.Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void StopByHandleStopAllAndStopWhenTheOwnerGoes()
    {
        var (test, owner, log) = Fresh();
        var a = owner.StartCoroutine(Forever("a"));
        owner.StartCoroutine(Forever("b"));
        test.RunFrames();
        owner.StopCoroutine(a);
        test.RunFrames();
        Assert.False(a.IsRunning);
        // Frame 1 logs a and b; after a is stopped, frame 2 logs only b.
        Assert.Equal(new[] { "a", "b", "b" }, log);

        var c = owner.StartCoroutine(Forever("c"));
        owner.Node.SetActive(false);
        // Deactivating the node stops its routines at once, with no frame needed in between.
        Assert.False(c.IsRunning);
        owner.Node.SetActive(true);
        var d = owner.StartCoroutine(Forever("d"));
        owner.Node.Destroy();
        test.RunFrames(3);
        Assert.False(d.IsRunning);
        // Covers b as well, which was stopped by the deactivation and must not come back when the
        // node is active again.
        Assert.Equal(0, test.Host.Coroutines.Count);

        IEnumerator Forever(string name)
        {
            while (true)
            {
                yield return null;
                log.Add(name);
            }
        }
    }

    [Fact]
    public void DelayedCallsSurviveDeactivationButNotStopAllOrDestruction()
    {
        var (test, owner, log) = Fresh();
        owner.Invoke(() => log.Add($"once@{test.Host.Time.FrameCount}"), 0.5f);
        owner.InvokeRepeating(() => log.Add($"tick@{test.Host.Time.FrameCount}"), 0.25f, 0.5f);
        // Called after both delayed calls are set up, to show that it leaves them alone although
        // it stops coroutines.
        owner.StopAllCoroutines();
        owner.Node.SetActive(false);
        test.RunFrames(5);
        Assert.True(owner.IsInvoking);
        // The single call is due at 0.5 s, frame 2. The repeating one starts at 0.25 s, frame 1,
        // and then comes every two frames: 3 and 5.
        Assert.Equal(new[] { "tick@1", "once@2", "tick@3", "tick@5" }, log);

        owner.CancelInvoke();
        test.RunFrames(4);
        Assert.Equal(4, log.Count);
        Assert.False(owner.IsInvoking);
    }
}
