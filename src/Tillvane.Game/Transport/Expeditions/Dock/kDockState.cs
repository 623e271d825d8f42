namespace Tillvane.Game.Transport;

/// <summary>Where the dock is in its cycle; the values are the mine's.</summary>
public enum kDockState
{
    kDockStateNone = 0,
    kDockStateFree = 1,
    kDockStateProcessing = 2,
    kDockStateCompleted = 3,
}

/// <summary>The dock's one-time repair.</summary>
public enum kGDockRepairModeType
{
    kgTrainReadyToRepair = 1,
    kgTrainRepairing = 2,
    kgTrainRepaired = 3,
}
