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

    /// <summary>What an attachment carries when its saved game has no Base64 copy to send.</summary>
    public const string NoData = "No Data";

    /// <summary>
    /// Writes the Base64 copies of the saved games beside them and composes the e-mail; the handler hears
    /// how it fared. A saved game that has no copy (none was ever written) is sent as "No Data", so a
    /// player without a save can still report.
    /// </summary>
    public void sendReportIssueEmail(IMailResponceHandler? handler)
    {
        delegate_ = handler;
        GameSession.Current.Shell.Indicator?.show();
        string folder = OXFileUtil.getDocumentDirectoryPath();
        int level = GameSession.Current.Platform.KeyValueStore.GetInt(Constants.USER_LEVEL_FOR_REPORT_ISSUE, 1);
        encode(folder + Constants.GAME_STATE_FILE, folder + EncodedGameStateFile, NoData + " UserLevel " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        encode(folder + Constants.GAME_STATE_BACKUP_FILE, folder + EncodedGameStateBackupFile, NoData);

        string body = " " + BodyHeader + KWGameConfig.sharedInstance().GetBuildVersion();
        string recipient = ZRGameConstants.sharedGameConstants(true)!.getFeedBackEmailAddress();
        GameSession.Current.Platform.Email.SendEmail(recipient, Subject, body, copyOf(folder + EncodedGameStateFile), copyOf(folder + EncodedGameStateBackupFile),
            GameSession.Current.Services.Focus.Around<string>(EmailSendCallback));
    }

    /// <summary>The answer of the e-mail service: "EmailSuccess" or "EmailFailure"; anything else tells nobody.</summary>
    public void EmailSendCallback(string? result)
    {
        GameSession.Current.Shell.Indicator?.dismiss();
        if (result == IEmailService.Success)
        {
            delegate_?.onMailResponce(EmailResult.SUCCESS);
        }
        else if (result == IEmailService.Failure)
        {
            delegate_?.onMailResponce(EmailResult.FAILURE);
        }
    }

    private static string copyOf(string path)
    {
        try
        {
            return File.Exists(path) ? OXFileUtil.getStringFromFile(path) : NoData;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return NoData;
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
