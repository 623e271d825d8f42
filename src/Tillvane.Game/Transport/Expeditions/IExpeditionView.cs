using System.Numerics;

namespace Tillvane.Game.Transport;

/// <summary>What an expedition manager asks of its site on the farm (the mine's or the dock's scene object).</summary>
public interface IExpeditionView
{
    /// <summary>The site's world point, where rewards fly from and bubbles rise above.</summary>
    Vector2 worldPosition { get; }

    /// <summary>Puts the site's model on the farm (the load, once the model is there).</summary>
    void bindModel(ExpeditionModel model);

    /// <summary>Shows the state: the pictures, the mole or the boats, and the reward icons once they are due.</summary>
    void playAnimation(kMoleMineState state);

    /// <summary>Starts the one completion timer (stopping any earlier one); it calls back after the seconds.</summary>
    void startCompletionTimer(float seconds, Action then);

    void stopCompletionTimer();

    /// <summary>Removes the icon of the entry just collected; with all, the site has nothing left to show.</summary>
    void removeOutPutIcon(bool all);
}
