namespace Tillvane.Game.Engagement.Quests;

/// <summary>The quests' screens of the running farm scene; empty while no farm scene runs.</summary>
public sealed class QuestScreensSession
{
    public ZRQuestsPopUp? QuestsPopUp { get; set; }
}
