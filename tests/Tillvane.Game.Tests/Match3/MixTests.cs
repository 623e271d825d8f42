/*
 * Checks the mixes that two special chips make when one is swapped onto the other. FindMix picks
 * the mix template for a pair; an emitted mix is then given its two chips with Prepare and set off
 * with Activate, in that order, and the board is read after some time on the host's clock. Most
 * tests emit the mix themselves, so the swap rule does not hide the chips, count a move or let the
 * board fall. One theory goes through a real drag instead and covers those steps too.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Which pairs fire which mix, which chip drives a delegated mix, and what mixes hit.</summary>
public sealed class MixTests
{
    /// <summary>
    /// The third item is the name of the expected mix, and null means that the pair has none.
    /// Direction makes no difference to line bombs: H with V and V with V give the same cross. A
    /// colour bomb mixes even with a plain chip, which a line bomb does not.
    /// </summary>
    public static TheoryData<string, string, string?> Pairs => new()
    {
        { BombTemplates.LineBombHName, BombTemplates.LineBombVName, BombTemplates.LineCrossMixName },
        { BombTemplates.LineBombVName, BombTemplates.LineBombVName, BombTemplates.LineCrossMixName },
        { BombTemplates.AreaBombName, BombTemplates.LineBombHName, BombTemplates.WideCrossMixName },
        { BombTemplates.AreaBombName, BombTemplates.AreaBombName, BombTemplates.BigExplosionMixName },
        { BombTemplates.RocketName, BombTemplates.AreaBombName, BombTemplates.ChipMixName },
        { BombTemplates.ColorBombName, KitTemplates.SimpleChipName, BombTemplates.ChipMixName },
        { BombTemplates.ColorBombName, BombTemplates.ColorBombName, BombTemplates.ChipMixName },
        { BombTemplates.LavaName, BombTemplates.RocketName, BombTemplates.ChipMixName },
        { KitTemplates.SimpleChipName, KitTemplates.SimpleChipName, null },
        { BombTemplates.LineBombHName, KitTemplates.SimpleChipName, null },
        { BombTemplates.StoneName, BombTemplates.AreaBombName, null },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheSwapRuleFindsTheMixOfAPairInEitherOrder(string first, string second, string? mix)
    {
        using var kit = new KitFixture();
        var rule = (MatchThreeSwapRule)kit.Build(KitFixture.Board("R")).rule;
        var a = kit.Root.content.GetTemplate<IChip>(first);
        var b = kit.Root.content.GetTemplate<IChip>(second);

        // The pair is asked for both ways, as the player may drag either chip onto the other. A
        // missing partner gives null and no exception.
        Assert.Equal(mix, rule.FindMix(a, b)?.name);
        Assert.Equal(mix, rule.FindMix(b, a)?.name);
        Assert.Null(rule.FindMix(a, null));
    }

    /// <summary>
    /// The flight's name tells which chip drove the mix, and its tint whose colour was used. A
    /// rocket sends sparks of its own colour: of two rockets the second, blue, drives. A colour
    /// bomb takes the colour of its partner, so a red bomb with a blue rocket sends blue sparks and
    /// a blue bomb with a red rocket sends red ones. Lava's flights carry no colour.
    /// </summary>
    public static TheoryData<string, string, string, string, ItemColor> Drivers => new()
    {
        // first chip (red), second chip (blue, the one dragged onto), the flights sent, their colour
        { "two rockets: the second drives", BombTemplates.RocketName, BombTemplates.RocketName, BombTemplates.RocketSparkName, ItemColor.Blue },
        { "a colour bomb outranks a rocket put first", BombTemplates.ColorBombName, BombTemplates.RocketName, BombTemplates.ColorSparkName, ItemColor.Blue },
        { "a colour bomb outranks a rocket put second", BombTemplates.RocketName, BombTemplates.ColorBombName, BombTemplates.ColorSparkName, ItemColor.Red },
        { "lava outranks a rocket", BombTemplates.LavaName, BombTemplates.RocketName, BombTemplates.LavaBlobName, ItemColor.Unknown },
        { "the only mixable chip drives", BombTemplates.RocketName, BombTemplates.LineBombHName, BombTemplates.RocketSparkName, ItemColor.Red },
    };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void ADelegatedMixIsDrivenByTheHigherPriorityAndOnATieByTheSecondChip(string name, string first, string second, string flight, ItemColor color)
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RBRBRB", "BRBRBR", "RBRBRB"));
        var a = kit.Put<IChip>(first, 0, 0, ItemColor.Red);
        var b = kit.Put<IChip>(second, 1, 0, ItemColor.Blue);
        var mix = kit.Root.content.Emit<IChipMix>(BombTemplates.ChipMixName);

        mix.Prepare(a, b);
        mix.Activate();

        // The flights are already live when Activate returns, so no frame is run before they are
        // read. The count is checked first, because Assert.All passes on an empty list.
        var flights = kit.Kit.live.GetAll<StrikeEffect>().ToList();
        Assert.True(flights.Count > 0, $"{name}: no flight");
        Assert.All(flights, f => Assert.Equal((flight, color), (f.name, f.tint)));
    }

    [Fact]
    public void TwoRocketsMixedStrikeFourDifferentPlainChips()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RBRBRB", "BRBRBR"));
        var a = kit.Put<IChip>(BombTemplates.RocketName, 0, 0, ItemColor.Red);
        var b = kit.Put<IChip>(BombTemplates.RocketName, 1, 0, ItemColor.Blue);
        var mix = kit.Root.content.Emit<IChipMix>(BombTemplates.ChipMixName);

        mix.Prepare(a, b);
        mix.Activate();

        // The targets are read before a frame runs, while the chips aimed at are still in their
        // slots. Four different slots mean that the rockets share their choice and do not strike
        // one chip twice; IsType also rules out the rockets themselves as targets.
        var targets = kit.Kit.live.GetAll<StrikeEffect>().Select(static f => f.targetSlot).ToList();
        Assert.Equal(4, targets.Distinct().Count());
        Assert.All(targets, t => Assert.IsType<SimpleChip>(t!.chip));
    }

    [Fact]
    public void ADelegatedMixOfTwoChipsThatCannotMixIsAFault()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RB"));
        var mix = kit.Root.content.Emit<IChipMix>(BombTemplates.ChipMixName);

        // Two plain chips leave the mix without a driver, which comes to light in Prepare, before
        // Activate could do anything. The message is compared word for word, so a change of its
        // text has to be made here as well.
        var fault = Assert.Throws<InvalidOperationException>(() => mix.Prepare(kit.Slot(0, 0).chip!, kit.Slot(1, 0).chip!));
        Assert.Equal("IMixableChipMix: one of mixed chips must implement IMixable interface", fault.Message);
    }

    [Fact]
    public void ABigBlastInACornerHitsTheRingsThereAndShowsTheTwoChipsRewards()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RRRR", "RRRR", "RRRR", "RRRR"));
        var shown = new List<int>();
        kit.Field.onScoreShown += (score, _, _) => shown.Add(score);
        var mix = kit.Root.content.Emit<IChipMix>(BombTemplates.BigExplosionMixName);
        // The second chip's slot, (0, 0), is the centre of the blast. The first chip lies in the
        // ring next to it.
        mix.Prepare(kit.Slot(1, 0).chip!, kit.Slot(0, 0).chip!);

        mix.Activate();
        // After 0.05 seconds the blast is still under way, and the mix must hold gravity back so
        // that chips do not fall into its gaps. The lock has to be gone at the end, or the board
        // would stay frozen.
        kit.Host.RunSeconds(0.05);
        Assert.Contains(mix, kit.Field.gravityLockers);
        kit.Host.RunSeconds(1);

        // Two rings around (0, 0), cut off by the edges, cover the 3 x 3 corner. Its 8 outer chips
        // are gone; the centre chip remains because nothing hid it here, and the last score shown
        // is 2.
        Assert.Equal("RRRR\n...R\n...R\nR..R", kit.Picture(play.design));
        Assert.Equal(2, shown[^1]);
        Assert.True(mix.destroyed);
        Assert.Empty(kit.Field.gravityLockers);
    }

    /// <summary>
    /// In the row "BRGBRY" the first two chips are replaced. With a plain red partner the red chip
    /// at x = 4 goes as well, which leaves "..GB.Y". With a red line bomb that same chip becomes a
    /// line bomb, and its blast clears the rest of the row.
    /// </summary>
    public static TheoryData<string, string, ItemColor, string> Swaps => new()
    {
        // the colour bomb at (0, 0) is dragged onto a partner at (1, 0); the row afterwards
        { "a plain partner: every chip of its colour", KitTemplates.SimpleChipName, ItemColor.Red, "..GB.Y" },
        { "another colour bomb: everything", BombTemplates.ColorBombName, ItemColor.Unknown, "......" },
        { "a line bomb: its colour turns into line bombs that go off", BombTemplates.LineBombHName, ItemColor.Red, "......" },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void SwappingAColourBombOntoAPartnerFiresTheirMixAndSpendsOneMove(string name, string partner, ItemColor color, string after)
    {
        using var kit = new KitFixture();
        var design = kit.WithScoreGoal(KitFixture.Board("BRGBRY"));
        // The board has a single row, so the index into slots is also the x of the chip.
        design.slots[0].chip = new SlotContent(BombTemplates.ColorBombName, SlotContent.Type.Chip);
        design.slots[1].chip = new SlotContent(partner, SlotContent.Type.Chip, new LevelParameter { name = "color", ItemColor = color });
        var play = kit.Play(design);
        var moves = play.GetMovesCount();

        PlayTests.Drag(kit.Field, play.rule, new int2(0, 0), new int2(1, 0));

        // Looked at as soon as the blast is over: a board left without a move is shuffled next.
        kit.Host.RunUntil(() => play.GetMovesCount() < moves && kit.Field.gravityLockers.Count == 0
            && !kit.Kit.live.Contains<ISlotContent>(static c => c.destroying), 600, "the mix to end");

        // The label and the picture found go into the message, as the three rows differ only in
        // their partner.
        Assert.True(after == kit.Picture(play.design), $"{name}: {kit.Picture(play.design)}");
        // The whole mix costs one move, however many chips it clears, and the mix itself must not
        // stay alive after it.
        Assert.Equal(moves - 1, play.GetMovesCount());
        Assert.Empty(kit.Kit.live.GetAll<IChipMix>());
    }

    /// <summary>
    /// The line cross clears one row and one column, 5 + 5 - 1 = 9 slots. The wide cross clears
    /// three of each, which leaves the 4 corners of the 25.
    /// </summary>
    public static TheoryData<string, string[]> LineMixes => new()
    {
        // mix fired at (2, 2) of a 5 x 5 board, the board afterwards (the two chips stay: the rule hides them)
        { BombTemplates.LineCrossMixName, ["RR.RR", "RR.RR", ".....", "RR.RR", "RR.RR"] },
        { BombTemplates.WideCrossMixName, ["R...R", ".....", ".....", ".....", "R...R"] },
    };

    [Theory]
    [MemberData(nameof(LineMixes))]
    public void ALineMixBlastsItsRowsAndColumns(string mixName, string[] after)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RRRRR", "RRRRR", "RRRRR", "RRRRR", "RRRRR"));
        var mix = kit.Root.content.Emit<IChipMix>(mixName);
        mix.Prepare(kit.Slot(2, 1).chip!, kit.Slot(2, 2).chip!);
        // Hiding the centre chip stands in for the swap rule. The chip at (2, 1) needs no such
        // help, since it lies in the blasted column.
        kit.Slot(2, 2).chip!.Hide();

        mix.Activate();
        kit.Host.RunSeconds(1);

        Assert.Equal(string.Join("\n", after), kit.Picture(play.design));
        Assert.Empty(kit.Field.gravityLockers);
    }

    [Fact]
    public void MixedLavaBlastsTheRingAroundItAndTurnsThreeToEightChipsIntoLava()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RGBYRG", "GBYRGB", "BYRGBY", "YRGBYR"));
        var lava = kit.Put<IChip>(BombTemplates.LavaName, 0, 0, ItemColor.Unknown);
        var partner = kit.Put<IChip>(BombTemplates.RocketName, 5, 3, ItemColor.Red);
        var mix = kit.Root.content.Emit<IChipMix>(BombTemplates.ChipMixName);

        // Lava is the driver here, so the blast is centred on its corner and not on the rocket at
        // the far end of the board.
        mix.Prepare(partner, lava);
        mix.Activate();
        kit.Host.RunSeconds(1);

        Assert.Null(kit.Slot(1, 0).chip);
        Assert.Null(kit.Slot(1, 1).chip);
        // The mixed lava may still be live, so it is left out by reference and only new lava
        // counts. The number is checked as a range, with both ends allowed.
        Assert.InRange(kit.Kit.live.GetAll<LavaChip>().Count(c => !ReferenceEquals(c, lava)), 3, 8);
    }
}
