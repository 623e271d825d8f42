using System.Text;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// The report-issue e-mail: it carries Base64 copies of both saved games to the support mailbox, so a
/// player whose game will not load can still send it.
/// </summary>
public sealed class ZRRateUsManager
{
    public const string EncodedGameStateFile = "EncodedGameState.txt";
    public const string EncodedGameStateBackupFile = "EncodedGameStateBackup.txt";
    public const string Subject = "Feedback-Tillvane - Android";
    public const string BodyHeader = "\n\nDO NOT WRITE BELOW THIS LINE\nGame Version:";

    private IMailResponceHandler? delegate_;

    /// <summary>
    /// Writes the Base64 copies of the saved games beside them and composes the e-mail; the handler hears
    /// how it fared. Without a saved game there is nothing to copy, and the e-mail fails.
    /// </summary>
    public void sendReportIssueEmail(IMailResponceHandler? handler)
    {
        delegate_ = handler;
        string folder = OXFileUtil.getDocumentDirectoryPath();
        int level = GameSession.Current.Platform.KeyValueStore.GetInt(Constants.USER_LEVEL_FOR_REPORT_ISSUE, 1);
        encode(folder + Constants.GAME_STATE_FILE, folder + EncodedGameStateFile, "No Data UserLevel " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        encode(folder + Constants.GAME_STATE_BACKUP_FILE, folder + EncodedGameStateBackupFile, "No Data");

        string first = folder + EncodedGameStateFile;
        string second = folder + EncodedGameStateBackupFile;
        if (!File.Exists(first) || !File.Exists(second))
        {
            // The copies are what the e-mail is for: a player without saved games hears that it failed.
            GameSession.Current.Platform.MainThread.Post(() => EmailSendCallback(IEmailService.Failure));
            return;
        }

        string body = " " + BodyHeader + KWGameConfig.sharedInstance().GetBuildVersion();
        string recipient = ZRGameConstants.sharedGameConstants(true)!.getFeedBackEmailAddress();
        GameSession.Current.Platform.Email.SendEmail(recipient, Subject, body, File.ReadAllText(first), File.ReadAllText(second), EmailSendCallback);
    }

    /// <summary>The answer of the e-mail service: "EmailSuccess" or "EmailFailure"; anything else tells nobody.</summary>
    public void EmailSendCallback(string? result)
    {
        if (result == IEmailService.Success)
        {
            delegate_?.onMailResponce(EmailResult.SUCCESS);
        }
        else if (result == IEmailService.Failure)
        {
            delegate_?.onMailResponce(EmailResult.FAILURE);
        }
    }

    private static void encode(string savedGame, string copy, string whenEmpty)
    {
        if (!File.Exists(savedGame))
        {
            return;
        }

        string text;
        try
        {
            // Through the data folder's reader, so an oversized save is refused instead of filling the memory.
            text = OXFileUtil.getStringFromFile(savedGame);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            text = "";
        }

        if (text.Length == 0)
        {
            text = whenEmpty;
        }

        OXFileUtil.writeStringToFile(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), copy);
    }
}
