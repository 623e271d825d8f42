/*
 * Pins down the small building blocks the match-three engine rests on, from parsing and side
 * arithmetic to random draws, timers and the content registry. The value tests call the library
 * directly and need no engine. Random tests use fixed seeds and timer tests pass in their own
 * clock, so a run repeats exactly. The registry and live list tests open a KitFixture, since
 * templates and live copies belong to its root.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The kit's core library: values, texts, the seeded generator, the checksum, the registry and the live list.</summary>
public sealed class KitCoreTests
{
    [Theory]
    [InlineData("(3, -2)", 3, -2)]
    [InlineData("(3,-2)", 3, -2)]
    [InlineData("(0,  0)", 0, 0)]
    public void ReadsCells(string text, int x, int y)
    {
        Assert.Equal(new int2(x, y), int2.Parse(text));
        // Reading tolerates any of these blanks after the comma, but writing gives exactly one:
        // "(0,  0)" comes back as "(0, 0)".
        Assert.Equal($"({x}, {y})", int2.Parse(text).ToString());
    }

    [Theory]
    [InlineData("3,-2")]
    [InlineData("(3;2)")]
    [InlineData("")]
    public void RefusesTextThatIsNoCell(string text)
    {
        var error = Assert.Throws<FormatException>(() => int2.Parse(text));
        // The message is compared whole, with the refused text quoted inside it, so a change of
        // wording fails here.
        Assert.Equal("Can't to parse \"" + text + "\" to int2 format. It must have next format: (int,int)", error.Message);
    }

    /// <summary>
    /// Stricter than int2.Parse, which takes both a sign and a blank after the comma. A parsed
    /// range enumerates its numbers with both ends, so "(1,2)" yields 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("(1,2)", true)]
    [InlineData("(-1,2)", false)]
    [InlineData("(1, 2)", false)]
    public void ReadsRangesWithoutSignOrBlank(string text, bool valid)
    {
        if (valid)
        {
            Assert.Equal([1, 2], IntRange.Parse(text));
        }
        else
        {
            Assert.Throws<FormatException>(() => IntRange.Parse(text));
        }
    }

    /// <summary>
    /// Positive steps turn counter-clockwise and the count wraps at eight. Top by -10 is the same
    /// as Top by -2: over TopRight to Right.
    /// </summary>
    [Theory]
    [InlineData(Side.Right, 1, Side.TopRight)]
    [InlineData(Side.Right, -1, Side.BottomRight)]
    [InlineData(Side.BottomRight, 2, Side.TopRight)]
    [InlineData(Side.Top, -10, Side.Right)]
    public void RotatesSidesRoundTheEight(Side side, int steps, Side expected) => Assert.Equal(expected, side.RotateSide(steps));

    [Fact]
    public void MirrorsSidesAndKeepsNull()
    {
        // The expected list depends on the order of allSides as well as on MirrorSide, so
        // reordering allSides fails it too.
        Assert.Equal([Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight, Side.Right, Side.TopRight, Side.Top, Side.TopLeft], Utils.allSides.Select(static s => s.MirrorSide()));
        Assert.Equal(Side.Null, Side.Null.MirrorSide());
        Assert.Equal(new int2(-1, 1), Side.TopLeft.ToInt2());
    }

    [Fact]
    public void TheChecksumOfNothingIsZeroAndLongTextsWrapWithoutFailing()
    {
        Assert.Equal(0.0, Utils.CheckSum(string.Empty));
        // Each of the 5000 characters has the code 65518, which makes for large intermediate
        // values. The result must still be a number and still change when one character is added.
        var high = new string('\uFFEE', 5000);
        var sum = Utils.CheckSum(high);
        Assert.False(double.IsNaN(sum));
        Assert.NotEqual(Utils.CheckSum(high + "a"), sum);
        // Order has to count: a plain sum of character codes would give 195 for both texts.
        Assert.NotEqual(Utils.CheckSum("ab"), Utils.CheckSum("ba"));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 3)]
    public void ARangeOfTheGeneratorIncludesBothEnds(int min, int max)
    {
        var random = new URandom(99);
        // The ends may come in either order. With 400 draws over three values each one turns up,
        // so a missing 3 or 5 would mean an excluded end.
        var seen = Enumerable.Range(0, 400).Select(_ => random.Range(min, max)).Distinct().Order().ToArray();
        Assert.Equal([3, 4, 5], seen);
    }

    [Fact]
    public void AKeyedDrawDependsOnlyOnTheSeedAndTheKey()
    {
        var random = new URandom(7);
        var first = random.Value("colors");
        // An unkeyed draw in between moves the generator's sequence on; the keyed value must not
        // notice.
        random.Value();
        Assert.Equal(first, random.Value("colors"));
        Assert.Equal(first, new URandom(7).Value("colors"));
        Assert.NotEqual(first, new URandom(8).Value("colors"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void AShuffleInACycleMovesEveryElement(int count)
    {
        var items = Enumerable.Range(0, count).ToList();
        for (var seed = 0; seed < 20; seed++)
        {
            var shuffled = Utils.Unsort(items, new URandom(seed), new SeededRandom(seed));
            Assert.Equal(items, shuffled.Order());
            // A single element has nowhere to go, so a count of one is exempt. The items are
            // distinct, which lets unequal values at the same index prove that an element moved.
            Assert.True(count == 1 || items.Zip(shuffled).All(static p => p.First != p.Second), $"seed {seed}: {string.Join(",", shuffled)}");
        }
    }

    [Fact]
    public void AStableWaitStartsAgainWhenItsConditionFlickers()
    {
        var now = 0.0;
        var holds = true;
        var wait = new WaitWithDelay(() => holds, 1f, () => now);
        var frames = 0;
        // The test moves the clock itself by 0.1 s a turn. The condition fails at 0.5 s, so the
        // one-second wait starts over and ends at about 1.5 to 1.7 s; without the restart it would
        // end near 1.0 s.
        while (wait.keepWaiting)
        {
            now += 0.1;
            frames++;

            // One frame without the condition at 0.5 s: the second holds no longer than the full delay after it.
            holds = frames != 5;
        }

        Assert.InRange(now, 1.5, 1.75);
    }

    [Fact]
    public void ATimeGateOpensOncePerSpan()
    {
        var now = 0.0;
        var gate = new DelayedAccess(0.05f, true, () => now);
        // The gate starts closed and opens once 0.05 s have passed. A granted access closes it
        // again at the same clock time, and Break opens it without any time passing.
        Assert.False(gate.GetAccess());
        now = 0.06;
        Assert.True(gate.GetAccess());
        Assert.False(gate.GetAccess());
        gate.Break();
        Assert.True(gate.GetAccess());
    }

    [Fact]
    public void TheRegistryEmitsLiveCopiesNamedLikeTheirTemplate()
    {
        using var kit = new KitFixture();
        var content = kit.Root.content;

        var chip = content.Emit<SimpleChip>(KitTemplates.SimpleChipName);

        Assert.Equal(KitTemplates.SimpleChipName, chip.name);
        Assert.Same(content.GetTemplate(KitTemplates.SimpleChipName), chip.original);
        Assert.Contains(chip, kit.Kit.live.all);
        // Emitting from a live copy leads back to the template: the new copy's original is the
        // template, not the chip it was made from.
        Assert.Same(content.GetTemplate(KitTemplates.SimpleChipName), content.Emit(chip).original);
        Assert.True(LiveList.EqualContent(chip, content.Emit(chip)));
        // Lookups answer null for an unknown name, while Emit throws for it.
        Assert.Null(content.GetItem("Nothing"));
        Assert.Null(content.GetTemplate("Nothing"));
        Assert.DoesNotContain(content.GetItem(KitTemplates.SimpleChipName)!, kit.Kit.live.all);
    }

    public static TheoryData<string, Action<Content>, string> RegistryFaults => new()
    {
        { "unknown name", static c => c.Emit("Nothing"), "This is a wrong name. Content manager dosn't contain anything like this." },
        { "foreign reference", static c => c.Emit(new SimpleChip()), "This is a wrong reference. Use only original references from Content manager or instances which was created by original reference." },
        { "type outside the kit", static c => c.Emit(typeof(string), "SimpleChip"), "The ref type must be assignable from ILiveContent" },
    };

    [Theory]
    [MemberData(nameof(RegistryFaults))]
    public void TheRegistryRefusesWhatItCannotMake(string name, Action<Content> emit, string message)
    {
        using var kit = new KitFixture();
        var error = Assert.ThrowsAny<ArgumentException>(() => emit(kit.Root.content));
        // The whole message must match. ArgumentException appends the parameter name to its
        // Message when given one, so passing a parameter name would fail this too.
        Assert.True(error.Message == message, name);
    }

    [Fact]
    public void TwoTemplatesOfOneNameAreAnAuthoringFault()
    {
        using var kit = new KitFixture();
        // Add accepts the second template of the name without complaint; the clash is reported by
        // Initialize.
        kit.Root.content.Add(KitTemplates.SimpleChipName, static () => new SimpleChip());
        Assert.Throws<ArgumentException>(() => kit.Root.content.Initialize());
    }

    [Fact]
    public void KillingEverythingSkipsWhatIsGoneAndEmptiesTheList()
    {
        using var kit = new KitFixture();
        var content = kit.Root.content;
        var a = content.Emit<SimpleChip>(KitTemplates.SimpleChipName);
        var b = content.Emit<SimpleChip>(KitTemplates.SimpleChipName);
        // One copy is killed beforehand so that KillEverything meets a list that has already lost
        // an entry; both copies must end up destroyed.
        kit.Kit.live.Kill(a);

        kit.Kit.live.KillEverything();

        Assert.Empty(kit.Kit.live.all);
        Assert.True(a.destroyed && b.destroyed);
    }
}
