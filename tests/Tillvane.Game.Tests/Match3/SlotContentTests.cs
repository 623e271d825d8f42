/*
 * Exercises hits on slots and the placing of contents, on boards of one or two cells. Slot.Hit
 * returns a reward that depends on the chip's birth date, the slot's state and any block over the
 * chip. Destruction takes several frames, so tests run the host before checking what is gone, and
 * gravityLockers shows what is still holding gravity. The placing tests call Field.Add with a
 * template and check the result and the slot.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Hits on slots and their contents, and contents put in during play.</summary>
public sealed class SlotContentTests
{
    private static KitFixture WithTestContents() => new(moreTemplates: static c =>
    {
        c.Add(TestCrate.Name, static () => new TestCrate());
        c.Add(TestSpecialChip.Name, static () => new TestSpecialChip());
    });

    /// <summary>
    /// A chip can be hit only if it was born before the current wave: 2 against 3 pays 1, while 3
    /// against 3 pays nothing. This keeps a wave from destroying chips that appeared during it.
    /// </summary>
    public static TheoryData<string, int, bool, bool, int> Hits => new()
    {
        // name, the chip's birth date against the rule's wave 3, slot active, hit once before, reward
        { "an older chip is hit", 2, true, false, 1 },
        { "a chip of the current wave is not", 3, true, false, 0 },
        { "a design chip is older than every wave", -1, true, false, 1 },
        { "a chip on an inactive slot is not", -1, false, false, 0 },
        { "a chip being destroyed is not hit again", -1, true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitReachesOnlyWhatItMay(string name, int birthDate, bool active, bool hitBefore, int reward)
    {
        using var kit = WithTestContents();
        var play = kit.Build(KitFixture.Board("R"));
        play.rule.matchDate = 3;
        var slot = kit.Slot(0, 0);
        slot.chip!.birthDate = birthDate;
        slot.isActiveSlot = active;
        // No frame runs between the two hits, so the chip still sits in its slot, already being
        // destroyed, when the second one comes.
        if (hitBefore)
        {
            slot.Hit(new HitContext(HitReason.Matching));
        }

        Assert.True(slot.Hit(new HitContext(HitReason.Matching)) == reward, name);
    }

    [Fact]
    public void ABlockTakesEveryHitUntilItsLastLayerGoesAndProtectsTheChipBelow()
    {
        using var kit = WithTestContents();
        var play = kit.Build(KitFixture.Board("R"));
        var slot = kit.Slot(0, 0);
        var crate = (TestCrate)kit.Field.Add(kit.Root.content.GetTemplate<IBlock>(TestCrate.Name)!, slot, ItemColor.Unknown)!;
        var chip = slot.chip!;

        var rewards = Enumerable.Range(0, 3).Select(_ => slot.Hit(new HitContext(HitReason.Matching))).ToList();
        kit.Host.RunFrames(30);

        // The crate has three layers. The first two hits pay 2 each and report 2 and then 1 layers
        // left; the last pays 5 and reports no change. The chip's own reward of 1 is in none of
        // these, since the block absorbs the hit that removes it as well.
        Assert.Equal([2, 2, 5], rewards);
        Assert.Equal([2, 1], crate.changes);
        Assert.Null(slot.block);
        Assert.Same(chip, slot.chip);
        Assert.False(chip.destroying);
        Assert.Equal(1, slot.Hit(new HitContext(HitReason.Matching)));
    }

    [Fact]
    public void DestroyingAChipLocksGravityUntilItIsGoneAndScoresIt()
    {
        using var kit = WithTestContents();
        var play = kit.Build(KitFixture.Board("R"));
        var chip = kit.Slot(0, 0).chip!;

        kit.Slot(0, 0).Hit(new HitContext(HitReason.Matching));
        // Two frames begin the destruction without finishing it. The chip must hold gravity during
        // that time, and release it once it has left the slot.
        kit.Host.RunFrames(2);
        Assert.Contains(chip, kit.Field.gravityLockers);

        kit.Host.RunFrames(30);
        Assert.Empty(kit.Field.gravityLockers);
        Assert.Null(kit.Slot(0, 0).chip);
        Assert.True(chip.destroyed);
        Assert.Equal(1, play.score);
    }

    [Theory]
    [InlineData(ItemColor.Unknown, ItemColor.Red)]
    [InlineData(ItemColor.Blue, ItemColor.Blue)]
    public void AddingAChipTakesTheOldColourWhenNoneIsGiven(ItemColor given, ItemColor expected)
    {
        using var kit = WithTestContents();
        kit.Build(KitFixture.Board("R"));
        var old = kit.Slot(0, 0).chip!;

        // Unknown means that no colour was asked for, so the Red of the replaced chip carries
        // over; a given Blue takes precedence.
        var made = kit.Field.Add(kit.Root.content.GetTemplate<IChip>(KitTemplates.SimpleChipName)!, kit.Slot(0, 0), given);

        Assert.Equal(expected, made!.colored!.color);
        Assert.Same(made, kit.Slot(0, 0).chip);
        Assert.True(old.destroyed);
        // No frame has run since Add, so replacing a chip is immediate and leaves no gravity lock,
        // unlike destruction by a hit.
        Assert.Empty(kit.Field.gravityLockers);
    }

    [Fact]
    public void AddingWithoutASlotPicksAFreeDefaultOneAndNoneWhenThereIsNone()
    {
        using var kit = WithTestContents();
        kit.Build(KitFixture.Board("RG"));
        var crate = kit.Root.content.GetTemplate<IBlock>(TestCrate.Name)!;

        Assert.NotNull(kit.Field.Add(crate, (Slot?)null, ItemColor.Unknown));
        Assert.NotNull(kit.Field.Add(crate, (Slot?)null, ItemColor.Unknown));
        // Both slots hold a crate by now, so Add returns null instead of replacing one. The
        // position (5, 5), outside this board of two cells, gets the same answer.
        Assert.Null(kit.Field.Add(crate, (Slot?)null, ItemColor.Unknown));
        Assert.Null(kit.Field.Add(crate, new int2(5, 5), ItemColor.Unknown));
    }

    [Fact]
    public void ASlotWithNoInteractiveListIsOpenAndAnEmptyListClosesEverySlot()
    {
        using var kit = WithTestContents();
        kit.Build(KitFixture.Board("R"));
        var slot = kit.Slot(0, 0);

        Assert.True(kit.Field.IsInteractive(slot));
        // An empty list differs from having no list: it permits no slot at all, and a slot opens
        // again only when its position is listed.
        kit.Field.interactive = [];
        Assert.False(kit.Field.IsInteractive(slot));
        kit.Field.interactive = [new int2(0, 0)];
        Assert.True(kit.Field.IsInteractive(slot));
    }
}
