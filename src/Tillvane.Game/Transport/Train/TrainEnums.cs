namespace Tillvane.Game.Transport;

/// <summary>The train's repair stage; it only moves forward, from the first repair offer to the running cycle.</summary>
public enum kGTrainRepairModeType
{
    kgTrainInitial = -1,

    /// <summary>No repair stage reached yet.</summary>
    kgTrainLocked = 0,

    /// <summary>The broken train waits at the station for the player to pay the repair.</summary>
    kgTrainReadyToRepair = 1,

    /// <summary>Repair running since the record's repair start.</summary>
    kgTrainRepairing = 2,

    /// <summary>Repair finished; the train has not been called yet.</summary>
    kgTrainRepaired = 3,

    /// <summary>The train runs its cycle.</summary>
    kgTrainCalled = 4,
}

/// <summary>The kinds of train cars; the order cars carry one kind of good each.</summary>
public enum zr_kTrainCarsType
{
    zr_kNone = 0,
    zr_kMakerCarA = 1,
    zr_kMakerCarB = 2,
    zr_kCropFruitCar = 3,
    zr_kAnimalProductCar = 4,
    zr_kBackCar = 5,
}

/// <summary>The colours a car is painted in.</summary>
public enum zr_kTrainCarsColorType
{
    zr_kCarColor0 = 0,
    zr_kCarColor1 = 1,
    zr_kCarColor2 = 2,
    zr_kCarColor3 = 3,
}

/// <summary>A note of the train's last movement; written by the cycle, read by nothing.</summary>
public enum zr_kTrainMoveType
{
    zr_kTowardsStation = 0,
    zr_kAwayFromStation = 1,
    zr_kNoMoveOnStation = 2,
    zr_kNoMoveAwayFromStation = 3,
}

/// <summary>A train order's state; 2 to 5 count as filled.</summary>
public enum zr_kTrainOrderState
{
    zr_kTrainOrderStateNormal = 0,
    zr_kTrainOrderStateHelpRequested = 1,
    zr_kTrainOrderStateHelped = 2,
    zr_kTrainOrderStateFilled = 3,
    zr_kTrainOrderStateHelpFilled = 4,
    zr_kTrainOrderStateMutualFilled = 5,
    zr_kTrainOrderStateExpired = 6,
}

/// <summary>The state of a help record.</summary>
public enum zr_kHelpType
{
    zr_kHelpTypeNone = 0,
    zr_kHelpTypeHelpRequired = 1,
    zr_kHelpTypeHelped = 2,
    zr_kHelpTypeReceived = 3,
    zr_kHelpTypeGiftSent = 4,
}
