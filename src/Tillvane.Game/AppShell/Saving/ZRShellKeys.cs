namespace Tillvane.Game.AppShell;

/// <summary>Settings-store keys and file names of the saved state that the shared key tables do not carry.</summary>
public static class ZRShellKeys
{
    /// <summary>1 when "SampleGameState.txt" was written last, 2 for "SampleGameStateBackup.txt".</summary>
    public const string CurrentGameState = "CurrentGameState";

    public const string GameStateFile = "SampleGameState.txt";
    public const string GameStateBackupFile = "SampleGameStateBackup.txt";

    /// <summary>The built-in new-game template.</summary>
    public const string GameStateTemplate = "SampleGameState";

    public const string UserLevelForReportIssue = "UserLevelForReportIssue";
    public const string Match3Level = "Match3Level";
    public const string TreeUpdated = "TreeUpdated";
}
