/*
 * Drives the animation component of a WalkFixture directly and reads back its state, clip, meshes
 * and bubble. The walker itself is given no path. Only the random idle test lets time run, since a
 * clip has to finish before another state can follow; the other tests check what a call changes at
 * once.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.ZRWalkAnimationUI;

namespace Tillvane.Game.Tests.Transport.Walking;

/// <summary>The figures' states, the random idle that follows a finished clip, and the item bubble.</summary>
public sealed class WalkAnimationTests
{
    [Fact]
    public void TheIdleMapTakesOneEntryANameAndIgnoresEmptyNamesAndWeightsOfZeroOrLess()
    {
        using var walk = new WalkFixture();
        walk.Animation.addIdleAnimation("Idle1", 0);
        walk.Animation.addIdleAnimation("Idle1", -5);
        walk.Animation.addIdleAnimation("", 50);
        // The map is created by the first valid entry, so after rejected ones alone it is still
        // null.
        Assert.Null(walk.Animation.idleAnimProbMap_);

        walk.Animation.addIdleAnimation("Idle1", 100);
        walk.Animation.addIdleAnimation("Idle1", 100);

        Assert.Equal(1, walk.Animation.idleAnimProbMap_!.count());
        // The second add of the same name does not sum up: the weight stays 100 and does not
        // become 200.
        Assert.Equal(100, walk.Animation.idleAnimProbMap_.getDoubleValueForKey("Idle1", 0));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFinishedPassIsFollowedByARandomIdleStateOnlyWhenThatIsSwitchedOn(bool enabled, bool followed)
    {
        using var walk = new WalkFixture();
        // As the only entry, Idle is the only possible pick, so the result does not depend on the
        // random seed.
        walk.Animation.addIdleAnimation(Idle, 100);
        walk.Animation.enableRandomIdleAnimPlay(enabled);
        walk.Animation.changeState(WalkBack);

        // The back figure's two-step walk ends its first pass within a second.
        walk.Headless.RunSeconds(1);

        Assert.Equal(followed ? Idle : WalkBack, walk.Animation.currentState_);
        // State and clip have different names: the state Idle plays ClipBreathIdle, and WalkBack
        // plays ClipWalk.
        Assert.Equal(followed ? ClipBreathIdle : ClipWalk, walk.Animation.currentClip);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("RunFront")]
    [InlineData("Idle1")]
    public void StatesOutsideTheTableChangeNothing(string? state)
    {
        using var walk = new WalkFixture();
        // Starts from the back figure, so a fall back to a front or idle state would show in the
        // checks below.
        walk.Animation.changeState(WalkBack);

        // "Idle1" is accepted by addIdleAnimation as a name, but it is not a state that
        // changeState knows.
        walk.Animation.changeState(state);

        Assert.Equal((WalkBack, ClipWalk), (walk.Animation.currentState_, walk.Animation.currentClip));
        // The two figures take turns: WalkBack shows the back mesh and hides the front one, and an
        // ignored state must not swap them.
        Assert.True(walk.Animation.backCharacterMesh!.Node.ActiveSelf);
        Assert.False(walk.Animation.frontCharacterMesh!.Node.ActiveSelf);
    }

    [Fact]
    public void TheBubbleShowsAGoodsThumbnailAndStaysAsItWasForNoKeyOrAnUnknownOne()
    {
        using var walk = new WalkFixture();
        Assert.False(walk.Animation.bubbleNode_!.ActiveSelf);

        // Neither an empty nor an unknown key may open a bubble that has no picture to show.
        walk.Animation.showBubbleNode("");
        walk.Animation.showBubbleNode("9_9_9");
        Assert.False(walk.Animation.bubbleNode_.ActiveSelf);

        walk.Animation.showBubbleNode("3_1_1");
        Assert.True(walk.Animation.bubbleNode_.ActiveSelf);
        Assert.Equal(ZRUtil.getThumnailImagePath("3_1_1"), walk.Animation.itemSprite_!.PicturePath);

        walk.Animation.showBubbleNode("9_9_9");
        walk.Animation.hideBubbleNode();
        Assert.False(walk.Animation.bubbleNode_.ActiveSelf);
        // The unknown key did not overwrite the picture, and hiding only switches the node off
        // without clearing the sprite.
        Assert.Equal(ZRUtil.getThumnailImagePath("3_1_1"), walk.Animation.itemSprite_.PicturePath);
    }
}
