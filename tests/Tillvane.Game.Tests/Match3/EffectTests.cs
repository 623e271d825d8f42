/*
 * Plays short-lived visual effects on a simulated clock and checks when they start, arrive and are
 * destroyed, and that flights hold back falling chips. Kit registers test effects with fixed
 * speeds and lifetimes, so each wait can be placed just before or just after a known moment. Tests
 * either emit an effect, set it up and call Play, or go through helpers such as IEffect.Show and
 * StrikeEffect.Send. For flights the position and target are set before Play, and the field's
 * gravityLockers show whether the board is held. The last tests cover the beams, colours and icons
 * that effects take from bombs and items.
 */
using System.Collections;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Effects: when they are complete and go, what projectiles do on arrival, and that the board waits for them.</summary>
public sealed class EffectTests
{
    private const string SlowSparkName = "TestSlowSpark";
    private const string TrailSparkName = "TestTrailSpark";
    private const string BurstName = "TestBurst";
    private const string RocketName = "TestRocketEffect";

    private static KitFixture Kit() => new(7, content =>
    {
        // Both ends of the range are equal, which leaves nothing to chance. A flight lasts one
        // over its speed: 2 s at 0.5 here, and 0.25 s at the 4 used by the two flights below.
        content.Add(SlowSparkName, static () => new NodeEffect { speed = new FloatRange(0.5f, 0.5f) });
        content.Add(TrailSparkName, static () => new NodeEffect { speed = new FloatRange(4f, 4f), trail = 0.5f });
        // A system lasts its duration plus its particle lifetime: 0.5 + 0.2 = 0.7 s and 0.3 + 0.6
        // = 0.9 s. The longer one, 0.9 s, sets the life of the whole effect.
        content.Add(BurstName, static () => new ParticleEffect { ps = [new ParticleBurst { duration = 0.5f, lifetime = 0.2f }, new ParticleBurst { duration = 0.3f, lifetime = 0.6f }] });
        content.Add(RocketName, static () => new RocketEffect { speed = new FloatRange(4f, 4f), offsetDistace = new FloatRange(2f, 2f) });
    });

    [Fact]
    public void AParticleEffectLastsAsLongAsItsLongestSystemAndThenGoes()
    {
        using var kit = Kit();
        var effect = IEffect.Show(kit.Kit, BurstName, Vector2.Zero, ItemColor.Red)!;

        // At 0.8 s the first system is over and the second is not, so an effect that followed the
        // first or shortest system would already be gone.
        kit.Host.RunSeconds(0.8);
        Assert.False(effect.destroyed);
        kit.Host.RunSeconds(0.2);

        Assert.True(effect.destroyed);
        Assert.DoesNotContain(effect, kit.Kit.live.all);
    }

    [Fact]
    public void AnEffectKeptByItsOwnerOutlivesItsLifetimeAndPlaysOnlyOnce()
    {
        using var kit = Kit();
        var effect = kit.Root.content.Emit<ParticleEffect>(BurstName);
        effect.killAfterLifetime = false;

        effect.Play();
        var first = effect.deathTime;
        kit.Host.RunSeconds(0.5);
        // The second call comes halfway through the 0.9 s life. Had it restarted the effect,
        // deathTime would have moved on by about half a second.
        effect.Play();
        kit.Host.RunSeconds(1);

        Assert.Equal(first, effect.deathTime);
        Assert.True(effect.IsComplete());
        Assert.False(effect.destroyed);
    }

    [Fact]
    public void AnEffectMadeAndLeftAloneStartsOnItsFirstFrame()
    {
        using var kit = Kit();
        var effect = kit.Root.content.Emit<ParticleEffect>(BurstName);

        // Play is not called in this test: the effect has to start itself once the host runs
        // frames, and then live out its usual 0.9 s.
        Assert.False(effect.isStarted);
        kit.Host.RunFrames(2);

        Assert.True(effect.isStarted);
        kit.Host.RunSeconds(1);
        Assert.True(effect.destroyed);
    }

