using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No level-up pop-up: a level reached shows nothing.</summary>
public sealed class NoLevelUpPopUp : ILevelUpPopUp
{
    public ZRBasePopUp? levelUpPopUp(int level, int fromLevel) => null;

    public void refreshLevelUpPopUp(ZRBasePopUp popUp)
    {
    }
}
