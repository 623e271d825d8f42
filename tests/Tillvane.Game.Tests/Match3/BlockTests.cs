/*
 * Places blocks, modifiers and special chips on small drawn boards, sets off a match, a hit or a
 * direct step, and then reads the slots. Match is the shared path of the ice and dirt tests, while
 * the lock, teleport and record tests call the content's own methods. Boards are drawn top row
 * first, so y = 0 is the last string. Destruction plays out over time, so the host has to run
 * between the trigger and the assertions on its outcome.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Ice breaking, lock layers, dirt cleaning and teleports, on small boards that stand still.</summary>
public sealed class BlockTests
{
    /// <summary>Resolves the match found from a slot, as the swap rule does, and lets it play out.</summary>
    private static void Match(KitFixture kit, SessionInfo play, int x, int y)
    {
        // The match goes straight to the rule without a swap, so the board must already hold one
        // through (x, y); the ! rests on that.
        var rule = (MatchThreeSwapRule)play.rule;
        play.isPlaying = true;
        kit.Kit.StartRoutine(rule.MatchSolutions([rule.MatchAnaliz(kit.Slot(x, y))!]));
        kit.Host.RunSeconds(1);
    }

    /// <summary>
    /// The match is R at (0, 2), (1, 2) and (2, 2). Ice at (1, 1) lies right under it and breaks;
    /// ice at (3, 1) touches (2, 2) only at a corner and stays. In the last case the ice at (1, 0)
    /// lies under the stone at (1, 1), whose breaking does not count as a matched chip.
    /// </summary>
    public static TheoryData<string, string[], int, int, string?, int, int, bool> IceCases => new()
    {
        // name, board, ice at, a stone at (x, 1) or none, matched from (x, top row), breaks
        { "a matched plain chip beside it breaks it", ["RRRG", "GBYB", "YGBY"], 1, 1, null, 0, 2, true },
        { "a matched chip at a diagonal does not", ["RRRG", "GBYB", "YGBY"], 3, 1, null, 0, 2, false },
        { "a stone broken beside it does not", ["RRRG", "GBYB", "YGBY"], 1, 0, BombTemplates.StoneName, 0, 2, false },
    };

    [Theory]
    [MemberData(nameof(IceCases))]
    public void IceBreaksOnlyBesideAMatchedChip(string name, string[] board, int x, int y, string? stone, int matchX, int matchY, bool breaks)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board(board));
        kit.Put<Ice>(BlockTemplates.IceName, x, y);
        if (stone is not null)
        {
            kit.Put<StoneChip>(stone, 1, 1);
        }

        Match(kit, play, matchX, matchY);

        // This checks both directions: ice that should break must be gone, and ice that should not
        // must still be there. The chip of the iced slot is outside the match in all three cases,
        // so it has to survive either way.
        Assert.True((kit.Slot(x, y).block is null) == breaks, name);
        Assert.Equal(breaks, kit.Kit.require<BoardMarks>().iceCrushed);
        Assert.NotNull(kit.Slot(x, y).chip);
    }

    [Fact]
    public void AHitOnItsSlotBreaksIceAndSparesTheChipUnderIt()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("R"));
        var chip = kit.Slot(0, 0).chip;
        kit.Put<Ice>(BlockTemplates.IceName, 0, 0);

        Assert.Equal(1, kit.Slot(0, 0).Hit(new HitContext(HitReason.BombExplosion)));
        kit.Host.RunSeconds(1);

        Assert.Null(kit.Slot(0, 0).block);
        Assert.Same(chip, kit.Slot(0, 0).chip);
        Assert.False(chip!.destroying);
    }

    /// <summary>
    /// A chain of 3 takes 4 layers to 1, and the lock already shows that 1 while held. Chains of 4
    /// and 6 both end at 0, so a longer chain has no further effect. With no plain chip the lock
    /// still shows 2, and one layer goes all the same, leaving 1.
    /// </summary>
    public static TheoryData<int, int, int, string?, int> Locks => new()
    {
        // layers, plain chips in the chain through it, layers left (0: broken), the count shown while held, score
        { 4, 3, 1, "1", 3 },
        { 4, 4, 0, null, 3 },
        { 4, 6, 0, null, 3 },
        { 2, 0, 1, "2", 1 },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void AChainThroughALockTakesALayerForEachPlainChip(int layers, int chain, int left, string? shown, int score)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RRRRRRR"));
        var home = kit.Slot(0, 0);
        var lockBlock = kit.Put<LockBlock>(BlockTemplates.LockName, 0, 0);
        lockBlock.layer = layers;
        // The lock's own slot comes first, so chain + 1 slots hold chain plain chips; a chain of 6
        // uses the whole row of seven.
        var slots = Enumerable.Range(0, chain + 1).Select(x => kit.Slot(x, 0)).ToList();
        Assert.False(home.gravity);

        home.OnPress();
        // The counter is read before the release because it is a preview of what will be left, not
        // the layer itself.
        lockBlock.OnStackCountChanged(slots);
        Assert.Equal(shown, lockBlock.counter);
        lockBlock.OnReleaseStack(slots);
        home.Hit(new HitContext(HitReason.Matching));
        kit.Host.RunSeconds(1);

        // A broken lock's layer is not read; the empty block stands for it in the next assertion.
        // The slot gets its gravity back only if the lock is gone.
        Assert.Equal(left, left == 0 ? 0 : lockBlock.layer);
        Assert.Equal(left == 0, home.block is null);
        Assert.Equal(left == 0, home.gravity);
        Assert.Equal(score, play.score);
    }

    /// <summary>
    /// In the second case the fourth slot has no dirt, so the group reaches a cleaner slot and 3,
    /// 3, 3 becomes 2, 2, 2. In the last, slots 1 and 2 are clean, and the single layer of slot 0
    /// drops to 0.
    /// </summary>
    public static TheoryData<string, string, int[], int[]> DirtCases => new()
    {
        // name, board, dirt layers on the first slots of the row (the match is the whole row), layers after
        { "a match of equally dirty slots cleans nothing", "RRR", [3, 3, 3], [3, 3, 3] },
        { "the same match touching a clean slot takes a layer off each", "RRRR", [3, 3, 3], [2, 2, 2] },
        { "the last layer goes, and the dirt with it", "RRR", [1], [0] },
    };

    [Theory]
    [MemberData(nameof(DirtCases))]
    public void DirtComesOffOnlyWhereAGroupJoinsItToACleanerSlot(string name, string board, int[] layers, int[] after)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board(board));
        // ToList places the dirt now. A bare Select would place it only when first read, after the
        // match, and once more at each later reading.
        var dirt = layers.Select((layer, x) =>
        {
            var made = kit.Put<Dirt>(BlockTemplates.DirtName, x, 0);
            made.layer = layer;
            return made;
        }).ToList();

        Match(kit, play, 0, 0);

        Assert.True(after.SequenceEqual(dirt.Select(static d => d.destroyed ? 0 : d.layer)), $"{name}: {string.Join(",", dirt.Select(static d => d.layer))}");
    }

    [Fact]
    public void AnOrdinaryHitLeavesDirt()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("R"));
        var dirt = kit.Put<Dirt>(BlockTemplates.DirtName, 0, 0);

        kit.Slot(0, 0).Hit(new HitContext(HitReason.BombExplosion));
        kit.Host.RunSeconds(1);

        Assert.False(dirt.destroyed);
        Assert.Null(kit.Slot(0, 0).chip);
    }

    /// <summary>
    /// The caller owns the returned kit and must dispose it. The teleport shares slot (0, 0) with
    /// the R, and comes back as null if none is live once the board is built.
    /// </summary>
    private static (KitFixture Kit, Teleport? Teleport) Teleporting(string target)
    {
        var kit = new KitFixture();
        var design = KitFixture.Board("..", "R.");
        design.slots.First(s => s.position == int2.zero).content.Add(new SlotContent(BlockTemplates.TeleportName, SlotContent.Type.Modifier,
            new LevelParameter { name = "target", Coordinate = int2.Parse(target) }));
        kit.Build(design);
        return (kit, kit.Kit.live.GetAll<Teleport>().SingleOrDefault());
    }

    [Fact]
    public void ATeleportSendsASettledChipAtMostOnceInItsDelay()
    {
        var (kit, teleport) = Teleporting("(1, 1)");
        using var _ = kit;
        var simple = kit.Root.content.GetTemplate<IChip>(KitTemplates.SimpleChipName)!;

        Assert.True(teleport!.Step(0));
        Assert.NotNull(kit.Slot(1, 1).chip);
        Assert.Null(kit.Slot(0, 0).chip);

        // Emptying the target and refilling the source leaves the delay to decide: the step of 0.1
        // comes too soon, and the step of 0.16 after it sends the chip.
        kit.Slot(1, 1).chip!.Hide();
        kit.Field.Add(simple, kit.Slot(0, 0), ItemColor.Red);
        Assert.False(teleport.Step(0.1));
        Assert.True(teleport.Step(0.16));

        kit.Slot(1, 1).chip!.Hide();
        var arriving = kit.Field.Add(simple, kit.Slot(0, 0), ItemColor.Red)!;
        // Moving the chip away from its slot's position makes it unsettled, so even a step of 0.5
        // leaves it where it is.
        arriving.worldPosition += new System.Numerics.Vector2(0, 1);
        Assert.False(teleport.Step(0.5));
        Assert.Same(arriving, kit.Slot(0, 0).chip);
    }

    /// <summary>
    /// The first target is the teleport's own slot, the second lies outside the 2 by 2 board.
    /// </summary>
    [Theory]
    [InlineData("(0, 0)")]
    [InlineData("(5, 5)")]
    public void ATeleportThatLeadsNowhereIsRemoved(string target)
    {
        var (kit, teleport) = Teleporting(target);
        using var _ = kit;

        Assert.Null(teleport);
        Assert.Empty(kit.Slot(0, 0).modifiers);
    }

    public static TheoryData<string, string> Records => new()
    {
        // template, the attributes its record writes
        { BlockTemplates.LockName, "color=2 layer=3" },
        { BlockTemplates.DirtName, "layer=3" },
        { BlockTemplates.GlassName, "layer=3" },
        { BlockTemplates.SandwichName, "layer=3" },
        { BombTemplates.DynamiteName, "color=2 layer=3" },
        { BombTemplates.LineBombHName, "color=2" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void AContentsRecordKeepsItsColourAndLayers(string template, string attributes)
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("R"));
        // Blue is passed for each template, but one that keeps no colour, such as dirt, must write
        // no color attribute.
        var content = kit.Put<ISlotContent>(template, 0, 0, ItemColor.Blue);
        if (content.layered is { } layered)
        {
            layered.layer = 3;
        }

        if (content is Dynamite dynamite)
        {
            dynamite.layer = 3;
        }

        var element = new System.Xml.Linq.XElement("content");
        content.Serialize(element);
        var record = new SlotContent(template, SlotContent.TypeOf(content));
        // The element just written is read back into a fresh record, so the test covers both
        // halves of the round trip. A value that was not written must also be missing from the
        // record, which reads below as 0 or Unknown.
        content.Deserialize(element, record);

        Assert.Equal(attributes, string.Join(" ", element.Attributes().OrderBy(static a => a.Name.LocalName).Select(static a => $"{a.Name}={a.Value}")));
        Assert.Equal(attributes.Contains("layer", StringComparison.Ordinal) ? 3 : 0, record.GetParameter("layer")?.Int ?? 0);
        Assert.Equal(attributes.Contains("color", StringComparison.Ordinal) ? ItemColor.Blue : ItemColor.Unknown, record.GetParameter("color")?.ItemColor ?? ItemColor.Unknown);
    }

    public static TheoryData<string, string, bool> GoalKinds => new()
    {
        // template, the goal of the level ("kinds": collects glass, frees gummy bears, brings ingredients; "other": collects stones; "score"), allowed
        { BlockTemplates.GlassName, "kinds", true },
        { BlockTemplates.GlassName, "other", false },
        { BlockTemplates.GummyBearName, "kinds", true },
        { BlockTemplates.GummyBearName, "score", false },
        { BlockTemplates.ExitName, "kinds", true },
        { BombTemplates.IngredientName, "score", false },
        { BombTemplates.LifeBuoyName, "kinds", false },
    };

    [Theory]
    [MemberData(nameof(GoalKinds))]
    public void GoalBoundContentsBelongOnlyToTheirGoals(string template, string goal, bool allowed)
    {
        using var kit = new KitFixture();
        // Words other than "kinds" and "other" fall through to the score goal. The templates are
        // asked directly, so no board is built.
        ILevelGoal level = goal switch
        {
            "kinds" => new TestGoalKinds { collects = BlockTemplates.GlassName },
            "other" => new TestGoalKinds { collects = BombTemplates.StoneName },
            _ => new TestScoreGoal(),
        };

        Assert.Equal(allowed, kit.Root.content.GetTemplate<IGoalExclusive>(template)!.IsCompatibleWithGoal(level));
    }
}
