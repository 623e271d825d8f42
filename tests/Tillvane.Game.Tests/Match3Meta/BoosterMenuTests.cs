/*
 * Covers the row of boosters offered before a level: choosing one, putting it back, buying it,
 * using it at the start, and the hint that points at it. The constructor ties a board, a player's
 * profile and a recording meta to one BoosterAssistant and one BoosterMenu. A test sets the stock
 * with Own, makes an idle session with Level and passes it to menu.Show, which must come before
 * Button since the buttons belong to the shown level. Clicks then mark the choice on the button,
 * the assistant and the session, and Start plays it out so that moves and stock can be compared.
 */
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Match3;
using Board = Tillvane.Game.Tests.Match3.KitFixture;
using Profile = Tillvane.Game.Tests.Match3Meta.KitFixture;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class BoosterMenuTests : IDisposable
{
    /// <summary>
    /// A fixed time in UTC keeps the profile independent of the machine's clock.
    /// </summary>
    private readonly Profile profile = new Profile(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)).Open();
    private readonly RecordingMeta meta = new();
    private readonly Board kit;
    private readonly BoosterAssistant boosters;
    private readonly BoosterMenu menu;

    public BoosterMenuTests()
    {
        // Built in the constructor body because each object needs the one before it, and field
        // initialisers cannot refer to other instance fields.
        kit = new Board(meta: meta, moreTemplates: BoosterTemplates.Register);
        boosters = new BoosterAssistant(kit.Kit, profile.Profiles);
        menu = new BoosterMenu(kit.Kit, boosters, kit.Store);
    }

    public void Dispose()
    {
        // The board goes first: the booster assistant was built on its kit and works on the
        // profile, which therefore outlasts it.
        kit.Dispose();
        profile.Dispose();
    }

    // The record of a level about to be played, as the start page holds it: nothing is built or running yet.
    private SessionInfo Level(string rule = KitTemplates.SwapRuleName)
    {
        var design = kit.WithScoreGoal(Board.Board("_____", ".....", ".....", ".....", "....."));
        design.colorCount = 4;
        design.type = kit.Root.content.GetTemplate<LevelRule>(rule);
        return new SessionInfo(kit.Kit, design);
    }

    /// <summary>
    /// Single throws when the shown menu lacks this booster, so a test cannot click on nothing.
    /// </summary>
    private BoosterButton Button(string name) => menu.buttons.Single(b => b.template.name == name);

    private void Own(ItemID item, int count)
    {
        // Sets the count outright, it does not add to it. The refresh afterwards announces a
        // change that was written straight into the user's record.
        profile.User[item] = count;
        profile.Profiles.RefreshAll();
    }

    // Starts the level as the start button does and runs it until the chosen booster has had its turn.
    private void Start(SessionInfo level)
    {
        // OnStart has to come before the session starts, while the choice is still only a mark on
        // the level.
        menu.OnStart();
        kit.Root.sessions.StartSession(level);
        // The Wait mode alone is not enough, as a booster could still be pending or at work. The
        // level's mBooster and the assistant's logic must both be empty before stock and moves are
        // final.
        kit.Host.RunUntil(() => level.isPlaying && level.rule.GetMode() == PlayingMode.Wait && level.mBooster is null && boosters.currentLogic is null, 6000, "the level to wait for its first move");
    }

    /// <summary>
    /// The names are compared in order, so this also fixes the order of the buttons. Under the swap
    /// rule two are offered, under the click and chain rules four.
    /// </summary>
    public static TheoryData<string, string[]> Menus => new()
    {
        { KitTemplates.SwapRuleName, [BoosterTemplates.ExtraMovesName, BoosterTemplates.SurpriseName] },
        { GroupRuleTemplates.ClickRuleName, [BoosterTemplates.ExtraMovesName, BoosterTemplates.PaintName, BoosterTemplates.PearlName, BoosterTemplates.SurpriseName] },
        { GroupRuleTemplates.ChainRuleName, [BoosterTemplates.ExtraMovesName, BoosterTemplates.PaintName, BoosterTemplates.PearlName, BoosterTemplates.SurpriseName] },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void TheMenuHasAButtonPerBoosterThatActsAtOnceAndWorksOnTheLevel(string rule, string[] shown)
    {
        var buttons = menu.Show(Level(rule));

        Assert.Equal(shown, buttons.Select(static b => b.template.name));
        Assert.All(buttons, static b => Assert.IsAssignableFrom<ISingleUseBooster>(b.template));
    }

    [Fact]
    public void ChoosingAnOwnedBoosterMarksItAndTappingItAgainPutsItBack()
    {
        Own(ItemID.extramoves, 2);
        Own(ItemID.surprise, 1);
        var level = Level();
        menu.Show(level);
        var extra = Button(BoosterTemplates.ExtraMovesName);

        menu.OnClick(extra);
        // The choice is kept in two places, the menu and the assistant, and both must name the
        // same button; the level is marked as well. Putting the booster back has to clear them
        // all.
        Assert.Equal((extra, extra), (menu.chosen, boosters.currentButton));
        Assert.True(extra.chosen && level.boosterSelected && level.mBooster is not null);
        // While one is chosen another is not taken as well.
        menu.OnClick(Button(BoosterTemplates.SurpriseName));
        Assert.Equal(extra, menu.chosen);

        menu.OnClick(extra);
        Assert.Null(menu.chosen);
        Assert.Null(boosters.currentButton);
        Assert.False(extra.chosen || level.boosterSelected);
        Assert.Null(level.mBooster);
        // Another can be chosen now.
        menu.OnClick(Button(BoosterTemplates.SurpriseName));
        Assert.True(Button(BoosterTemplates.SurpriseName).chosen);
    }

    [Fact]
    public void ABoosterNotOwnedIsNotChosenButOffersItsPurchaseAndOneBoughtCanBeChosen()
    {
        Own(ItemID.extramoves, 0);
        // The purchase below takes 10 of these 15 gems for one item, which leaves the 5 checked
        // afterwards.
        meta.gems = 15;
        var level = Level();
        menu.Show(level);
        var popUp = new BuyBoosterPopUp(boosters, meta);
        var offered = new List<BoosterButton>();
        // Does the page's part: the menu only reports that a purchase is wanted, and the listener
        // opens the pop-up.
        menu.onBuy += b =>
        {
            offered.Add(b);
            popUp.Show();
        };
        var extra = Button(BoosterTemplates.ExtraMovesName);

        menu.OnClick(extra);
        Assert.Equal([extra], offered);
        Assert.True(popUp.shown && popUp.gemButtonShown && extra.nullCounter);
        Assert.Null(menu.chosen);
        Assert.Null(level.mBooster);

        popUp.AddBoosterWithGems();
        Assert.Equal((1, 5, false), (extra.count, meta.gems, popUp.shown));
        // Buying does not choose the booster. The current button is released, and a second click
        // is needed to take the new item.
        Assert.Null(boosters.currentButton);

        menu.OnClick(extra);
        Assert.Equal(extra, menu.chosen);
    }

    [Fact]
    public void ChosenExtraMovesAddTheirMovesAsTheLevelStartsAndCostOneItem()
    {
        Own(ItemID.extramoves, 2);
        var level = Level();
        // Read before the menu is shown, so the 5 extra moves can be measured against the level's
        // own count.
        var moves = level.GetMovesCount();
        menu.Show(level);
        menu.OnClick(Button(BoosterTemplates.ExtraMovesName));

        Start(level);

        Assert.Equal(moves + 5, level.GetMovesCount());
        Assert.Equal(1, profile.User[ItemID.extramoves]);
        Assert.Null(boosters.currentButton);
        // Looks into the stored profile as well, so the cost is known to be saved and not only
        // held in memory. Item 10 is left with a count of 1.
        Assert.Contains($"<item item=\"10\" count=\"1\"", profile.Test.Store.GetString(UserUtils.ProfileKey, string.Empty), StringComparison.Ordinal);
    }

    [Fact]
    public void ABoosterPutBackBeforeTheStartNeitherRunsNorCosts()
    {
        Own(ItemID.extramoves, 2);
        var level = Level();
        var moves = level.GetMovesCount();
        menu.Show(level);
        var extra = Button(BoosterTemplates.ExtraMovesName);
        menu.OnClick(extra);
        // The second click on the same button takes the choice back, so the start finds no booster
        // to run and both items remain.
        menu.OnClick(extra);

        Start(level);

        Assert.Equal((moves, 2), (level.GetMovesCount(), profile.User[ItemID.extramoves]));
    }

    [Fact]
    public void AChosenBoosterWhoseItemIsGoneByTheStartShowsTheStoreAndCostsNothing()
    {
        Own(ItemID.extramoves, 1);
        var level = Level();
        var moves = level.GetMovesCount();
        menu.Show(level);
        menu.OnClick(Button(BoosterTemplates.ExtraMovesName));
        // The item goes after the choice but before the start, so the stock has to be looked at
        // again when the booster is about to run.
        Own(ItemID.extramoves, 0);

        Start(level);

        Assert.Equal((moves, 0), (level.GetMovesCount(), profile.User[ItemID.extramoves]));
        Assert.Contains("page Store", meta.Calls);
    }

    /// <summary>
    /// Five seconds on the page are enough for the hint, which is then recorded as shown. After one
    /// second OnStart calls it off, and the five seconds that follow prove it does not come up
    /// late; the key stays 0, so a later visit can still show it.
    /// </summary>
    [Theory]
    [InlineData(5.0, true)]
    [InlineData(1.0, false)]
    public void TheStartPageHintShowsOnceAfterItsWaitAndAStartBeforeThenLeavesItForLater(double secondsOnPage, bool seen)
    {
        Own(ItemID.extramoves, 1);
        menu.Show(Level());

        kit.Host.RunSeconds(secondsOnPage);
        if (!seen) menu.OnStart();
        kit.Host.RunSeconds(5);

        Assert.Equal(seen, menu.hint!.shown);
        Assert.Equal(seen ? 1 : 0, kit.Store.GetInt(PowerUpTutorial.ShownKey, 0));
        if (seen) Assert.Equal(BoosterTemplates.ExtraMovesName, menu.hint.pointed!.name);
    }

    [Fact]
    public void AHintStillWaitingWhenThePageGoesWaitsAgainWhenItComesBack()
    {
        Own(ItemID.extramoves, 1);
        menu.Show(Level());

        kit.Host.RunSeconds(2);
        // Stopped after 2 seconds, before the hint is due. The 5 seconds that follow would be more
        // than enough for it, so its absence shows that the wait has really ended.
        menu.StopHint();
        kit.Host.RunSeconds(5);
        Assert.False(menu.hint!.shown);
        Assert.Equal(0, kit.Store.GetInt(PowerUpTutorial.ShownKey, 0));

        menu.StartHint();
        // The wait is begun again by StartHint and fits within these 4.5 seconds.
        kit.Host.RunSeconds(4.5);
        Assert.True(menu.hint.shown);
    }
}
