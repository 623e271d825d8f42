/*
 * Drives tweens through a headless host whose clock moves 0.25 s a frame, so that expected values
 * can be worked out by counting frames. Tests get a host and a node from Fresh, start tweens
 * through node shortcuts or the host's Tweens, run frames, and read back the node, the value or
 * the tween's state. The easing curves are checked directly, without a host.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class TweenTests
{
    private static (HeadlessHost Test, Node Node) Fresh()
    {
        // 0.25 has an exact binary form, so summed frames meet delays and durations without drift.
        var test = new HeadlessHost(frameStep: 0.25);
        return (test, test.Host.CreateNode("n"));
    }

    [Fact]
    public void MovesOverItsDurationAfterItsDelayAndCompletesOnce()
    {
        var (test, node) = Fresh();
        var completed = 0;
        node.MoveTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        // Two frames use up the 0.5 s delay and nothing more. The third is a quarter of the 1 s
        // move, hence 25, and three more reach 100.
        test.RunFrames(2);
        Assert.Equal(Vector2.Zero, node.Position);
        test.RunFrames(1);
        Assert.Equal(25f, node.Position.X, 3);
        test.RunFrames(3);
        Assert.Equal(100f, node.Position.X, 3);
        Assert.Equal(1, completed);
        // The extra frames would show a second completion call; the count of 0 shows that a
        // finished tween leaves the manager.
        test.RunFrames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, test.Host.Tweens.Count);
    }

    [Fact]
    public void StartValuesAreReadWhenTheTweenStarts()
    {
        var (test, node) = Fresh();
        node.MoveTo(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        node.Position = new Vector2(-10, 0);
        // The first frame uses up the delay and the second covers half the move. From -10 to 10
        // that is 0; a start value read at the MoveTo call would give 5.
        test.RunFrames(2);
        Assert.Equal(0f, node.Position.X, 3);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 1f)]
    [InlineData(3, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    public void LoopsEndOnTheRightValue(int loops, LoopType type, float expected)
    {
        var (test, node) = Fresh();
        var value = 0f;
        var done = false;
        test.Host.Tweens.To(() => value, v => value = v, 1f, 0.5f, node).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done = true);
        // A loop of 0.5 s takes two frames, so three loops end on frame 6 and must still be
        // running after frame 5. Yoyo runs every second loop backwards, so two loops end on the
        // start value 0 and three on 1.
        test.RunFrames(loops * 2 - 1);
        Assert.False(done);
        test.RunFrames(1);
        Assert.True(done);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void YoyoComesBackHalfwayThroughTheSecondLoop()
    {
        var (test, node) = Fresh();
        var value = 0f;
        test.Host.Tweens.To(() => value, v => value = v, 8f, 1f, node).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        test.RunFrames(6); // 1.5 s: half-way back
        Assert.Equal(4f, value, 3);
        // A count of -1 loops without end, so the tween is still alive after 46 frames.
        test.RunFrames(40);
        Assert.Equal(1, test.Host.Tweens.Count);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(Math.Abs(Easing.Evaluate(ease, 0f)) < 1e-4, $"{ease} at 0");
            Assert.True(Math.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-4, $"{ease} at 1");
        }

        // The Back curves leave the 0 to 1 range on their way, so eased progress must not be
        // clamped.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f, "out-back overshoots");
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f, "in-back backs up");
    }

    [Fact]
    public void KillAndPauseByTargetAndDeathWithTheOwner()
    {
        var (test, node) = Fresh();
        var other = test.Host.CreateNode("other");
        var sprite = node.AddComponent<SpriteRenderer>();
        var move = node.MoveTo(new Vector2(100, 0), 1f);
        var fade = sprite.FadeTo(0f, 1f);
        var spin = other.RotateTo(90f, 1f);
        var completed = false;
        var call = test.Host.Tweens.DelayedCall(0.5f, () => completed = true, other);

        // Pausing by target holds both the rotation and the delayed call; the 0.75 s that follow
        // would otherwise have fired the call at 0.5 s.
        test.Host.Tweens.Pause(other);
        test.RunFrames(3);
        Assert.Equal(0f, other.LocalRotation);
        Assert.False(completed);

        // The count is 2 because the fade, started on the node's sprite component, is killed along
        // with the node's own move.
        Assert.Equal(2, node.KillTweens());
        Assert.False(move.IsActive || fade.IsActive);
        // Resumed first, so that the destroyed owner and not the pause is what stops the call: the
        // two frames below are the 0.5 s it needs.
        test.Host.Tweens.Play(other);
        other.Destroy();
        test.RunFrames(2);
        Assert.False(spin.IsActive || call.IsActive);
        Assert.False(completed);

        var last = node.ScaleTo(2f, 1f);
        // Killing with complete jumps to the end value at once; no frame runs between this and the
        // checks.
        node.KillTweens(complete: true);
        Assert.True(last.IsComplete);
        Assert.Equal(new Vector2(2f), node.LocalScale);
    }

    [Fact]
    public void PunchAndShakeComeBackToWhereTheyStartedAndMoveAtSpeedTakesDistanceOverSpeed()
    {
        var (test, node) = Fresh();
        node.LocalPosition = new Vector2(5, 5);
        var moved = false;
        var punch = node.PunchPosition(new Vector2(0, 10), 0.5f, 7).SetEase(Ease.InBounce);
        punch.OnUpdate(() => moved |= node.LocalPosition != new Vector2(5, 5));
        test.RunFrames(3);
        Assert.True(moved);
        // The comparison has no tolerance, so the punch must land exactly on its start value
        // whatever its ease.
        Assert.Equal(new Vector2(5, 5), node.LocalPosition);

        node.ShakePosition(0.5f, new Vector2(4, 4));
        test.RunFrames(3);
        Assert.Equal(new Vector2(5, 5), node.LocalPosition);

        // From 5 to 105 is 100 units, which at 200 a second takes 0.5 s; one frame is half of that
        // and lands on 55.
        var run = node.MoveAtSpeed(new Vector2(105, 5), 200f);
        test.RunFrames(1);
        Assert.Equal(0.5f, run.Duration, 4);
        Assert.Equal(55f, node.Position.X, 3);
        test.RunFrames(1);
        Assert.Equal(105f, node.Position.X, 3);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStopped()
    {
        var (test, node) = Fresh();
        test.Host.Time.TimeScale = 0f;
        // The move alone ignores the time scale, so it finishes while the scale tween stays at its
        // start.
        node.MoveTo(new Vector2(10, 0), 0.5f).SetUpdate(ignoreTimeScale: true);
        node.ScaleTo(3f, 0.5f);
        test.RunFrames(3);
        Assert.Equal(10f, node.Position.X, 3);
        Assert.Equal(Vector2.One, node.LocalScale);
    }
}
