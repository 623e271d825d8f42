using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>No train: no station and no train, and no orders.</summary>
public sealed class NoTrain : ITrain
{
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
