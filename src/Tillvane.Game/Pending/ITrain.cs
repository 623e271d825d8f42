using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>What the heads-up display and the farm's load ask of the train.</summary>
public interface ITrain
{
    /// <summary>Whether the player's level reaches the train's unlock level.</summary>
    bool isTrainOrdersEnabled();

    /// <summary>Sets the station's picture from its repair stage.</summary>
    void loadStation();

    /// <summary>Places the train for the time of its cycle given (the farm's load gives 0).</summary>
    void loadUITrain(int time);

    /// <summary>Shows the train's level-up when one is due.</summary>
    void showLevelUpIfRequired();
}
