namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The size of the farm map and of one cell. A plain setting rather than a scene object, so the saved-game
/// load can clamp positions before any scene exists; the scene's grid component reads the same values.
/// </summary>
public static class FarmGridSettings
{
    /// <summary>The occupancy arrays are always this size, whatever the valid area.</summary>
    public const int ArrayRows = 85;
    public const int ArrayColumns = 71;

    /// <summary>The rows that stay closed until the player reaches <see cref="LastRowsLevel"/>.</summary>
    public const int ClosedRows = 14;
    public const int LastRowsLevel = 55;

    /// <summary>Extent along x.</summary>
    public static int numOfRows => ArrayRows;

    /// <summary>Extent along y.</summary>
    public static int numOfColumns => ArrayColumns;

    public static float gridCellWidth => 128f;

    public static float gridCellHeight => 64f;

    /// <summary>The player's level as the valid-area rules see it; 1 before the game model exists.</summary>
    public static int playerLevel()
    {
        AppShell.ZRGameState? state = AppShell.ZRGameState.sharedGameState(false);
        return state is null ? 1 : state.getUser().getLevel();
    }

}
