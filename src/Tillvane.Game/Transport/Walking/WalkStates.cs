namespace Tillvane.Game.Transport;

/// <summary>Whether a walking character stands at its place or is on a leg of its walk.</summary>
public enum zr_kNPCVisitorsState
{
    zr_kNPCVisitorsStateIdle = 0,
    zr_kNPCVisitorsStateWalking = 1,
}

/// <summary>How a character comes onto the farm when it is shown.</summary>
public enum zr_kNPCVisitorPosition
{
    zr_kNPCVisitorPositionNone = 0,

    /// <summary>It walks in from the road.</summary>
    zr_kNPCVisitorPositionNew = 1,

    /// <summary>It is placed straight at its model location.</summary>
    zr_kNPCVisitorPositionArrived = 2,
}
