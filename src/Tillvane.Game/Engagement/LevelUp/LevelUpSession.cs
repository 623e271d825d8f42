namespace Tillvane.Game.Engagement.LevelUp;

/// <summary>The level-up pop-up's share of a game session: the farm scene's pop-up, while a scene has one.</summary>
public sealed class LevelUpSession
{
    public ZRLevelUpPopup? Popup { get; set; }
}
