namespace Tillvane.Game.Transport;

/// <summary>
/// The truck's picture for each state: which side faces the viewer, what it carries, and whether it is
/// mirrored. Along +x the road runs down to the right, along +y down to the left.
/// </summary>
public static class TruckLooks
{
    public static (string Picture, bool Mirrored) of(kTruckStates state) => state switch
    {
        // Out with the goods: down the lane to the right, then down the far road to the left.
        kTruckStates.kZRTruckDeliverB4Turn => (TransportArt.TruckFrontLoaded, false),
        kTruckStates.kZRTruckDeliverTurn or kTruckStates.kZRTruckDeliverAfterTurn => (TransportArt.TruckFrontLoaded, true),

        // Back with the reward: up the far road to the right, then up the lane to the left, and parked so.
        kTruckStates.kZRTruckReturnB4Turn => (TransportArt.TruckBackLoaded, false),
        kTruckStates.kZRTruckReturnTurn or kTruckStates.kZRTruckReturnAfterTurn or kTruckStates.kZRTruckReturnWithRewardIdle => (TransportArt.TruckBackLoaded, true),

        // The first arrival comes up the same road, empty.
        kTruckStates.kZRTruckTutorialB4Turn or kTruckStates.kZRTruckNotPresent => (TransportArt.TruckBackEmpty, false),
        kTruckStates.kZRTruckTutorialTurn or kTruckStates.kZRTruckTutorialAfterTurn => (TransportArt.TruckBackEmpty, true),

        // Idle at the shop, nose to the lane, ready to leave.
        _ => (TransportArt.TruckFrontEmpty, false),
    };
}
