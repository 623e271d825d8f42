/*
 * Checks the board pieces that act between moves or change how a slot takes a hit. Water,
 * ingredients and the chip provider work through reactions: the kit runs one by itself and returns
 * the results it yields, which tell the play what to do next, and an empty list means that nothing
 * happened. Sandwiches and gummy bears are tested by hitting them and reading the score that Hit
 * returns, where 0 means that the hit had no effect. The shell is tested through a resolved match.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Water, ingredients and their exits, sandwiches, gummy bears and the chip provider.</summary>
public sealed class ModifierTests
{
    [Fact]
    public void ChipsStandingInWaterSinkWithoutScoreAndTheBoardFallsAfter()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RG", "BY"));
        kit.Put<Water>(BlockTemplates.WaterName, 0, 0);
        kit.Put<Water>(BlockTemplates.WaterName, 1, 0);

        var results = kit.React<WaterReaction>(play);

        // Only the bottom row stood in water. The top row still hangs above the gaps because the
        // reaction merely asks for gravity and does not move chips itself.
        Assert.Equal("RG\n..", kit.Picture(play.design));
        Assert.Equal([ReactionResult.Gravity], results);
        Assert.Equal(0, play.score);
        // The water is still there, but no chip stands in it now, so a second run yields nothing.
        // A reaction that kept yielding here would keep the play from settling.
        Assert.Empty(kit.React<WaterReaction>(play));
    }

    [Fact]
    public void AnIngredientIsCollectedOnlyOnAnExit()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RR"));
        var onExit = kit.Put<IngredientChip>(BombTemplates.IngredientName, 0, 0);
        var elsewhere = kit.Put<IngredientChip>(BombTemplates.IngredientName, 1, 0);
        kit.Put<IngredientHolder>(BlockTemplates.ExitName, 0, 0);

        // A blast scores nothing on an ingredient and must not destroy it, even away from an exit;
        // only the reaction collects one.
        Assert.Equal(0, kit.Slot(1, 0).Hit(new HitContext(HitReason.BombExplosion)));
        var results = kit.React<IngredientReaction>(play);

        Assert.True(onExit.destroyed);
        Assert.False(elsewhere.destroying);
        // Collecting asks for gravity and another round of reactions, since the fall may bring the
        // next ingredient onto an exit. The second run is empty, as the one left is not on an
        // exit.
        Assert.Equal([ReactionResult.GravityAndRepeate], results);
        Assert.Empty(kit.React<IngredientReaction>(play));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void ASandwichKeepsOneLayerPictureForEachOfItsLayers(int layers, int kept)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("R.");
        design.slots[1].block = new SlotContent(BlockTemplates.SandwichName, SlotContent.Type.Block, new LevelParameter { name = "layer", Int = layers });
        kit.Build(design);
        var sandwich = (Sandwich)kit.Slot(1, 0).block!;

        // The layer count of the level is cut to 3, so 5 becomes 3 while 2 stays 2. The number and
        // the pictures must agree, because a hit takes one picture away.
        Assert.Equal((kept, kept), (sandwich.layer, sandwich.layerObjects.Count));
        Assert.Equal(1, kit.Slot(1, 0).Hit(new HitContext(HitReason.BombExplosion)));
        Assert.Equal(kept - 1, sandwich.layerObjects.Count);
    }

    [Fact]
    public void AGummyBearUnderDirtCannotBeFreedUntilTheDirtIsGone()
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("RR", "RR");
        design.bigObjects.Add(new BigObjectSettings { position = int2.zero, content = new SlotContent(BlockTemplates.GummyBearName, SlotContent.Type.Modifier) });
        kit.Build(design);
        var bear = kit.Kit.live.GetAll<GummyBear>().Single();
        var dirt = kit.Put<Dirt>(BlockTemplates.DirtName, 1, 1);

        // The bear is hit directly, so the dirt is not worn down by the hit. Dirt on one slot, (1,
        // 1), is enough to hold the whole bear.
        Assert.Equal(0, bear.Hit(new HitContext(HitReason.BombExplosion)));
        dirt.Hide();
        Assert.Equal(10, bear.Hit(new HitContext(HitReason.BombExplosion)));
        kit.Host.RunSeconds(1);
        // A bear lies over several slots, so once freed it has to be gone from the modifiers of
        // each of them.
        Assert.All(kit.Field.all.Values, slot => Assert.DoesNotContain(bear, slot.modifiers));
    }

    [Fact]
    public void AChipProviderDropsTwoChipsOfItsListWhenItsCountRunsOut()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RRRRR"));
        var stone = kit.Root.content.GetTemplate<IChip>(BombTemplates.StoneName)!;
        var provider = new ChipsProvider(kit.Kit, new IntRange(2, 2), new IntRange(4, 4), [stone]);

        var first = provider.Reaction();
        // The first reaction only counts down, from 2 to 1, so it is drained by hand without
        // running a frame.
        while (first.MoveNext())
        {
        }

        Assert.Equal(1, provider.moves);
        Assert.Empty(kit.Kit.live.GetAll<StoneChip>());

        kit.Kit.StartRoutine(provider.Reaction());
        kit.Host.RunSeconds(1);

        // The second reaction brings the count to 0, drops the stones and sets the count back to
        // 2.
        Assert.Equal(2, kit.Kit.live.GetAll<StoneChip>().Count());
        Assert.Equal(2, provider.moves);
    }

    [Fact]
    public void AChipProviderRecordKeepsItsCountAndLeavesOutUnknownChips()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("R"));
        var stone = kit.Root.content.GetTemplate<IChip>(BombTemplates.StoneName)!;
        var element = new System.Xml.Linq.XElement("provider");
        new ChipsProvider(kit.Kit, new IntRange(3, 3), new IntRange(1, 2), [stone]).Serialize(element);
        // The chips attribute is a comma-separated list of names. A name without a template is
        // added to the record, as could happen when a chip is removed from the content.
        element.SetAttributeValue("chips", element.Attribute("chips")!.Value + ",NoSuchChip");

        var read = ChipsProvider.Deserialize(kit.Kit, element);

        Assert.Equal(3, read.moves);
        Assert.Equal((1, 2), (read.chipsCount.min, read.chipsCount.max));
        Assert.Equal([stone], read.chips);
    }

    [Fact]
    public void EachMatchedChipBesideAShellPutsAPearlInPlaceOfAPlainChipAndTheShellStays()
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("RRRG", "..BY", "..YB");
        design.bigObjects.Add(new BigObjectSettings { position = int2.zero, content = new SlotContent(BlockTemplates.ShellName, SlotContent.Type.Block) });
        var play = kit.Build(design);
        var rule = (MatchThreeSwapRule)play.rule;
        play.isPlaying = true;

        kit.Kit.StartRoutine(rule.MatchSolutions([rule.MatchAnaliz(kit.Slot(0, 2))!]));
        kit.Host.RunSeconds(1);

        // Two of the matched chips stood beside the shell.
        var pearls = kit.Kit.live.GetAll<Pearl>().ToList();
        Assert.Equal(2, pearls.Count);
        // The five slots listed are those that still hold a plain chip: the shell covers (0, 0) to
        // (1, 1), and the match emptied the first three slots of the top row.
        Assert.All(pearls, pearl => Assert.Contains(pearl.slot!.position, new[] { new int2(2, 0), new int2(3, 0), new int2(2, 1), new int2(3, 1), new int2(3, 2) }));
        Assert.IsType<Shell>(kit.Slot(1, 1).block);
    }
}
