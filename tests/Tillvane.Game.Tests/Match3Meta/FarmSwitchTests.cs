/*
 * Drives the switch between the farm and the real mini-game on a headless engine, from opening and
 * leaving to restarting, using boosters and skipping the cooldown. The constructor builds a HUD
 * canvas and a meadow node, whose active flags tell a hidden farm from a shown one. Tests that
 * need the start page open the mini-game and then call Settled, which runs frames until the page
 * is ready. Scene and Driver are looked up at each use and not stored.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Production;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The way from the farm into the mini-game and back, with the real mini-game over a test farm.</summary>
public sealed class FarmSwitchTests : IDisposable
{
    /// <summary>
    /// The fixture is made before the constructor body runs, which needs its active scene.
    /// </summary>
    private readonly ProductionFixture farm = new();
    private readonly Node meadow;
    private readonly ZRControlLayer hud;

    public FarmSwitchTests()
    {
        var scene = farm.Headless.Host.Scenes.Active;
        hud = ZRControlLayerBuilder.Build(ShellWidgets.Canvas(scene, "HudCanvas", 200).Node);
        Match3BridgeStartup.install(scene);
        MatchThreeScreen.RegisterOverFarm(farm.Headless.Host);
        meadow = scene.CreateNode("Meadow");
        meadow.AddComponent<SpriteRenderer>();
        farm.Headless.RunFrames(2);
    }

    public void Dispose() => farm.Dispose();

    private static Match3Scene Scene => GameSession.Current.Match3Meta.Scene;

    /// <summary>
    /// Needs an open mini-game: nothing here checks for null, so with no clone the lookup throws.
    /// </summary>
    private static MatchThreeDriver Driver => Scene.ClonedMatch3Object!.Find("MatchThree")!.GetComponent<MatchThreeDriver>()!;

    /// <summary>
    /// Destroyed roots are left out, so the clone a restart has thrown away does not count as an
    /// opening.
    /// </summary>
    private int Openings => farm.Headless.Host.Scenes.Active.Roots.Count(static n => n.Name == Match3Scene.TemplatePath && !n.IsDestroyed);

    // The mini-game has read its levels and waits on its start page.
    private UIAssistant Settled()
    {
        // The page being current is not enough, as its animation may still run; uiAnimation must
        // be back at 0 too. The null checks let the wait begin before the page system exists.
        farm.Headless.RunUntil(() => Driver.ui?.GetCurrentPage()?.name == "LevelSelectedPopup" && Driver.ui.uiAnimation == 0, 300, "the start page");
        return Driver.ui!;
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void TheButtonOpensTheMiniGameFromLevelEightOverAHiddenFarm(int level, bool opens)
    {
        // Levels 7 and 8 lie on either side of the gate. The HUD's check runs after the level is
        // set, so that it works with the new value.
        ProductionFixture.User.setLevel(level);
        hud.checkAndShowAllPopups();

        hud.ShowMatchTreeScene();
        farm.Headless.RunFrames(2);

        Assert.Equal(opens, Scene.isOpen);
        Assert.Equal(opens, !meadow.ActiveSelf);
        Assert.Equal(opens, !farm.Headless.Host.Find("HudCanvas")!.ActiveSelf);
        Assert.Equal(opens, hud.MatchThreeHolder!.ActiveSelf);
    }

    [Fact]
    public void ThePagesFarmButtonLeavesASecondLaterWithNothingOfTheKitLeftListening()
    {
        int counter = ProductionFixture.User.getMatchThreeLevel();
        farm.Controller.ShowMatchTree();
        farm.Headless.RunFrames(2);
        var ui = Settled();
        // Kit, project and page system are kept in locals because they are still examined after
        // the mini-game has closed, when Driver can no longer be relied on to find them.
        var kit = Driver.kit!;
        var project = kit.project;
        int heard = 0;
        // These two listeners count anything they hear from now on. Leaving must detach them, so
        // the level start and page raised by hand below have to leave the count at 0.
        project.onLevelStart += () => heard++;
        ui.onShowPage += _ => heard++;

        farm.Headless.Click("MatchThree_final/MatchThreeCanvas/StartPanel/Farm");
        farm.Headless.RunSeconds(ZRMainController.Match3ReturnSeconds + 0.1);

        Assert.False(Scene.isOpen);
        Assert.True(kit.kit.destroyed);
        Assert.True(meadow.ActiveSelf);
        project.LevelStart();
        ui.ShowPage(ui.pages[0]);
        Assert.Equal(0, heard);
        Assert.Equal(counter, ProductionFixture.User.getMatchThreeLevel());
        // The cooldown does not start with the return itself but a delay later, hence the further
        // wait.
        farm.Headless.RunSeconds(1.1);
        Assert.True(GameSession.Current.Match3Meta.Bridge.cooldown.isCounting);
    }

    [Fact]
    public void BoostersBoughtInAPlayAreStillOwnedAfterThePlayEnds()
    {
        farm.Controller.ShowMatchTree();
        Settled();
        var boosters = farm.Headless.Host.Scenes.Active.Roots.SelectMany(static r => r.GetComponentsInChildren<BoosterHud>()).Single();
        // The booster manager is not set at once after opening, so it is waited for before its
        // counts are read.
        farm.Headless.RunUntil(() => boosters.assistant is not null, 60, "the booster manager");
        int owned = boosters.assistant!.Count(ItemID.paint);

        boosters.assistant.Add(ItemID.paint, 5);
        // Reports a lost level 1 directly, which brings about the end of a play without playing
        // one.
        Driver.kit!.sessions.meta.LevelEnded(1, won: false, score: 0);

        // The play's end writes the one profile of the opening, not a stale copy of its own.
        Assert.Equal(owned + 5, GameSession.Current.Match3Meta.wakeKitProfile().main![ItemID.paint]);
    }

    [Fact]
    public void ExtraMovesChosenOnTheStartPageAreAddedAsTheLevelStartsAndCostOne()
    {
        const string Card = "MatchThree_final/MatchThreeCanvas/StartPanel/Card/";
        farm.Controller.ShowMatchTree();
        Settled();
        var boosters = farm.Headless.Host.Scenes.Active.Roots.SelectMany(static r => r.GetComponentsInChildren<BoosterHud>()).Single();
        farm.Headless.RunUntil(() => farm.Headless.Host.Find(Card + "Boosters/Buttons/ExtraMovesBooster") is not null, 60, "the booster row");
        var assistant = boosters.assistant!;
        // Brings the count to exactly one whatever the profile started with: with 3 held it adds
        // -2. The final check for 0 rests on this.
        assistant.Add(ItemID.extramoves, 1 - assistant.Count(ItemID.extramoves));
        var play = Driver.kit!.sessions.current!;
        var moves = play.GetMovesCount();

        farm.Headless.Click(Card + "Boosters/Buttons/ExtraMovesBooster");
        farm.Headless.Click(Card + "Play");
        // Waits for the five moves and for the booster's logic to finish, so the count is not read
        // while the booster is still at work.
        farm.Headless.RunUntil(() => play.GetMovesCount() == moves + 5 && assistant.currentLogic is null, 1200, "the extra moves");

        Assert.Equal(0, assistant.Count(ItemID.extramoves));
    }

    [Fact]
    public void ARestartLeavesExactlyOneMiniGame()
    {
        farm.Controller.ShowMatchTree();
        farm.Headless.RunFrames(2);
        // The first kit is held here because Driver is looked up anew at each use and should find
        // the new mini-game after the restart.
        var first = Driver.kit!.kit;

        farm.Controller.RestartMatchThree();
        farm.Headless.RunFrames(2);

        Assert.Equal(1, Openings);
        Assert.True(first.destroyed);
        Assert.False(meadow.ActiveSelf);
    }

    [Fact]
    public void AVideoThatIsNotThereLeavesTheCooldownAndAWatchedOneEndsItAndOpensTheMiniGame()
    {
        var bridge = GameSession.Current.Match3Meta.Bridge;
        bridge.ResetMatch3Timer();
        // The cooldown must be counting first, or the unavailable video would have nothing to
        // leave untouched.
        farm.Headless.RunSeconds(Match3Bridge.ReturnDelaySeconds + 0.1);
        var skip = GameSession.Current.Match3Meta.SpeedUpPopUp!;
        skip.MatchThreeSpeedUpPressed();

        skip.ClickOnWatchVideoToPlay();
        farm.Headless.RunFrames(2);
        Assert.True(bridge.cooldown.isCounting);
        Assert.False(Scene.isOpen);

        // Gives the reward directly, as no video can be watched here; this alone must end the
        // cooldown and open the mini-game.
        skip.PlayMatchAsRewarded();
        farm.Headless.RunFrames(2);
        Assert.False(bridge.cooldown.isCounting);
        Assert.True(Scene.isOpen);
    }
}
