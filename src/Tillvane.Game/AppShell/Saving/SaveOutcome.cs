namespace Tillvane.Game.AppShell;

/// <summary>What one save step did, in more detail than the status it answers.</summary>
internal enum SaveOutcome
{
    Written,
    WriteFailed,
    Idle,
    Busy,
    Fixing,
    CantPost,
    NoDocument,
}
