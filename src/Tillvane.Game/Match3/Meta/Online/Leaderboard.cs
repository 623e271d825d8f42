namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The leaderboard of the level about to be played: the players with a best score for it, highest first,
/// the first places crowned.
/// </summary>
public sealed class Leaderboard
{
    private readonly Online online;

    public Leaderboard(Online online) => this.online = online;

    /// <summary>
    /// The rows for a level: players whose best score is above 0, high to low (equal scores keep the players'
    /// order); each of the first <paramref name="crowns"/> places has its crown instead of a number.
    /// </summary>
    public IReadOnlyList<Row> Rows(int level, int crowns) =>
        online.players
            .Select(p => (user: p, score: p.GetScore(level)))
            .Where(static p => p.score > 0)
            .OrderByDescending(static p => p.score)
            .Select((p, place) => new Row(p.user, p.score, place, place < crowns ? place : null))
            .ToList();

    /// <summary>The invitation row's button: it only tells the kit's analytics.</summary>
    public void Invite() => online.kit.main<OrvelAnalytics>()?.Event("Invite Button Press");

    /// <summary>One row: the player, the score, the place from 0, and the crown shown (by place), or null for a number.</summary>
    public sealed record Row(User user, int score, int place, int? crown)
    {
        /// <summary>The number shown when there is no crown.</summary>
        public int number => place + 1;
    }
}
