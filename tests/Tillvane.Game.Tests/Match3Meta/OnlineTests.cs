/*
 * Builds the online layer on two fixtures: the shell supplies the kit and its frames, the profile
 * supplies the local player, the clock and the store. The tests go through one path, in which
 * generated users and level designs enter Online, Awake gives the players their scores, and
 * Leaderboard or the profile saver then reads the result. Saved data is checked in the store or on
 * the local user, so a save counts only if it leaves a trace there.
 */
using System.Xml.Linq;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The online layer's generated players, and the leaderboard of a level made from them.</summary>
public sealed class OnlineTests : IDisposable
{
    private readonly KitShellFixture shell = new();
    /// <summary>
    /// The fixed start time makes the saved stamps and the waits between saves repeatable. xUnit
    /// makes a new instance for each test case, so scores and saves do not carry over through these
    /// fields.
    /// </summary>
    private readonly KitFixture profile = new KitFixture(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)).Open();

    public void Dispose()
    {
        shell.Dispose();
        profile.Dispose();
    }

    private static IReadOnlyList<Online.FakeUser> Fakes(int count) =>
        Enumerable.Range(0, count).Select(static i => new Online.FakeUser("Player " + i, "Match3/Online/P" + i)).ToList();

    /// <summary>
    /// Stars grow with the level number so that a score given to the wrong level tends to fall out
    /// of range: level 2 has its first star at 200 and its third at 600.
    /// </summary>
    private static List<LevelDesign> Levels(int count) =>
        Enumerable.Range(1, count).Select(static n => new LevelDesign { number = n, firstStarScore = 100 * n, thirdStarScore = 300 * n }).ToList();

    /// <summary>
    /// Awake has to follow the constructor, because it takes the levels from which the generated
    /// scores are made.
    /// </summary>
    private Online Online(int fakes, int levels)
    {
        var online = new Online(shell.Kit, profile.Profiles, Fakes(fakes));
        online.Awake(Levels(levels));
        return online;
    }

    /// <summary>
    /// OfType drops the local player, who is no FriendUser. The sequence keeps the order of players
    /// and sessions, so comparing two of them also compares that order.
    /// </summary>
    private static IEnumerable<(string, int, int)> Scores(Online online) =>
        online.players.OfType<FriendUser>().SelectMany(static u => u.sessions.Select(s => (u.userID, s.Key, s.Value.bestScore)));

    [Fact]
    public void GeneratedPlayersFollowTheLocalPlayerAndScoreTheSameAtEveryStart()
    {
        var online = Online(fakes: 5, levels: 30);

        Assert.Same(profile.User, online.players[0]);
        Assert.All(online.players.Skip(1), static p => Assert.True(p is FriendUser { fake: true }));
        Assert.Equal(["0", "1", "2", "3", "4"], online.players.OfType<FriendUser>().Select(static u => u.userID));
        // The local player takes place 0, so the generated player with ID "3" stands at place 4.
        Assert.Equal("Player 3", online.players[4].name);
        Assert.Equal("Match3/Online/P3", online.GetOrOrderAvatar("3", null));
        // An unknown user gets null and must not leave an order behind, which the next assertion
        // checks.
        Assert.Null(online.GetOrOrderAvatar("real-user", null));
        Assert.Empty(online.avatarOrders);
        Assert.Equal(FacebookMode.Offline, online.mode);
        // A second Online over the same profile must repeat the scores exactly, so they may not
        // depend on a fresh random seed.
        Assert.Equal(Scores(online), Scores(Online(fakes: 5, levels: 30)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(0)]
    public void AGeneratedPlayerCompletedTheFirstLevelsAtLeastFourWithinTheLevelsThereAre(int levels)
    {
        var online = Online(fakes: 8, levels);

        foreach (var user in online.players.OfType<FriendUser>())
        {
            var done = user.sessions.Keys.Order().ToList();
            // Sorted keys must equal 1 to the count, which rules out gaps. A player with three
            // levels has 1, 2 and 3.
            Assert.Equal(Enumerable.Range(1, done.Count), done);
            // The lower bound shrinks with short lists: 30 levels allow 4 to 30 completed, 2
            // levels demand exactly 2, and 0 levels demand none.
            Assert.InRange(done.Count, Math.Min(4, levels), levels);
            // Each score lies between the level's first star and half again its third.
            Assert.All(user.sessions, static s => Assert.InRange(s.Value.bestScore, 100 * s.Key, 450 * s.Key));
            Assert.All(user.sessions.Values, static s => Assert.True(s.complete && s.totalCount == 1 && s.successedCount == 1));
        }
    }

    [Fact]
    public void APageTaggedForSavingAlsoSavesOnlineAtMostEveryThreeSeconds()
    {
        var online = Online(fakes: 0, levels: 1);
        var tagged = new UIAssistant.Page("Start", []) { tags = [ProfileAssistant.SavePageTag] };
        var plain = new UIAssistant.Page("Field", []);
        // Clearing lastSave first makes a value found afterwards proof that this very call saved
        // online.
        bool SavedOnline(UIAssistant.Page page)
        {
            profile.User.lastSave = null;
            profile.Profiles.TryToSaveProfile(page, online);
            return profile.User.lastSave is not null;
        }

        // The plain page comes first to show that it does not start the wait: the tagged page
        // right after it still saves.
        Assert.False(SavedOnline(plain));
        Assert.True(SavedOnline(tagged));
        Assert.False(SavedOnline(tagged));
        // At 60 frames a second, 200 frames are about 3.3 seconds, just past the wait.
        shell.Host.RunFrames(200);
        Assert.True(SavedOnline(tagged));
        // Every page writes the profile on the device.
        profile.Test.Store.DeleteKey(UserUtils.ProfileKey);
        Assert.False(SavedOnline(plain));
        Assert.NotEmpty(profile.Test.Store.GetString(UserUtils.ProfileKey, string.Empty));
    }

    [Fact]
    public void SavingStampsTheProfileWithTheNetworkTimeAndWritesIt()
    {
        var online = Online(fakes: 0, levels: 1);

        online.Save();

        var saved = XDocument.Parse(profile.Test.Store.GetString(UserUtils.ProfileKey, string.Empty)).Root!;
        Assert.Equal(profile.Time.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Attribute("lastSave")?.Value);
    }

    [Fact]
    public void TheLeaderboardListsThePlayersWithAScoreFromTheBestDownAndCrownsTheFirstPlaces()
    {
        // The players are added by hand below, so Awake and its generated scores are not needed.
        var online = new Online(shell.Kit, profile.Profiles, []);
        User Player(string name, int score)
        {
            var user = new FriendUser { name = name, userID = name, fake = true };
            user.UpdateLevelStatistic(7, s => s.bestScore = score);
            // Level 8 holds the same high score for each of these players. If the board mixed
            // levels, 999 would show up in the rows of level 7.
            user.UpdateLevelStatistic(8, static s => s.bestScore = 999);
            return user;
        }

        // "a" and "d" tie at 300 and must keep the order in which they were added. "b" with a
        // score of 0 and "f" without a session must not be listed.
        online.players.AddRange([Player("a", 300), Player("b", 0), Player("c", 900), Player("d", 300), Player("e", 120), new FriendUser { name = "f" }]);

        // With three crowns, places 0 to 2 carry their own place as crown and place 3 carries
        // null.
        var rows = new Leaderboard(online).Rows(7, crowns: 3);

        Assert.Equal(
            [("c", 900, 0, (int?)0), ("a", 300, 1, 1), ("d", 300, 2, 2), ("e", 120, 3, null)],
            rows.Select(static r => (r.user.name, r.score, r.place, r.crown)));
        Assert.Equal(4, rows[3].number);
        Assert.Empty(new Leaderboard(online).Rows(9, crowns: 3));
    }

    [Fact]
    public void TheInvitationOnlyTellsTheAnalytics()
    {
        var panel = new DebugPanel(shell.Kit, debugMode: true, deviceID: "device-1");
        // Creating the analytics is enough to make it known to the kit, so the object itself is
        // not kept.
        _ = new OrvelAnalytics(shell.Kit);
        var online = Online(fakes: 2, levels: 5);
        int players = online.players.Count;

        new Leaderboard(online).Invite();

        Assert.Equal("sent", panel.Lines("Analytics")["Invite Button Press"]);
        Assert.Equal(players, online.players.Count);
    }
}
