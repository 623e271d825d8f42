using System.Numerics;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>
/// Where the train runs: one straight track in the forest beyond the farm's upper-left edge, far enough
/// out that it passes behind the mine at the hedge, from beyond the top corner down to the lower left,
/// past the station. The three markers of the train's moves lie on it.
/// </summary>
public static class TrainTrack
{
    /// <summary>The track runs along this row, outside the map.</summary>
    public const int TrackRow = -7;

    /// <summary>Where an arriving train starts: above the top of the view, so it drives in unseen.</summary>
    public const int StartColumn = -14;

    /// <summary>Where the engine stands at the station.</summary>
    public const int OnStationColumn = 30;

    /// <summary>Where a departing train ends, past the left edge of the view with its last car.</summary>
    public const int StopColumn = 92;

    /// <summary>The cells from one car's wheels to the next one's along the track.</summary>
    public const float CarSpacing = 3.2f;

    /// <summary>The station's cell: beside the standing train, on the forest side of the track.</summary>
    public static readonly GridPoint StationCell = new(-10, 24);

    /// <summary>The track's first and last pieces lie this far past the markers, so no end of it is ever in view.</summary>
    public const int FirstPieceColumn = StartColumn - 24;
    public const int LastPieceColumn = StopColumn + 8;

    public const string TrackPiece = TrainArt.TrainFolder + "track";

    // The rails run through the middles of the row's cells.
    public static Vector2 startPosition => pieceCentre(StartColumn);

    public static Vector2 onStationPosition => pieceCentre(OnStationColumn);

    public static Vector2 stopPosition => pieceCentre(StopColumn);

    /// <summary>The middle of the track's piece in that column.</summary>
    public static Vector2 pieceCentre(int column) => FarmGround.cellCentre(TrackRow, column);

    public static Vector2 stationPosition => ZRSettings.GetPositionAtGridPoint(StationCell);

    /// <summary>
    /// The world offset from the engine to the car at that place behind it (0 = the first car): the train
    /// drives toward +y, so the cars trail toward −y.
    /// </summary>
    public static Vector2 carOffset(int place) => (ZRSettings.GetPositionAtGridPoint(new GridPoint(0, 0)) - cellStep()) * (CarSpacing * (place + 1));

    /// <summary>
    /// The drawing order of a part of the train at a world point: the farm's order for the cell under it,
    /// as the truck has, so the parts pass behind and before what stands near the track.
    /// </summary>
    public static int depthOrder(Vector2 world)
    {
        GridPoint at = GridManager.worldToCell(world);
        return (71 * at.x) + (85 * at.y) + (2 * ZRUIObject.OffsetDefault);
    }

    /// <summary>The station draws behind every part of the train, even the last car of a train at its start.</summary>
    public static int stationOrder => depthOrder(startPosition + carOffset(CarCount)) - 1;

    /// <summary>The cars the train can pull: three order cars and the back car.</summary>
    public const int CarCount = 4;

    // One cell along +y.
    private static Vector2 cellStep() => ZRSettings.GetPositionAtGridPoint(new GridPoint(0, 1));
}
