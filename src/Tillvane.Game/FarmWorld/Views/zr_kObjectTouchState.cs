namespace Tillvane.Game.FarmWorld;

/// <summary>Where a placed view is in its select–move–commit cycle.</summary>
public enum zr_kObjectTouchState
{
    zr_kObjectTouchStatIdle = 0,
    zr_kObjectTouchStateMoving = 1,
    zr_kObjectTouchStateSelect = 2,
    zr_kObjectTouchStateHighlighted = 3,
    zr_kObjectTouchStateReadyToMove = 4,
    zr_kObjectTouchStateShowAttribute = 5,
}

/// <summary>What taking an object off the farm does with it.</summary>
public enum zr_kRemoveOperationType
{
    zr_kRemoveOperationTypeDelete = 0,
    zr_kRemoveOperationTypeInventory = 1,
}
