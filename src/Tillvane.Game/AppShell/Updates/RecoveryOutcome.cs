namespace Tillvane.Game.AppShell;

/// <summary>What became of a downloaded recovery copy.</summary>
public enum RecoveryOutcome
{
    /// <summary>Both save files hold the copy; saving has stopped until the game restarts.</summary>
    Installed,

    /// <summary>The download held nothing, or not Base64 of UTF-8 text.</summary>
    NoCopy,

    /// <summary>The decoded text is not a saved game the start could load.</summary>
    NotASavedGame,

    /// <summary>The saves could not be kept aside or written; they are as they were.</summary>
    WriteFailed,
}
