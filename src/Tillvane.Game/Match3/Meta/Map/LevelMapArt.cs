using System.Numerics;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The level map's pictures under "Match3/Map/" and the spots of each location's level buttons.</summary>
public static class LevelMapArt
{
    public const string Folder = "Match3/Map/";
    public const string Button = Folder + "LevelButton";
    public const string LockedButton = Folder + "LevelButtonLocked";
    public const string CurrentButton = Folder + "LevelButtonCurrent";
    public const string Star = Folder + "Star";
    public const string NoStar = Folder + "StarEmpty";
    public const string Farmer = Folder + "Farmer";
    public const string Raccoon = Folder + "Raccoon";

    /// <summary>Every location is this big in map units.</summary>
    public static Vector2 LocationSize => new(1000f, 1250f);

    /// <summary>The four locations from the bottom up: meadow, orchard, lakeside and hills, ten levels each.</summary>
    public static IReadOnlyList<MapLocationTemplate> Locations() =>
    [
        new("Meadow", Folder + "Meadow", LocationSize, Spots()),
        new("Orchard", Folder + "Orchard", LocationSize, Spots()),
        new("Lakeside", Folder + "Lakeside", LocationSize, Spots()),
        new("Hills", Folder + "Hills", LocationSize, Spots()),
    ];

    // The winding road every location's picture draws: from the bottom centre up to the top centre.
    private static IReadOnlyList<Vector2> Spots() =>
    [
        new(0.50f, 0.905f), new(0.30f, 0.824f), new(0.22f, 0.725f), new(0.40f, 0.644f), new(0.66f, 0.590f),
        new(0.78f, 0.491f), new(0.62f, 0.401f), new(0.36f, 0.338f), new(0.28f, 0.221f), new(0.46f, 0.113f),
    ];
}
