using System.Numerics;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>
/// The truck's road: the shop beside the orders board, the bend where the lane meets the far road, the end
/// of the road beyond the map, the seconds of each leg, and the cells the grid keeps free for the truck.
/// </summary>
public static class TruckRoad
{
    public static readonly GridPoint gridDefaultPoint = new(41, 24);
    public static readonly GridPoint gridTurnPoint = new(68, 24);
    public static readonly GridPoint gridEndPoint = new(68, 95);

    // Where the camera looks while the truck first arrives on the farm.
    public static readonly GridPoint gridEndPointforTruckFocus_Tutorial = new(69, 65);
    public static readonly GridPoint gridTurnPointforTruckFocus_Tutorial = new(68, 24);
    public static readonly GridPoint gridDefaultPointforTruckFocus_Tutorial = new(43, 31);

    /// <summary>The stop point the grid and the pets keep clear while the truck is available.</summary>
    public static readonly GridPoint truckStopPoint = new(1, 1);

    public const float timeHomeToTurnPoint = 4.2f;
    public const float timeToTakeTurn = 0.3f;
    public const float timeTurnToEndPoint = 4.5f;

    /// <summary>Seconds the truck stays at the end of the road before it drives back.</summary>
    public const float timeAtEndPoint = 4f;

    public static Vector2 shopPosition => ZRSettings.GetPositionAtGridPoint(gridDefaultPoint);

    public static Vector2 turnPosition => ZRSettings.GetPositionAtGridPoint(gridTurnPoint);

    public static Vector2 endPointPosition => ZRSettings.GetPositionAtGridPoint(gridEndPoint);

    /// <summary>Seconds from the ship button to the truck standing at the shop with the reward.</summary>
    public static float secondsToReturn(float startDelay) =>
        startDelay + (2f * (timeHomeToTurnPoint + timeToTakeTurn + timeTurnToEndPoint)) + timeAtEndPoint;

    /// <summary>The row of cells beside the stop point that counts as taken while the truck is available.</summary>
    public static bool isStopCell(GridPoint p) =>
        p.y == truckStopPoint.y + 1 && p.x >= truckStopPoint.x - 1 && p.x <= truckStopPoint.x + 2;
}