    [Fact]
    public void AnUnknownEffectNameShowsNothing()
    {
        using var kit = Kit();
        // The count is taken before the call so that an effect created and then abandoned would
        // show up as one extra live object.
        var before = kit.Kit.live.all.Count;

        Assert.Null(IEffect.Show(kit.Kit, "NoSuchEffect", Vector2.Zero, ItemColor.Red));
        Assert.Equal(before, kit.Kit.live.all.Count);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(12, true)]
    public void AScoreNumberShowsOnlyForAScoreAboveNothingAndGoesWhenItsAnimationEnds(int score, bool shown)
    {
        using var kit = Kit();
        var effect = ScoreEffect.ShowScore(kit.Kit, new Vector2(2, 3), score, ItemColor.Blue, 2f);

        Assert.Equal(shown, kit.Kit.live.GetAll<ScoreEffect>().Any());
        // For 0 and -3 nothing was created, so there is no effect left to follow.
        if (effect is null)
        {
            return;
        }

        Assert.Equal(("12", 2f, new Vector2(2, 3)), (effect.label, effect.scale, effect.worldPosition));
        // The two waits place the end of the animation between 0.7 s and 0.9 s.
        kit.Host.RunSeconds(0.7);
        Assert.False(effect.destroyed);
        kit.Host.RunSeconds(0.2);
        Assert.True(effect.destroyed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(9f)]
    public void ANodeEffectArrivesAfterOneOverItsSpeedWhateverTheDistance(float distance)
    {
        using var kit = Kit();
        kit.Build(KitFixture.Board("RBRBRBRBRB"));
        var effect = kit.Root.content.Emit<NodeEffect>(SlowSparkName);
        // This replaces the template's speed of 0.5, so the flight lasts 1 / 2 = 0.5 s and the
        // checks at 0.45 s and 0.55 s bracket the arrival. A distance of 0 takes just as long as
        // one of 9.
        effect._speed = 2f;
        var reached = 0;
        effect.onReach = () => reached++;
        effect.worldPosition = kit.Slot(0, 0).worldPosition + new Vector2(distance, 0);
        effect.SetTarget(kit.Slot(0, 0));

        effect.Play();
        kit.Host.RunSeconds(0.45);
        Assert.Equal(0, reached);
        kit.Host.RunSeconds(0.1);

        Assert.Equal(1, reached);
        Assert.Equal(kit.Slot(0, 0).worldPosition, effect.worldPosition);
    }

    [Fact]
    public void NoChipFallsWhileASentFlightIsUnderWayAndItsArrivalRoutineRunsBeforeTheBoardMovesAgain()
    {
        using var kit = Kit();
        // The top row hangs over an empty board: the play starts by letting it fall.
        var design = kit.WithScoreGoal(KitFixture.Board("RGBY", "....", "...."));
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Root.Play(design);
        // Waiting for gravity mode catches the play just as it is about to drop the row, with the
        // chips still in their top slots. The flight has to be sent before another frame runs, or
        // the chip could already have left.
        kit.Host.RunUntil(() => kit.Field.all.Count > 0 && play.rule.GetMode() == PlayingMode.Gravity, 600, "the field");
        var hanging = kit.Slot(0, 2).chip!;
        var landedBeforeFalling = false;
        StrikeEffect.Send(kit.Kit, SlowSparkName, kit.Slot(3, 0).worldPosition, kit.Slot(0, 0), ItemColor.Red, () => Arrive(() => landedBeforeFalling = kit.Slot(0, 2).chip == hanging));

        // The flight takes 2 s and its arrival routine another 0.2 s. At 1.5 s it is still in the
        // air, and at 3.5 s both are over and the chip has had time to leave its slot.
        kit.Host.RunSeconds(1.5);
        Assert.Same(hanging, kit.Slot(0, 2).chip);
        kit.Host.RunSeconds(2);

        Assert.True(landedBeforeFalling);
        Assert.Null(kit.Slot(0, 2).chip);
        Assert.Empty(kit.Field.gravityLockers);
    }

    [Fact]
    public void AFlightWithoutAnArrivalRoutineFreesTheBoardOnArrivalAndGoesWhenItsTrailHasFaded()
    {
        using var kit = Kit();
        kit.Build(KitFixture.Board("RBRB"));
        var effect = kit.Root.content.Emit<NodeEffect>(TrailSparkName);
        effect.worldPosition = kit.Slot(0, 0).worldPosition;
        effect.SetTarget(kit.Slot(3, 0));

        effect.Play();
        kit.Host.RunFrames(2);
        Assert.Contains(effect, kit.Field.gravityLockers);
        // The flight lasts 0.25 s, so it has landed by now, while its 0.5 s trail still keeps the
        // effect alive. The board is freed at the landing and does not wait for the trail.
        kit.Host.RunSeconds(0.3);

        Assert.DoesNotContain(effect, kit.Field.gravityLockers);
        Assert.False(effect.destroyed);
        kit.Host.RunSeconds(0.5);
        Assert.True(effect.destroyed);
    }

    [Fact]
    public void ARocketEffectFollowsAMovingTargetOnACurveThatStraightensOutAndLandsOnIt()
    {
        using var kit = Kit();
        kit.Build(KitFixture.Board("RBRBRBRB", "BRBRBRBR"));
        var effect = kit.Root.content.Emit<RocketEffect>(RocketName);
        var target = kit.Slot(7, 0);
        var reached = Vector2.Zero;
        var bends = new List<float>();
        var offLine = 0f;
        // The position is recorded at the moment of arrival, so the check below concerns the
        // landing itself and not a later correction.
        effect.onReach = () => reached = effect.worldPosition;
        effect.worldPosition = kit.Slot(0, 0).worldPosition;
        effect.SetTarget(target.chip!);

        effect.Play();
        // The frame limit keeps the loop finite should the flight never complete; at speed 4 it
        // needs only about a quarter of a second.
        for (var frame = 0; frame < 120 && !effect.isComplete; frame++)
        {
            kit.Host.RunFrames(1);
            bends.Add(effect.offset.Length());
            offLine = Math.Max(offLine, Math.Abs(effect.worldPosition.Y - target.worldPosition.Y));
            // The chip it flies at moves up a row halfway through.
            if (frame == 10)
            {
                // Only the chip moves, not its slot, so landing on row 1 shows that the flight
                // reads the chip's own position as it goes.
                target.chip!.worldPosition = kit.Slot(7, 1).worldPosition;
            }
        }

        Assert.Equal(kit.Slot(7, 1).worldPosition, reached);
        Assert.True(offLine > 0.5f, "the flight went straight");
        Assert.Equal(0f, bends[^1]);
        // The bends up to and including the first frame after the move are left out. From there
        // each may exceed the one before by no more than a rounding error.
        var afterMove = bends.Skip(12).ToList();
        Assert.True(afterMove.Zip(afterMove.Skip(1)).All(static p => p.Second <= p.First + 1e-4f), "the bend grew on the way");
    }

    [Fact]
    public void AFlightWhoseTargetIsTakenAwayLandsWhereTheTargetWasLastSeen()
    {
        using var kit = Kit();
        kit.Build(KitFixture.Board("RBRBRB"));
        var chip = kit.Slot(5, 0).chip!;
        var effect = kit.Root.content.Emit<NodeEffect>(TrailSparkName);
        var reached = 0;
        effect.onReach = () => reached++;
        effect.worldPosition = kit.Slot(0, 0).worldPosition;
        effect.SetTarget(chip);

        effect.Play();
        kit.Host.RunFrames(5);
        // The chip goes while the 0.25 s flight is still under way. The flight must still report
        // its arrival exactly once, and by the end of the wait its 0.5 s trail has run out as
        // well.
        chip.Hide();
        kit.Host.RunSeconds(1);

        Assert.Equal(1, reached);
        Assert.Equal(kit.Slot(5, 0).worldPosition, effect.worldPosition);
        Assert.True(effect.destroyed);
    }

    /// <summary>
    /// Angles run counter-clockwise from the right: right 0, top 90, left 180, bottom 270. The
    /// beams keep the order in which the sides were given.
    /// </summary>
    public static TheoryData<string, Side[], float[]> Beams => new()
    {
        // name, sides given, the beams' angles
        { "a horizontal line", [Side.Left, Side.Right], [180f, 0f] },
        { "four sides: the effector and three copies", [Side.Top, Side.Right, Side.Bottom, Side.Left], [90f, 0f, 270f, 180f] },
        { "no side: no beam", [], [] },
    };

    [Theory]
    [MemberData(nameof(Beams))]
    public void ALineEffectShowsOneBeamPerSide(string name, Side[] sides, float[] angles)
    {
        using var kit = Kit();
        var effect = kit.Root.content.Emit<LineExplosionEffect>(EffectTemplates.LineBeamsName);

        effect.SetSides(sides);

        Assert.True(angles.SequenceEqual(effect.beams.Select(static b => b.angle)), name);
    }

    [Fact]
    public void ALineBombShowsItsBeamsAlongItsRowInItsColour()
    {
        using var kit = Kit();
        kit.Build(KitFixture.Board("RRRRR", "RRRRR"));
        // The bomb is blue on an all-red board, so a blue tint can only have come from the bomb.
        var bomb = (IBomb)kit.Put<ISlotContent>(BombTemplates.LineBombHName, 2, 0, ItemColor.Blue);

        bomb.Explode();
        kit.Host.RunFrames(2);

        var beams = kit.Kit.live.GetAll<LineExplosionEffect>().Single();
        Assert.Equal(ItemColor.Blue, beams.tint);
        // Sorting makes the check independent of the order in which the bomb lists its two sides.
        Assert.Equal([0f, 180f], beams.beams.Select(static b => b.angle).OrderBy(static a => a));
    }

    /// <summary>
    /// The item is always put down as red. A goal colour of green wins over it, a stone has no
    /// colours and shows Unknown, and a Universal goal leaves the item its own red.
    /// </summary>
    [Theory]
    [InlineData(BombTemplates.LineBombHName, ItemColor.Green, ItemColor.Green)]
    [InlineData(BombTemplates.StoneName, ItemColor.Green, ItemColor.Unknown)]
    [InlineData(BombTemplates.LineBombHName, ItemColor.Universal, ItemColor.Red)]
    public void ACollectedItemFliesWithItsPictureInTheGoalsColourWhenItHasColours(string item, ItemColor color, ItemColor shown)
    {
        using var kit = Kit();
        kit.Build(KitFixture.Board("RR"));
        var content = kit.Put<ISlotContent>(item, 0, 0, ItemColor.Red);
        var effect = kit.Root.content.Emit<CollectionEffect>(EffectTemplates.ItemFlightName);

        effect.SetItem(content, color);

        Assert.Equal((item, shown), effect.icon);
    }

    private static IEnumerator Arrive(Action done)
    {
        // The pause separates arrival from the end of the routine. If the board were released on
        // arrival, the chip could already have moved by the time done looks at its slot.
        yield return new Tillvane.Engine.WaitForSeconds(0.2f);
        done();
    }
}
