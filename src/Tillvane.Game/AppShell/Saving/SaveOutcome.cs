namespace Tillvane.Game.AppShell;

/// <summary>What one save step did, in more detail than the status it answers.</summary>
internal enum SaveOutcome
{
    Written,
    // Handed to the writer; Written or WriteFailed follows when the result is collected.
    Writing,
    WriteFailed,
    Idle,
    Busy,
    Fixing,
    CantPost,
    NoDocument,
}
