namespace Tillvane.Game.Transport;

/// <summary>What a tap on the station or the train opened.</summary>
public enum TrainTapAnswer
{
    None = 0,

    /// <summary>Below the unlock level: the floating note of the level.</summary>
    UnlockNote = 1,

    /// <summary>A step of the train's introduction took the tap.</summary>
    Tutorial = 2,

    RepairPopUp = 3,

    RepairTimer = 4,

    /// <summary>The repaired train was called with its first orders.</summary>
    CalledTrain = 5,

    OrdersPopUp = 6,

    NextOrdersPopUp = 7,
}
