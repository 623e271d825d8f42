/*
 * Drives the match-three start page inside the running farm by clicking nodes by path and reading
 * their texts. The constructor builds the HUD, opens the mini-game and waits until the start page
 * stands still, so each test begins there. One test buys a pack and follows the coin balance
 * through the store and the start page. The other shows the start page again and times the
 * leaderboard's slide and its rows.
 */
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Production;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The start page's Store button, the store page and the leaderboard, in the real mini-game over a test farm.</summary>
public sealed class StorePageTests : IDisposable
{
    private const string Canvas = "MatchThree_final/MatchThreeCanvas/StartPanel/";
    private const string Store = "MatchThree_final/StoreCanvas/StorePanel/";

    private readonly ProductionFixture farm = new(documents: static d =>
    {
        // The shipped store and players over the test farm's catalogue.
        var shipped = TestSession.ShippedResources();
        // These two documents replace the fixture's own, so the prices and the leaderboard's
        // players are the shipped ones while the rest stays test data.
        foreach (var name in new[] { OrvelStoreReader.Resource, KitStoreShell.FakeUsersResource }) d[name] = shipped.ReadText(name)!;
    });

    /// <summary>
    /// The control layer, the bridge and the screen are in place before ShowMatchTree is called.
    /// The wait then needs both the right page and an animation count of 0, because the page can be
    /// current while it is still moving.
    /// </summary>
    public StorePageTests()
    {
        var scene = farm.Headless.Host.Scenes.Active;
        _ = ZRControlLayerBuilder.Build(ShellWidgets.Canvas(scene, "HudCanvas", 200).Node);
        Match3BridgeStartup.install(scene);
        MatchThreeScreen.RegisterOverFarm(farm.Headless.Host);
        farm.Headless.RunFrames(2);
        farm.Controller.ShowMatchTree();
        farm.Headless.RunUntil(() => Driver.ui?.GetCurrentPage()?.name == "LevelSelectedPopup" && Driver.ui.uiAnimation == 0, 300, "the start page");
    }

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Looked up afresh on each use through the cloned mini-game object, so it works only once
    /// ShowMatchTree has created that object. Before that the lookup fails on a null.
    /// </summary>
    private static MatchThreeDriver Driver => GameSession.Current.Match3Meta.Scene.ClonedMatch3Object!.Find("MatchThree")!.GetComponent<MatchThreeDriver>()!;

    private static OrvelStore Kit => Driver.kit!.kit.require<OrvelStore>();

    private string Text(string path) => farm.Headless.Host.Find(path)!.GetComponent<UIText>()!.Text;

    private void Settle() => farm.Headless.RunUntil(() => Driver.ui!.uiAnimation == 0, 120, "the page to open");

    [Fact]
    public void TheStoreButtonOpensTheStoreWhereABoughtPackLowersTheCoinsEverywhereAndBackReturns()
    {
        var user = Kit.profiles.main!;
        user[ItemID.coin] = 1000;
        int gloves = user[ItemID.glove];
        // The coins were written straight to the user, so the labels are refreshed before the
        // start page's text is read.
        Kit.profiles.RefreshAll();
        Assert.StartsWith("1000 ", Text(Canvas + "Store/Coins"), StringComparison.Ordinal);

        farm.Headless.Click(Canvas + "Store");
        Settle();
        Assert.Equal(BoosterAssistant.StorePage, Driver.ui!.GetCurrentPage()!.name);
        farm.Headless.Click(Store + "Frame/Item glove3/Buy");
        farm.Headless.RunFrames(1);

        // The pack costs 300 coins and holds 3 gloves: 1000 - 300 = 700. Both coin labels must
        // then show 700, including the one on the start page behind the store.
        Assert.Equal((700, gloves + 3), (user[ItemID.coin], user[ItemID.glove]));
        Assert.StartsWith("700 ", Text(Store + "Coins/Count"), StringComparison.Ordinal);
        Assert.StartsWith("700 ", Text(Canvas + "Store/Coins"), StringComparison.Ordinal);
        farm.Headless.Click(Store + "Back");
        Settle();
        Assert.Equal("LevelSelectedPopup", Driver.ui.GetCurrentPage()!.name);
    }

    [Fact]
    public void TheLeaderboardSlidesInAgainWithTheStartPageAndAddsItsRowsOneByOneAfterTheInvitation()
    {
        var leaderboard = farm.Headless.Host.Find(Canvas + "Leaderboard")!;
        var rect = leaderboard.GetComponent<RectTransform>()!;
        var kit = Driver.kit!;
        // The expected rows come from the same Leaderboard class, for the current level. More than
        // 3 are required because row 4 is checked at the end.
        var expected = new Leaderboard(kit.kit.require<Online>()).Rows(kit.sessions.meta.matchThreeLevel, 3);
        Assert.True(expected.Count > 3);
        // The slide begun by the constructor has to end first, or the position kept as home would
        // be one taken on the way.
        farm.Headless.RunSeconds(1);
        float home = rect.AnchoredPosition.X;

        Driver.ui!.ShowPage("Start");
        farm.Headless.RunFrames(1);
        Assert.Equal(["Invite"], leaderboard.Children.Select(static c => c.Name));
        // One frame after the page is shown again, the old rows are gone and the board stands more
        // than 400 units to the right of its resting place.
        Assert.True(rect.AnchoredPosition.X > home + 400f);
        // At 0.15 seconds one row has joined the invitation, making 2 children. The next wait
        // allows 0.1 seconds for each row and half a second more for the slide to finish.
        farm.Headless.RunSeconds(0.15);
        Assert.Equal(2, leaderboard.Children.Count);
        farm.Headless.RunSeconds(0.1 * expected.Count + 0.5);

        Assert.Equal(["Invite", .. expected.Select(static r => "Row " + r.number)], leaderboard.Children.Select(static c => c.Name));
        Assert.Equal(home, rect.AnchoredPosition.X, 0.01f);
        Assert.Equal(expected[0].score.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Canvas + "Leaderboard/Row 1/Score"));
        Assert.NotNull(farm.Headless.Host.Find(Canvas + "Leaderboard/Row 1/Crown"));
        Assert.Equal("4", Text(Canvas + "Leaderboard/Row 4/Place"));
    }
}
