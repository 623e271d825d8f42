using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No train: no station and no train, and the tickets button opens nothing.</summary>
public sealed class NoTrain : ITrain
{
    public ZRBasePopUp? ticketPopUp() => null;

    public bool isTrainOrdersEnabled() => false;

    public void loadStation()
    {
    }

    public void loadUITrain(int time)
    {
    }

    public void showLevelUpIfRequired()
    {
    }
}
