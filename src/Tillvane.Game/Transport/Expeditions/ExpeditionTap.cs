namespace Tillvane.Game.Transport;

/// <summary>What a tap on the mine or the dock came to, so the scene opens the matching screen.</summary>
public enum ExpeditionTap
{
    Nothing,
    /// <summary>Below the unlock level: the bubble with the level showed.</summary>
    Bubble,
    /// <summary>One reward entry was collected (or kept, when storage is full).</summary>
    Collected,
    /// <summary>The expedition is running: the object window with its timer.</summary>
    Timer,
    /// <summary>The wait was over: the expedition completed on the tap.</summary>
    Completed,
    StartPopUp,
    IntroPopUp,
    /// <summary>The dock's repair pop-up.</summary>
    RepairPopUp,
    /// <summary>The dock's repair timer window.</summary>
    RepairTimer,
}
