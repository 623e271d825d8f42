using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// One write of the save pair as the saver hands it to the writer: the document's text, taken on the main
/// thread into the saver's buffer (left alone until the write is collected), and the slots to try in
/// turn, the first that takes it ending the write. <see cref="Run"/> may run on any thread and touches only
/// the files; the main thread reads the outcome once <see cref="IsDone"/>.
/// </summary>
internal sealed class SaveWrite
{
    private readonly ReadOnlyMemory<byte> text_;
    private readonly string folder_;
    private readonly (int Slot, bool MayWrite)[] slots_;
    private readonly List<(int Slot, string Problem)> failures_ = [];
    private volatile bool done_;

    /// <param name="slots">The slots in the order to try, each with whether it may be written over at all.</param>
    public SaveWrite(ReadOnlyMemory<byte> text, string folder, IReadOnlyList<(int Slot, bool MayWrite)> slots)
    {
        text_ = text;
        folder_ = folder;
        slots_ = [.. slots];
    }

    /// <summary>Whether the write has run; the fields below are settled from then on.</summary>
    public bool IsDone => done_;

    /// <summary>The slot that took the document, 0 when none did.</summary>
    public int Written { get; private set; }

    /// <summary>Why the last slot tried could not take it; null when one did.</summary>
    public string? Problem { get; private set; }

    /// <summary>The slots whose file could not be written, each with the error the player may read.</summary>
    public IReadOnlyList<(int Slot, string Problem)> Failures => failures_;

    /// <summary>A fault that is no file error: the saver throws it again on the main thread.</summary>
    public Exception? Fault { get; private set; }

    public void Run()
    {
        try
        {
            foreach ((int slot, bool mayWrite) in slots_)
            {
                if (tryWrite(slot, mayWrite, text_.Span))
                {
                    break;
                }
            }
        }
        catch (Exception error)
        {
            Fault = error;
        }
        finally
        {
            // Last: the main thread reads the outcome once it sees this.
            done_ = true;
        }
    }

    // The file is replaced through a temporary file and a rename, so a write cut short leaves the old file.
    private bool tryWrite(int slot, bool mayWrite, ReadOnlySpan<byte> bytes)
    {
        string file = ZRSaveFiles.fileNameOf(slot);
        if (!mayWrite)
        {
            Problem = file + " could not be kept aside";
            return false;
        }

        string target = Path.Combine(folder_, file);
        string temporary = target + ".tmp";
        try
        {
            AtomicFile.Write(target, bytes, temporary);
            Written = slot;
            Problem = null;
            return true;
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            // The player reads this: name the save file, not the temporary one beside it.
            Problem = error.Message.Replace(temporary, target, StringComparison.Ordinal);
            failures_.Add((slot, Problem));
            return false;
        }
    }
}
