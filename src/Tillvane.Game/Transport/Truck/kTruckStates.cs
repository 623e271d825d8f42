namespace Tillvane.Game.Transport;

/// <summary>Where the delivery truck is on its round; the number is also the animator's "status".</summary>
public enum kTruckStates
{
    kZRTruckDefault = 0,
    kZRTruckDeliverB4Turn = 1,
    kZRTruckDeliverTurn = 2,
    kZRTruckDeliverAfterTurn = 3,
    kZRTruckReturnB4Turn = 4,
    kZRTruckReturnTurn = 5,
    kZRTruckReturnAfterTurn = 6,
    kZRTruckTutorialB4Turn = 7,
    kZRTruckTutorialTurn = 8,
    kZRTruckTutorialAfterTurn = 9,
    kZRTruckReturnWithRewardIdle = 12,

    /// <summary>Asked for at placement only: the truck waits, unavailable, at the end of the road.</summary>
    kZRTruckNotPresent = 25,
}
