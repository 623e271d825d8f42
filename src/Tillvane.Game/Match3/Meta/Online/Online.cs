using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's online layer. It never connects in this game: the leaderboard shows the local player among
/// generated players, whose progress is drawn from fixed seeds so they score the same at every start.
/// </summary>
public sealed class Online : SceneAssistant<Online>
{
    public const string Category = "Online";

    // Each generated player draws from its own generator: seed 2703 plus its index.
    private const int FakeSeed = 2703;

    private readonly ProfileAssistant profiles;

    public Online(KitRoot kit, ProfileAssistant profiles, IReadOnlyList<FakeUser> fakeUsers)
        : base(kit)
    {
        this.profiles = profiles;
        this.fakeUsers = fakeUsers;
        saveGate = new DelayedAccess(3f, false, () => kit.realTime);
    }

    public FacebookMode mode { get; private set; }

    /// <summary>Lets a page's save through at most every three seconds.</summary>
    public DelayedAccess saveGate { get; }

    /// <summary>The local player first, then the generated players.</summary>
    public List<User> players { get; } = [];

    public User? me => profiles.main;

    public IReadOnlyList<FakeUser> fakeUsers { get; }

    /// <summary>User id → picture path.</summary>
    public Dictionary<string, string> avatars { get; } = [];

    /// <summary>Ids waiting for a picture; a social network would fill them, none does here.</summary>
    public List<string> avatarOrders { get; } = [];

    /// <summary>Fills the players for the loaded levels and has the counters re-read them.</summary>
    public void Awake(IReadOnlyList<LevelDesign> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        mode = FacebookMode.Processing;
        players.Clear();
        if (me is { } local) players.Add(local);
        for (int index = 0; index < fakeUsers.Count; index++) players.Add(Generate(index, levels));
        // No social network answers: the players stay the generated ones.
        mode = FacebookMode.Offline;
        profiles.RefreshAll();
    }

    private FriendUser Generate(int index, IReadOnlyList<LevelDesign> levels)
    {
        var fakeUser = fakeUsers[index];
        string id = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var user = new FriendUser { userID = id, fake = true, name = fakeUser.name };
        avatars[id] = fakeUser.avatar;
        var random = new URandom(FakeSeed + index);
        // At least four levels done (or all when there are fewer), at most all of them.
        int completed = levels.Count == 0 ? 0 : random.Range(Math.Min(4, levels.Count), levels.Count);
        foreach (var design in levels.OrderBy(static d => d.number).Take(completed))
        {
            // A score somewhere between the first star and half again the third.
            int score = random.Range(Math.Max(1, design.firstStarScore), Math.Max(design.firstStarScore, design.thirdStarScore * 3 / 2));
            user.UpdateLevelStatistic(design.number, s =>
            {
                s.bestScore = score;
                s.totalCount = 1;
                s.successedCount = 1;
            });
        }

        return user;
    }

    /// <summary>The picture of a user, or null; a real user's picture would be ordered from a social network, which this game has not.</summary>
    public string? GetOrOrderAvatar(string userID, Action<string>? callback)
    {
        _ = callback;
        return avatars.GetValueOrDefault(userID);
    }

    /// <summary>Stamps the profile with the network time and writes it.</summary>
    public void Save()
    {
        if (profiles.main is not { } user) return;
        if (profiles.time.IsKnown) user.lastSave = profiles.time.Now;
        user.Save();
    }

    /// <summary>The debug panel's readout of the mode.</summary>
    public void OnUpdate() => kit.main<DebugPanel>()?.Log("FB Mode", Category, mode.ToString());

    /// <summary>A generated player's name and picture.</summary>
    public sealed record FakeUser(string name, string avatar);
}
