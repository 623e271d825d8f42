namespace Tillvane.Game.FarmWorld;

/// <summary>The catalogue's obstacle kinds.</summary>
public enum zr_kObstacleType
{
    zr_kObstacleTypeNone = 0,
    zr_kObstacleTypeRocks = 1,
    zr_kObstacleTypeCacti = 2,
}

/// <summary>Where an obstacle view is in its clearing.</summary>
public enum zr_kObstacleState
{
    zr_kObstacleStateNone = 0,
    zr_kObstacleStateNormal = 1,
    zr_kObstacleStateRemoving = 2,
}
