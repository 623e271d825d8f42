/*
 * Checks where the engine lets a chip go next, first as the links a built field stores per slot
 * (falling, nearSlot), then as the answer of the play's chip physic. Boards are drawn as text with
 * the top row first, so the last string is y = 0. Most tests call Build, which creates the field
 * without starting the play, so chips stay where they were drawn and a test can hide or flag one
 * by hand. The turned gravity test starts a real play instead and runs frames on the headless
 * host.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Where a chip falls: straight down, across holes, never across walls, and along a level's own directions.</summary>
public sealed class GravityTests
{
    public static TheoryData<string, string[], string, string?> Targets => new()
    {
        // name, board, slot, its falling target (null: none)
        { "straight down", [".", "R"], "(0, 1)", "(0, 0)" },
        { "across a hole", ["R", "#", "."], "(0, 2)", "(0, 0)" },
        { "across two holes", ["R", "#", "#", "."], "(0, 3)", "(0, 0)" },
        { "a hole at the bottom of the board", ["R", "#"], "(0, 1)", null },
        { "the bottom row", ["R"], "(0, 0)", null },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void ChipsFallStraightDownAndAcrossHoles(string name, string[] board, string slot, string? target)
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board(board));

        var falling = kit.Field.HasSlot(int2.Parse(slot))!.falling;

        // The Bottom key has to be there even when nothing lies below; its value is then null. A
        // missing key means something else: a slot with no direction at all.
        Assert.True(falling.Keys.SequenceEqual([Side.Bottom]), name);
        Assert.True(falling[Side.Bottom]?.position == (target is null ? null : int2.Parse(target)), $"{name}: {falling[Side.Bottom]?.position}");
    }

    [Fact]
    public void AWallUnderASlotStopsItsChip()
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("R", ".");
        // The "h" wall recorded for (0, 1) lies on that cell's lower edge, between it and (0, 0).
        // It cuts the neighbour link from both ends, as the asserts on both slots show.
        kit.AddWall(design, "h", new int2(0, 1));
        kit.Build(design);

        Assert.Null(kit.Slot(0, 1).falling[Side.Bottom]);
        Assert.Null(kit.Slot(0, 1).nearSlot[Side.Bottom]);
        Assert.Null(kit.Slot(0, 0).nearSlot[Side.Top]);
    }

    public static TheoryData<string, string, string[], string?> Directions => new()
    {
        // name, slot, the sides switched on for it, the targets (";"-joined) in side order; null: no direction at all
        { "sideways", "(0, 1)", ["Right"], "(1, 1)" },
        { "upwards", "(0, 0)", ["Top"], "(0, 1)" },
        { "two directions", "(1, 1)", ["Left", "Bottom"], "(0, 1);(1, 0)" },
        { "a slot without a record never falls", "(1, 0)", [], null },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void ALevelsOwnDirectionsReplaceFallingDown(string name, string slot, string[] sides, string? targets)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("..", "..");
        var cell = int2.Parse(slot);
        foreach (var side in sides)
        {
            // AddExtension reuses the design's record of this template, so two sides for one cell,
            // such as Left and Bottom, end up switched on together.
            kit.AddExtension(design, KitTemplates.AntiGravitationName, side, cell);
        }

        // Every other slot keeps a record too, so only the named one is told apart.
        foreach (var other in design.slots.Where(s => s.position != cell))
        {
            kit.AddExtension(design, KitTemplates.AntiGravitationName, "Bottom", other.position);
        }

        kit.Build(design);
        var falling = kit.Field.HasSlot(cell)!.falling;

        // An empty dictionary becomes null, because joining nothing would give an empty text and
        // hide the difference. Sorting by the enum value keeps the text independent of dictionary
        // order: for (1, 1), Left gives (0, 1) and Bottom gives (1, 0).
        var found = falling.Count == 0 ? null : string.Join(";", falling.OrderBy(static f => (int)f.Key).Select(static f => f.Value?.position.ToString()));
        Assert.True(found == targets, $"{name}: {found}");
    }

    [Fact]
    public void UnderTurnedGravityGeneratorsOnTheLowestRowDropChipsInFromBelowAndFillTheBoard()
    {
        using var kit = new KitFixture();
        var design = kit.WithScoreGoal(KitFixture.Board("...", "...", "..."));
        design.colorCount = 4;
        foreach (var slot in design.slots)
        {
            kit.AddExtension(design, KitTemplates.AntiGravitationName, "Top", slot.position);
            if (slot.position.y == 0) slot.content.Add(new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier));
        }

        // The rule is set by hand because Root.Play is called directly. The fixture's own Play
        // would fill it in, but it also waits until the board has settled, too late to see a chip
        // arrive.
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Root.Play(design);
        // HasSlot may still answer null in the early frames, hence the null-conditional access.
        kit.Host.RunUntil(() => kit.Field.HasSlot(1, 0)?.chip is not null, 600, "the first chip of the middle generator");
        var home = kit.Slot(1, 0);

        Assert.True(home.chip!.worldPosition.Y < home.worldPosition.Y, $"a new chip at {home.chip.worldPosition} comes from below its slot at {home.worldPosition}");
        // Once the rule waits for a move the filling is over, so an empty slot after this is a
        // failure and not a chip still on its way.
        kit.WaitForMove(play, 6000);
        Assert.All(kit.Field.all.Values, static s => Assert.NotNull(s.chip));
    }

    [Fact]
    public void TheStraightPhysicWaitsForAFreeSlot()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("R", "G"));

        Assert.Null(play.chipPhysic.GetFallingSlot(kit.Slot(0, 1)));
        // Nothing moves on a built field, so hiding the lower chip is what frees (0, 0); the same
        // question about (0, 1) then gets that slot instead of null.
        kit.Slot(0, 0).chip!.Hide();
        Assert.Same(kit.Slot(0, 0), play.chipPhysic.GetFallingSlot(kit.Slot(0, 1)));
    }

    [Fact]
    public void TheRealisticPhysicWaitsWhileTheChipBelowStillFalls()
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("R.", "G.");
        design.chipPhysic = "Realistic";
        var play = kit.Build(design);
        Assert.IsType<RealisticChipPhysic>(play.chipPhysic);

        // The flag is set by hand, as no frame runs. The diagonal slot (1, 0) is free already, so
        // the null answer comes from the falling chip alone.
        kit.Slot(0, 0).chip!.falling = true;
        Assert.Null(play.chipPhysic.GetFallingSlot(kit.Slot(0, 1)));

        // Once the chip below rests, the chip above slides down the free diagonal.
        kit.Slot(0, 0).chip!.falling = false;
        Assert.Same(kit.Slot(1, 0), play.chipPhysic.GetFallingSlot(kit.Slot(0, 1)));
    }

    [Theory]
    [InlineData("", typeof(StraightChipPhysic))]
    [InlineData("Realistic", typeof(RealisticChipPhysic))]
    [InlineData("Bouncy", typeof(StraightChipPhysic))]
    public void ALevelNamesItsPhysicAndAnUnknownNameGivesTheStraightOne(string physic, Type expected)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("R");
        design.chipPhysic = physic;

        Assert.IsType(expected, kit.Build(design).chipPhysic);
        // NameOf must give the very text a design stores in chipPhysic: "Realistic" here is also
        // the value that selects that physic above.
        Assert.Equal(["Straight", "Realistic"], new[] { typeof(StraightChipPhysic), typeof(RealisticChipPhysic) }.Select(IChipPhysic.NameOf));
    }
}
