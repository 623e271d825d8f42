using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>What the heads-up display asks of the level-up pop-up.</summary>
public interface ILevelUpPopUp
{
    /// <summary>The pop-up for a new level reached from a level, filled; none when there is none to show.</summary>
    ZRBasePopUp? levelUpPopUp(int level, int fromLevel);

    /// <summary>Reloads the pop-up's reward list and scrolls it to the start.</summary>
    void refreshLevelUpPopUp(ZRBasePopUp popUp);
}
