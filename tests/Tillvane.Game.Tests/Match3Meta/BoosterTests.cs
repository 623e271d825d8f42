/*
 * Plays boosters on a real board and checks what they cost, what they change and how they are
 * bought. Two fixtures share the work: one runs the board, the other holds the profile with the
 * item counts, and BoosterAssistant joins them by tracking the current button and logic. A typical
 * test starts a level with Play, clicks a BoosterButton, runs host frames until a condition holds,
 * then compares counts, slots and the calls that RecordingMeta noted. Item counts have to be set
 * before the click, because the click decides between using and buying.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Match3;
using Board = Tillvane.Game.Tests.Match3.KitFixture;
using Profile = Tillvane.Game.Tests.Match3Meta.KitFixture;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class BoosterTests : IDisposable
{
    private const string ClickRule = GroupRuleTemplates.ClickRuleName;

    private readonly Profile profile = new Profile(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)).Open();
    private readonly RecordingMeta meta = new();
    private readonly Board kit;
    private readonly BoosterAssistant boosters;

    public BoosterTests()
    {
        // Built in the constructor body because a field initializer cannot read meta, another
        // instance field. The same meta goes to the pop-ups, so calls from the board and from a
        // purchase land in one list.
        kit = new Board(meta: meta, moreTemplates: BoosterTemplates.Register);
        boosters = new BoosterAssistant(kit.Kit, profile.Profiles);
    }

    public void Dispose()
    {
        kit.Dispose();
        profile.Dispose();
    }

    private IBooster Template(string name) => kit.Root.content.GetTemplate<IBooster>(name)!;

    // A board of five rows with a goal never met, waiting for the first move.
    private SessionInfo Play(string rule = KitTemplates.SwapRuleName)
    {
        var design = kit.WithScoreGoal(Board.Board("_____", ".....", ".....", ".....", "....."));
        design.colorCount = 4;
        design.type = kit.Root.content.GetTemplate<LevelRule>(rule);
        return kit.Play(design, maxFrames: 6000);
    }

    /// <summary>
    /// Each row holds a level rule, a booster kind and the names expected in order. Paint and Pearl
    /// appear only in the row with the click rule, so the single-use panel has two buttons on a
    /// swap level and four on a click level.
    /// </summary>
    public static TheoryData<string, BoosterType, string[]> Panels => new()
    {
        { KitTemplates.SwapRuleName, BoosterType.SingleUse, [BoosterTemplates.ExtraMovesName, BoosterTemplates.SurpriseName] },
        { KitTemplates.SwapRuleName, BoosterType.MultipleUse, [BoosterTemplates.FireworkName, BoosterTemplates.GloveName, BoosterTemplates.TornadoName] },
        { ClickRule, BoosterType.SingleUse, [BoosterTemplates.ExtraMovesName, BoosterTemplates.PaintName, BoosterTemplates.PearlName, BoosterTemplates.SurpriseName] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelShowsTheBoostersOfItsKindThatWorkOnTheLevelInNameOrder(string rule, BoosterType type, string[] shown)
    {
        var design = kit.WithScoreGoal(Board.Board("RGB", "GBR", "BRG"));
        design.type = kit.Root.content.GetTemplate<LevelRule>(rule);

        // A session made straight from the design is enough here; the panel filters by rule
        // without the level being played.
        Assert.Equal(shown, BoosterPanel.Buttons(kit.Root.content, type, new SessionInfo(kit.Kit, design)).Select(static b => b.name));
        // Neighbouring buttons alternate between two pivots, so 0 and 2 match. Rounding to two
        // places keeps float noise out of the comparison.
        Assert.Equal([0.10f, -0.78f, 0.10f], new[] { 0, 1, 2 }.Select(static n => MathF.Round(BoosterPanel.Pivot(n), 2)));
    }

    [Fact]
    public void AGloveUsedOnASlotHitsItAndCostsOneGlove()
    {
        var play = Play();
        var button = new BoosterButton(Template(BoosterTemplates.GloveName), boosters);
        var owned = button.count;
        var slot = kit.Slot(2, 2);
        // Keep the chip itself, since the slot may hold a different one once the board has
        // refilled.
        var chip = slot.chip!;

        button.OnClick(play);
        // The click only starts the glove's logic, which needs some frames before it waits for a
        // slot. Tapping earlier would find no logic ready to take it.
        kit.Host.RunUntil(() => boosters.currentLogic is IMultipleUseBooster { waiting: true }, 120, "the glove to wait for a tap");
        Assert.True(slot.highlighted && button.cancelShown);
        ((IMultipleUseBooster)boosters.currentLogic!).Tap(slot);
        // Let the board settle first, so that the count, highlight and current button are read
        // after the glove has finished.
        kit.WaitForMove(play, 2000);

        Assert.True(chip.destroyed);
        Assert.Equal(owned - 1, button.count);
        Assert.Null(boosters.currentButton);
        Assert.False(slot.highlighted || button.cancelShown);
        // The count spent is written to the device at once.
        Assert.Contains($"<item item=\"100\" count=\"{owned - 1}\"", profile.Test.Store.GetString(UserUtils.ProfileKey, string.Empty), StringComparison.Ordinal);
    }

    [Fact]
    public void ACancelledGloveCostsNothingAndLeavesTheBoardAlone()
    {
        var play = Play();
        var button = new BoosterButton(Template(BoosterTemplates.GloveName), boosters);
        var owned = button.count;
        // ToList takes the snapshot now. Left lazy, the query would run after the cancel and
        // compare the board with itself.
        var chips = kit.Field.all.Values.Select(static s => s.chip).ToList();

        button.OnClick(play);
        kit.Host.RunUntil(() => boosters.currentLogic is IMultipleUseBooster { waiting: true }, 120, "the glove to wait for a tap");
        // Cancelled while still waiting for a tap, which is before a glove is spent.
        boosters.Cancel();
        kit.WaitForMove(play, 2000);

        Assert.Equal(owned, button.count);
        Assert.Equal(chips, kit.Field.all.Values.Select(static s => s.chip));
        Assert.Null(boosters.currentLogic);
        Assert.DoesNotContain(kit.Field.all.Values, static s => s.highlighted);
    }

    [Fact]
    public void WithoutAnItemTheButtonAsksForThePurchaseAndRunningShowsTheStore()
    {
        var play = Play();
        var template = Template(BoosterTemplates.TornadoName);
        // With none owned, the click takes the purchase path instead of starting the booster.
        profile.User[ItemID.tornado] = 0;
        var button = new BoosterButton(template, boosters);
        var asked = 0;
        button.onBuy += () => asked += 1;

        button.OnClick(play);
        // The button stays current while the purchase is open, so the pop-up can tell which
        // booster to add to. The play itself has no booster selected.
        Assert.Equal((1, button), (asked, boosters.currentButton));
        Assert.Null(play.mBooster);
        Assert.True(button.nullCounter);

        // Stepped by hand to its end without host frames. With no item to spend, the routine
        // finishes by opening the store page and leaves no logic behind.
        var run = boosters.Run(template);
        while (run.MoveNext())
        {
        }

        Assert.Equal("page Store", meta.Calls.Last());
        Assert.Null(boosters.currentLogic);
    }

    [Fact]
    public void ABoosterKindThePlayForbidsIsNotSelected()
    {
        var play = Play();
        // The play switches boosters that act at once off when it starts.
        Assert.False(play.settings.sBoostersEnable);

        // Extra moves is a single-use booster, the kind this switch governs, so the click leaves
        // both the assistant and the play untouched.
        new BoosterButton(Template(BoosterTemplates.ExtraMovesName), boosters).OnClick(play);

        Assert.Null(boosters.currentButton);
        Assert.Null(play.mBooster);
    }

    /// <summary>
    /// The rows sit on the price limit: 9 gems without a video offer nothing, 10 gems are enough
    /// for the gem button, and no gems with a video leave just the video button.
    /// </summary>
    [Theory]
    [InlineData(9, false, false, false, true)]
    [InlineData(10, false, true, false, false)]
    [InlineData(0, true, false, true, false)]
    public void ThePurchasePopUpOffersGemsFromTenAndAVideoWhenThereIsOne(int gems, bool video, bool gemButton, bool videoButton, bool nothing)
    {
        meta.gems = gems;
        meta.rewardedVideoAvailable = video;
        var popUp = new BuyBoosterPopUp(boosters, meta);

        popUp.Show();

        Assert.Equal((gemButton, videoButton, nothing), (popUp.gemButtonShown, popUp.videoButtonShown, popUp.noResourceShown));
    }

    [Fact]
    public void BuyingWithGemsAddsOneBoosterAndReleasesTheButton()
    {
        var play = Play();
        profile.User[ItemID.glove] = 0;
        meta.gems = 12;
        var button = new BoosterButton(Template(BoosterTemplates.GloveName), boosters);
        var popUp = new BuyBoosterPopUp(boosters, meta);
        button.onBuy += popUp.Show;

        button.OnClick(play);
        // Takes no booster as an argument: it works on the button that the click left current. The
        // price is 10 gems, so 12 become 2.
        popUp.AddBoosterWithGems();

        Assert.Equal((1, 2), (button.count, meta.gems));
        Assert.Contains("gems 10 ExtraBoost", meta.Calls);
        Assert.False(popUp.shown);
        Assert.Null(boosters.currentButton);
        Assert.Null(play.mBooster);
    }

    [Fact]
    public void AVideoPaysOnlyOnceWatchedAndClosingWithoutPayingAddsNothing()
    {
        var play = Play();
        profile.User[ItemID.glove] = 0;
        var button = new BoosterButton(Template(BoosterTemplates.GloveName), boosters);
        var popUp = new BuyBoosterPopUp(boosters, meta);
        button.onBuy += popUp.Show;

        button.OnClick(play);
        // Only requests the video. The booster is added from the Watched callback, and then only
        // when it reports true; a false report leaves the purchase open for a later true.
        popUp.AddBoosterWithVideo();
        Assert.Equal(("video Buy_Booster", 0), (meta.Calls.Last(), button.count));
        meta.Watched!(false);
        Assert.Equal(0, button.count);
        meta.Watched!(true);
        Assert.Equal(1, button.count);

        button.OnClick(play);
        // One glove is owned by now, so the click need not ask for a purchase. The button is made
        // current and the pop-up opened by hand to set up the closing case.
        boosters.currentButton = button;
        popUp.Show();
        popUp.ClosePopUp();
        // A video success arriving after the pop-up was closed finds no current button, so the
        // count stays at 1.
        popUp.OnVideoSuccess();
        Assert.Equal(1, button.count);
        Assert.Null(boosters.currentButton);
    }

    [Fact]
    public void ExtraMovesRaiseTheMarkTheMoveReactionsCountFrom()
    {
        var play = Play();
        var before = play.GetMovesCount();
        // The play turned this off at its start; without turning it on again the click would be
        // ignored.
        play.settings.sBoostersEnable = true;
        profile.User[ItemID.extramoves] = 1;

        new BoosterButton(Template(BoosterTemplates.ExtraMovesName), boosters).OnClick(play);
        kit.Host.RunUntil(() => play.GetMovesCount() == before + 5 && boosters.currentLogic is null, 600, "the moves to be added");

        // The mark has to rise by the same five as the move count, so a start of 20 moves would
        // give 25 for both.
        Assert.Equal(before + 5, play.rule.eachMoveReaction);
    }

    /// <summary>
    /// The draw depends on the seed, so several are tried. On a swap level extra moves is the only
    /// single-use booster besides the surprise itself, which makes it the only valid pick.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASurpriseOnASwapLevelDrawsOnlyBoostersThatWorkThere(int seed)
    {
        // A board of its own, because the seed is given at construction.
        using var seeded = new Board(seed, moreTemplates: BoosterTemplates.Register);
        _ = new BoosterAssistant(seeded.Kit, profile.Profiles);
        var design = seeded.WithScoreGoal(Board.Board("_____", ".....", ".....", "....."));
        design.colorCount = 4;
        seeded.Play(design, maxFrames: 6000);
        var surprise = seeded.Root.content.Emit<SurpriseBooster>(BoosterTemplates.SurpriseName);

        seeded.Kit.StartRoutine(surprise.Logic());
        seeded.Host.RunFrames(2);

        Assert.IsType<ExtraMovesBooster>(surprise.picked);
    }

    [Fact]
    public void PaintOnABoardOfFewerColouredChipsThanItPaintsRepaintsThemAll()
    {
        var play = kit.Build(kit.WithScoreGoal(Board.Board("RGBY", "GB..", "....")));
        var paint = kit.Root.content.Emit<PaintBooster>(BoosterTemplates.PaintName);

        // Four letters in the first row and two in the second make six coloured chips, and the
        // group holds them all.
        Assert.Equal(6, paint.Group().Count);
        Assert.NotNull(play);
    }

    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)]
    public void TheBoosterHintShowsOnceAndOnlyWithABoosterToTry(bool seenBefore, int gloves, bool shown)
    {
        // The three multiple-use boosters are all set, so the glove count alone decides whether
        // there is one to try.
        profile.User[ItemID.glove] = gloves;
        profile.User[ItemID.firework] = 0;
        profile.User[ItemID.tornado] = 0;
        if (seenBefore) kit.Store.SetInt(PowerUpTutorial.ShownKey, 1);
        var hint = new PowerUpTutorial(kit.Store, boosters, BoosterType.MultipleUse, kit.Root.content.GetTemplateList<IBooster>());

        kit.Kit.StartRoutine(hint.ShowPowerUpTutorial());
        kit.Host.RunSeconds(4.2);

        Assert.Equal(shown, hint.shown);
        // A new hint over the same store: in the first row it stays hidden because showing the
        // first one was remembered there, not in the object.
        var again = new PowerUpTutorial(kit.Store, boosters, BoosterType.MultipleUse, kit.Root.content.GetTemplateList<IBooster>());
        kit.Kit.StartRoutine(again.ShowPowerUpTutorial());
        kit.Host.RunSeconds(4.2);
        Assert.False(again.shown);
    }
}
