using System.Text;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Installs a downloaded recovery copy as both save files. A copy replaces the player's whole game, so it
/// is decoded and loaded in a throw-away session first; the current pair is kept beside itself; both files
/// are written atomically and put back when either write fails; and saving stops only once both are in.
/// </summary>
internal sealed class RecoveryInstaller
{
    /// <summary>What stands between a save's name and the time in the name of the copy kept before a recovery.</summary>
    public const string KeptMarker = ".before-recovery-";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Action<string, byte[]> write;

    /// <param name="write">Writes one whole file; the atomic write when not given (tests make it fail).</param>
    public RecoveryInstaller(Action<string, byte[]>? write = null) =>
        this.write = write ?? ((path, bytes) => AtomicFile.Write(path, bytes));

    public RecoveryOutcome install()
    {
        PlatformServices platform = GameSession.Current.Platform;
        string folder = platform.DataFolder.Path;
        if (decode(readCopy(Path.Combine(folder, ZRDownloadHelper.RecoveryFileName))) is not { } text)
        {
            OXLog.Engine("The recovery copy is empty or not Base64 of a text; nothing was written.");
            return RecoveryOutcome.NoCopy;
        }

        if (SavedGameDryRun.refusal(text) is { } why)
        {
            OXLog.Engine("The recovery copy is not a saved game (" + why + "); nothing was written.");
            return RecoveryOutcome.NotASavedGame;
        }

        // A save still on its way to the disk would land over the copy.
        ZRGameStateHandler.getRegistered()?.finishWrites();
        string[] paths = [ZRSaveFiles.pathOf(1), ZRSaveFiles.pathOf(2)];
        if (keepAside(paths, platform.Clock.LocalNow) is not { } originals)
        {
            return RecoveryOutcome.WriteFailed;
        }

        if (!writeBoth(paths, originals, StrictUtf8.GetBytes(text)))
        {
            return RecoveryOutcome.WriteFailed;
        }

        ZRGameState.sharedGameState(true)!.SetFixingState();
        platform.KeyValueStore.Flush();
        OXLog.Engine("A recovery copy is installed in both save files; saving stops until the game restarts.");
        return RecoveryOutcome.Installed;
    }

    /// <summary>The UTF-8 text the Base64 encodes; null for an empty text, bad Base64 or bytes that are not UTF-8.</summary>
    public static string? decode(string encoded)
    {
        string trimmed = encoded.Trim();
        var bytes = new byte[trimmed.Length * 3 / 4 + 3];
        if (trimmed.Length == 0 || !Convert.TryFromBase64String(trimmed, bytes, out int length))
        {
            return null;
        }

        try
        {
            string text = StrictUtf8.GetString(bytes, 0, length).TrimStart('\uFEFF');
            return text.Length > 0 ? text : null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static string readCopy(string path)
    {
        try
        {
            return OXFileUtil.getStringFromFile(path);
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            OXLog.Error("The recovery copy could not be read: " + error.Message);
            return "";
        }
    }

    // Each existing save is copied beside itself before anything is written; the bytes are held so a
    // failed write can be undone. Null when a copy could not be made: then nothing may be written.
    private static byte[]?[]? keepAside(string[] paths, DateTime now)
    {
        var originals = new byte[]?[paths.Length];
        try
        {
            for (int i = 0; i < paths.Length; i++)
            {
                if (!File.Exists(paths[i]))
                {
                    continue;
                }

                originals[i] = File.ReadAllBytes(paths[i]);
                string kept = DamagedFile.AsideName(paths[i], KeptMarker, now);
                File.Copy(paths[i], kept);
                OXLog.Engine(Path.GetFileName(paths[i]) + " is kept as " + Path.GetFileName(kept) + " before a recovery copy replaces it.");
            }

            return originals;
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            OXLog.Error("The saves could not be kept before the recovery, so it is not installed: " + error.Message);
            return null;
        }
    }

    private bool writeBoth(string[] paths, byte[]?[] originals, byte[] copy)
    {
        int written = 0;
        try
        {
            for (; written < paths.Length; written++)
            {
                write(paths[written], copy);
            }

            return true;
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            OXLog.Error("The recovery copy could not be written, so the saves are put back: " + error.Message);
            for (int i = 0; i < written; i++)
            {
                putBack(paths[i], originals[i]);
            }

            return false;
        }
    }

    private void putBack(string path, byte[]? original)
    {
        try
        {
            if (original is null)
            {
                File.Delete(path);
            }
            else
            {
                write(path, original);
            }
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            OXLog.Error(Path.GetFileName(path) + " could not be put back; the copy kept before the recovery holds it: " + error.Message);
        }
    }
}
