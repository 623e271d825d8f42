/*
 * Delivers a message by writing it to disk. SendEmail does all the file work inside the call, and
 * only the answer waits for the main-thread queue. Write fills a temporary folder whose name
 * starts with a dot and, as its last step, renames it to a free name made from the time. A file
 * error becomes the Failure answer, while any other exception leaves SendEmail and no answer is
 * posted.
 */
using System.Globalization;

namespace Tillvane.Game.Platform;

/// <summary>
/// E-mail on the desktop: each message becomes a folder in "outbox/" of the data folder holding
/// "message.txt" (To, Subject, a blank line, the body) and "attachment-1.txt", "attachment-2.txt" for the
/// attachments that are not empty. The folder appears whole: it is written under a temporary name first.
/// </summary>
public sealed class OutboxEmailService : IEmailService
{
    public const string OutboxFolderName = "outbox";

    private readonly MainThreadQueue mainThread;
    private readonly IClock clock;
    private readonly Action<string> log;

    public OutboxEmailService(IDataFolder folder, MainThreadQueue mainThread, IClock clock, Action<string>? log = null)
    {
        OutboxPath = Path.Combine(folder.Path, OutboxFolderName);
        this.mainThread = mainThread;
        this.clock = clock;
        this.log = log ?? PlatformLog.Console;
    }

    public string OutboxPath { get; }

    public void SendEmail(string recipient, string subject, string body, string firstAttachment, string secondAttachment, Action<string> onAnswer)
    {
        var answer = IEmailService.Success;
        try
        {
            Write(recipient, subject, body, firstAttachment, secondAttachment);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            log($"Could not write the e-mail to {OutboxPath}: {e.Message}");
            answer = IEmailService.Failure;
        }
        mainThread.Post(() => onAnswer(answer));
    }

    private void Write(string recipient, string subject, string body, string firstAttachment, string secondAttachment)
    {
        Directory.CreateDirectory(OutboxPath);
        var stamp = clock.UtcNow.ToString("yyyyMMdd'-'HHmmss'-'fff", CultureInfo.InvariantCulture);
        // The random part keeps messages stamped with the same millisecond apart. The folder lies
        // inside the outbox so that the final move is a rename within one directory.
        var temp = Path.Combine(OutboxPath, "." + stamp + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(temp);
        try
        {
            File.WriteAllText(Path.Combine(temp, "message.txt"), $"To: {recipient}\nSubject: {subject}\n\n{body}");
            WriteAttachment(temp, 1, firstAttachment);
            WriteAttachment(temp, 2, secondAttachment);
            Directory.Move(temp, FreeName(stamp));
        }
        catch
        {
            // Clears the half-written folder, then rethrows so that SendEmail can pick the answer.
            // TryDeleteFolder swallows file errors of its own, which would otherwise replace the
            // first exception.
            TryDeleteFolder(temp);
            throw;
        }
    }

    private static void WriteAttachment(string folder, int number, string text)
    {
        // Null or empty text writes no file, and the number follows the position: with only the
        // second attachment given, the folder holds attachment-2.txt alone.
        if (!string.IsNullOrEmpty(text))
        {
            File.WriteAllText(Path.Combine(folder, $"attachment-{number}.txt"), text);
        }
    }

    /// <summary>
    /// The first message of a millisecond gets the bare stamp, such as 20250101-000000-000, and the
    /// next ones get -2, -3 and so on, because Directory.Move throws when its target exists.
    /// </summary>
    private string FreeName(string stamp)
    {
        var name = Path.Combine(OutboxPath, stamp);
        for (var n = 2; Directory.Exists(name); n++)
        {
            name = Path.Combine(OutboxPath, $"{stamp}-{n}");
        }
        return name;
    }

    private static void TryDeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // A hidden leftover folder is harmless.
        }
    }
}
