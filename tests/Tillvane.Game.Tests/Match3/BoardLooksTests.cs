/*
 * Checks the state behind the board's looks without comparing drawn pixels: a highlight's opacity
 * and cells, a component's picture and tint, and the slots joined into dirt and ice regions.
 * Highlight fades run as routines on the kit, so the host must advance before their state is read,
 * whereas SetColor and a dirt layer change take effect within the call. BlockRegions is obtained
 * from the kit and follows the contents put on the board.
 */
using Kestrin.GameCore;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What the board's looks are decided from: highlights, colour tints and the joined regions of blockers.</summary>
public sealed class BoardLooksTests
{
    private static readonly int2[] Cells = [new(0, 0), new(1, 0)];

    private static SlotHighlight Highlight(KitFixture kit) => kit.Root.content.Emit<SlotHighlight>(KitTemplates.SlotHighlightName);

    [Fact]
    public void AHighlightFadesInOverItsCellsAndOutToNothing()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RGB"));
        var highlight = Highlight(kit);
        Assert.False(highlight.IsShown());

        kit.Kit.StartRoutine(highlight.Show(Cells));
        // Two frames start the fade without finishing it, so the opacity has to be strictly
        // between its ends. A full FadeSeconds on top of them must then reach exactly 1.
        kit.Host.RunFrames(2);
        Assert.True(highlight.IsShown());
        Assert.InRange(highlight.opacity, 0.01f, 0.99f);
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds);
        Assert.Equal(1f, highlight.opacity);
        Assert.Equal(Cells, highlight.renderer!.slots);

        kit.Kit.StartRoutine(highlight.Hide(false));
        // The extra 0.05 seconds lets the routine get past the last frame of the fade and clear
        // its cells.
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds + 0.05);
        Assert.False(highlight.IsShown());
        Assert.Equal(0f, highlight.opacity);
        Assert.Empty(highlight.renderer.slots);
        // Hide(false) leaves the highlight alive, so the same object can be shown again;
        // HideAndKill below takes it out of the live contents once it has faded.
        Assert.Contains(highlight, kit.Kit.live.all);

        kit.Kit.StartRoutine(highlight.Show(Cells));
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds);
        highlight.HideAndKill();
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds + 0.05);
        Assert.DoesNotContain(highlight, kit.Kit.live.all);
    }

    [Fact]
    public void AHighlightThatHidesByItselfStaysUntilAMoveIsSpent()
    {
        using var kit = new KitFixture();
        var play = kit.PlaySmallBoard();
        var highlight = Highlight(kit);
        highlight.autohide = true;

        kit.Kit.StartRoutine(highlight.Show(Cells));
        // Two seconds pass without a move to show that autohide is not a timer; spending a move is
        // what ends it.
        kit.Host.RunSeconds(2);
        Assert.True(highlight.IsShown());

        play.BurnMove();
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds + 0.05);
        Assert.False(highlight.IsShown());
    }

    [Fact]
    public void AHighlightShownAgainIsNotHiddenByTheWaitOfItsEarlierShow()
    {
        using var kit = new KitFixture();
        var play = kit.PlaySmallBoard();
        var highlight = Highlight(kit);
        highlight.autohide = true;
        // This first show leaves a wait for a spent move behind it. That wait must not act on the
        // later show, which runs with autohide off.
        kit.Kit.StartRoutine(highlight.Show(Cells));
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds);

        // Hidden on request, then shown to stay: the move that follows leaves it shown.
        kit.Kit.StartRoutine(highlight.Hide(false));
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds + 0.05);
        highlight.autohide = false;
        kit.Kit.StartRoutine(highlight.Show(Cells));
        play.BurnMove();
        kit.Host.RunSeconds(SlotHighlight.FadeSeconds + 0.05);

        Assert.True(highlight.IsShown());
    }

    /// <summary>
    /// The start is white with alpha 128. Yellow without changeAlpha gives 255, 214, 0 and keeps
    /// the 128, while red with changeAlpha takes the alpha of its own tint too. Blue is listed
    /// twice in the component, and "BlueLook" shows that the first entry wins.
    /// </summary>
    public static TheoryData<string, SetSpriteColor.Action, ItemColor, bool, string?, Rgba> Tints => new()
    {
        // name, action, colour, change alpha, picture after, tint after (from a half-transparent white on "Plain")
        { "a listed colour's picture", SetSpriteColor.Action.ChangeSprite, ItemColor.Blue, false, "BlueLook", new Rgba(255, 255, 255, 128) },
        { "an unlisted colour keeps the picture", SetSpriteColor.Action.ChangeSprite, ItemColor.Green, false, "Plain", new Rgba(255, 255, 255, 128) },
        { "a tint keeps the alpha", SetSpriteColor.Action.ChangeColor, ItemColor.Yellow, false, "Plain", new Rgba(255, 214, 0, 128) },
        { "a tint with its own alpha", SetSpriteColor.Action.ChangeColor, ItemColor.Red, true, "Plain", new Rgba(107, 13, 0) },
        { "a colour no chip has tints white", SetSpriteColor.Action.ChangeColor, ItemColor.Universal, true, "Plain", Rgba.White },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void AColourChangesThePictureOrTheTintAsTheComponentIsSet(string name, SetSpriteColor.Action action, ItemColor color, bool changeAlpha, string? picture, Rgba tint)
    {
        var look = new SetSpriteColor
        {
            action = action,
            sprites = [new(ItemColor.Blue, "BlueLook"), new(ItemColor.Red, "RedLook"), new(ItemColor.Blue, "SecondBlue")],
            sprite = "Plain",
            color = new Rgba(255, 255, 255, 128),
        };

        look.SetColor(color, changeAlpha);

        Assert.True(look.sprite == picture, name);
        Assert.True(look.color == tint, $"{name}: {look.color}");
    }

    [Fact]
    public void DirtOfEachThicknessIsARegionOfItsOwnAndFollowsItsLayers()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RGB", "GBR"));
        var layers = new[] { 1, 2, 3 };
        var dirt = layers.Select((layer, x) => kit.Put<Dirt>(BlockTemplates.DirtName, x, 0)).ToList();
        for (var i = 0; i < dirt.Count; i++) dirt[i].layer = layers[i];
        kit.Host.RunFrames(2);
        var regions = kit.Kit.require<BlockRegions>();

        // Region i holds the slots with more than i layers. With layers 1, 2 and 3 the first
        // region has three slots, the second two, and the third just (2, 0), so thicker dirt also
        // belongs to the thinner regions.
        Assert.Equal([3, 2, 1], regions.dirt.Select(static r => r.slots.Count));
        Assert.Equal([new int2(2, 0)], regions.dirt[2].slots);

        dirt[2].layer = 1;
        // The region update hangs on this call, and no frame runs before the check. Layers are now
        // 1, 2 and 1: three slots have at least one layer, one has two, none has three.
        dirt[2].OnChangeLayer(1);
        Assert.Equal([3, 1, 0], regions.dirt.Select(static r => r.slots.Count));
    }

    [Fact]
    public void IceJoinsItsRegionOnceGrownAndLeavesItAsItBreaks()
    {
        using var kit = new KitFixture();
        kit.Build(KitFixture.Board("RGB"));
        var region = kit.Kit.require<BlockRegions>().ice;
        kit.Put<Ice>(BlockTemplates.IceName, 0, 0);
        kit.Put<Ice>(BlockTemplates.IceName, 1, 0);

        // At half the growing time the ice is on its slots but not yet in the region; it joins
        // only after the full time. The second run brings the total to one and a half times
        // GrowSeconds.
        kit.Host.RunSeconds(Ice.GrowSeconds / 2);
        Assert.Empty(region.slots);
        kit.Host.RunSeconds(Ice.GrowSeconds);
        Assert.Equal(2, region.slots.Count);

        kit.Slot(0, 0).Hit(new HitContext(HitReason.BombExplosion));
        // A tenth of a second is enough for the broken ice to leave the region, and its neighbour
        // must stay in it.
        kit.Host.RunSeconds(0.1);
        Assert.Equal([new int2(1, 0)], region.slots);
    }
}
