using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>The shell's settings-store keys and save-file names, under the shell's names; the values live in <see cref="Constants"/>.</summary>
public static class ZRShellKeys
{
    /// <summary>1 when "SampleGameState.txt" was written last, 2 for "SampleGameStateBackup.txt".</summary>
    public const string CurrentGameState = Constants.CURRENT_GAME_STATE;

    public const string GameStateFile = Constants.GAME_STATE_FILE;
    public const string GameStateBackupFile = Constants.GAME_STATE_BACKUP_FILE;

    /// <summary>The built-in new-game template.</summary>
    public const string GameStateTemplate = Constants.GAME_STATE_TEMPLATE;

    public const string UserLevelForReportIssue = Constants.USER_LEVEL_FOR_REPORT_ISSUE;
    public const string Match3Level = Constants.MATCH3_LEVEL;
    public const string TreeUpdated = Constants.TREE_UPDATED;
}
