namespace Tillvane.Game.Production;

/// <summary>Whether an operation icon is held.</summary>
public enum tagSpriteState
{
    kSpriteStateGrabbed = 0,
    kSpriteStateUngrabbed = 1,
}

/// <summary>A placed view's answer to a dragged operation icon.</summary>
public enum kGOperationCollisionResult
{
    kCollisionFail = 1,
    kCollisionSuccess = 2,
    kCollisionResourceLow = 3,
    kCollisionResourceOverFlow = 4,
    kCollisionDone = 5,
}

/// <summary>The tap icons of an object being moved.</summary>
public enum zr_kManipulationType
{
    zr_rotate = 1,
    zr_delete = 2,
    zr_move = 3,
}

/// <summary>Which fill order the object window's cells follow: by how many icons it shows.</summary>
public enum AttributeMaping
{
    Quarter = 1,
    Half = 2,
    Full = 3,
}
