/*
 * Checks two sound decisions of BombPainter. The first test gathers the names that chip and effect
 * templates ask for and looks each up in SoundLibrary; the second feeds one painter a falling
 * dynamite count and records when it ticks.
 */
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What the board's view makes of bombs and special chips beyond their pictures: their sounds and dynamite's ticking.</summary>
public sealed class BombLooksTests
{
    [Fact]
    public void EverySoundABombAChipOrAnEffectAsksForIsInTheSoundLibrary()
    {
        using var kit = new KitFixture();
        var library = new SoundLibrary().Names.ToHashSet(StringComparer.Ordinal);
        kit.Build(KitFixture.Board("RR"));
        var chips = kit.Root.content.GetTemplateList<IChip>();

        // SoundOf may give null for a chip without a sound for that clip, and OfType drops those.
        var asked = chips.SelectMany(static chip => new[] { "Destroying", "Landing", "Explosion" }.Select(clip => BombPainter.SoundOf(chip, clip)))
            .OfType<string>()
            .Concat(kit.Root.content.GetTemplateList<IEffect>().SelectMany(static e => e.sound.Values))
            .Append(BombPainter.TickSound)
            .Distinct()
            .ToList();

        // Without this floor, the check below would pass on an empty list.
        Assert.True(asked.Count > 10, "the bombs ask for their own sounds");
        Assert.All(asked, name => Assert.Contains(name, library));
    }

    [Fact]
    public void DynamiteTicksOnlyWhenItCountsDownBelowFourAndNotWhenItBlows()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RRR"));
        var dynamite = kit.Put<Dynamite>(BombTemplates.DynamiteName, 1, 0, ItemColor.Red);
        var painter = new BombPainter(new NumberLabels(), new TextApproximateRasterizer());
        var ticks = new List<bool>();

        // The painter compares with the count it saw last, so one painter must see them in order.
        // 5 and 4 are too high, the first 3 ticks, the repeated 3 is no change, 2 and 1 tick, and
        // 0 is the blast.
        foreach (var count in new[] { 5, 4, 3, 3, 2, 1, 0 })
        {
            dynamite.layer = count;
            ticks.Add(painter.Ticked(dynamite));
        }

        Assert.Equal([false, false, true, false, true, true, false], ticks);
        Assert.False(painter.Ticked(kit.Slot(0, 0).chip!));
    }
}
