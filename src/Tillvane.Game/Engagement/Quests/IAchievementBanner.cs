namespace Tillvane.Game.Engagement.Quests;

/// <summary>The banner that slides in when a quest stage is completed.</summary>
public interface IAchievementBanner
{
    /// <summary>Shows the banner with the quest's name and the completed stage.</summary>
    void ShowAchievementCompletePopUp(string questName);
}
