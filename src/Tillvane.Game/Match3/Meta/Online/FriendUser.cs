namespace Tillvane.Game.Match3.Meta;

/// <summary>Another player of the leaderboard; in this game every one is generated (<see cref="fake"/>).</summary>
public sealed class FriendUser : User
{
    public string userID { get; init; } = "";

    public bool fake { get; init; }
}
