namespace Tillvane.Game.Engagement.Quests;

/// <summary>The quests' screens of the running farm scene; empty while no farm scene runs.</summary>
public sealed class QuestScreensSession
{
    public ZRQuestsPopUp? QuestsPopUp { get; set; }

    /// <summary>The banner announcing a completed stage.</summary>
    public IAchievementBanner? Banner { get; set; }

    public ZRInviteFriends? InviteFriends { get; set; }
}
