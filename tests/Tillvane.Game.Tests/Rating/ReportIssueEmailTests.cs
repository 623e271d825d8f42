/*
 * Sends the problem report and inspects what lands in the outbox folder. ZRRateUsManager reads the
 * saved game and its backup, encodes them and passes them to the mail service, which writes a
 * folder with message.txt and two attachments. The tests differ in the save files they write
 * before sending: filled, empty, absent or broken. Queued main-thread work must run before the
 * result is checked, which Send takes care of.
 */
using System.Text;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Rating;

public sealed class ReportIssueEmailTests : IDisposable
{
    private readonly TestSession test = new();
    /// <summary>
    /// Shared with the Handler that Send creates, so a test can check that exactly one answer came
    /// back.
    /// </summary>
    private readonly List<EmailResult> answers = [];

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheReportCarriesBothSavedGamesInBase64AndAnEmptyOneAsItsPlaceholder()
    {
        File.WriteAllText(test.PathOf(Constants.GAME_STATE_FILE), "{\"data\": {\"user\": {\"coins\": 12}}}");
        File.WriteAllText(test.PathOf(Constants.GAME_STATE_BACKUP_FILE), "");
        // A known level is set here, yet it does not show in the attachments: the first carries
        // the real save, and the empty backup becomes plain "No Data".
        test.Store.SetInt(Constants.USER_LEVEL_FOR_REPORT_ISSUE, 7);

        Send();

        string mail = Assert.Single(Directory.GetDirectories(Path.Combine(test.Folder, OutboxEmailService.OutboxFolderName)));
        Assert.Equal([EmailResult.SUCCESS], answers);
        string message = File.ReadAllText(Path.Combine(mail, "message.txt"));
        Assert.StartsWith("To: " + ZRGameConstants.SupportMailbox + "\nSubject: " + ZRRateUsManager.Subject, message, StringComparison.Ordinal);
        Assert.EndsWith(ZRRateUsManager.BodyHeader + "1.0", message, StringComparison.Ordinal);
        Assert.Equal("{\"data\": {\"user\": {\"coins\": 12}}}", Decoded(Path.Combine(mail, "attachment-1.txt")));
        Assert.Equal("No Data", Decoded(Path.Combine(mail, "attachment-2.txt")));
        // The first attachment has the same text as the encoded copy that sending leaves in the
        // data folder.
        Assert.Equal(File.ReadAllText(test.PathOf(ZRRateUsManager.EncodedGameStateFile)), File.ReadAllText(Path.Combine(mail, "attachment-1.txt")));
    }

    [Fact]
    public void WithoutASavedGameTheReportStillGoesAndEachAttachmentSaysNoData()
    {
        Send();

        Assert.Equal([EmailResult.SUCCESS], answers);
        string mail = Assert.Single(Directory.GetDirectories(Path.Combine(test.Folder, OutboxEmailService.OutboxFolderName)));
        // Compared without decoding: for a file that does not exist the attachment holds the
        // constant itself.
        Assert.Equal(ZRRateUsManager.NoData, File.ReadAllText(Path.Combine(mail, "attachment-1.txt")));
        Assert.Equal(ZRRateUsManager.NoData, File.ReadAllText(Path.Combine(mail, "attachment-2.txt")));
    }

    [Fact]
    public void AnEmptyPrimarySaveOfAPlayerWithoutAKnownLevelIsSentAsNoDataAtLevelOne()
    {
        File.WriteAllText(test.PathOf(Constants.GAME_STATE_FILE), "");

        Send();

        string mail = Assert.Single(Directory.GetDirectories(Path.Combine(test.Folder, OutboxEmailService.OutboxFolderName)));
        // Only an empty primary save gets the level added to its placeholder, and with no level
        // stored it is given as 1.
        Assert.Equal("No Data UserLevel 1", Decoded(Path.Combine(mail, "attachment-1.txt")));
        Assert.Equal(ZRRateUsManager.NoData, File.ReadAllText(Path.Combine(mail, "attachment-2.txt")));
    }

    [Fact]
    public void TheLoadFailureDialoguesReportButtonSendsTheReport()
    {
        // Neither file is valid JSON. The report must pass the text on as it stands, since a save
        // that cannot be read is the very case it is sent for.
        File.WriteAllText(test.PathOf(Constants.GAME_STATE_FILE), "{broken");
        File.WriteAllText(test.PathOf(Constants.GAME_STATE_BACKUP_FILE), "{broken");

        // The dialogue sends the report itself and takes no handler from the test, so the outbox
        // is the only place to see the result.
        new LoadFailureDialog().SendReportEmail();
        test.Platform.MainThread.RunPending();

        string mail = Assert.Single(Directory.GetDirectories(Path.Combine(test.Folder, OutboxEmailService.OutboxFolderName)));
        Assert.Equal("{broken", Decoded(Path.Combine(mail, "attachment-2.txt")));
    }

    private void Send()
    {
        new ZRRateUsManager().sendReportIssueEmail(new Handler(answers));
        test.Platform.MainThread.RunPending();
    }

    /// <summary>
    /// Undoes the two steps of an attachment, Base64 and then UTF-8; it throws if the file holds
    /// anything but Base64.
    /// </summary>
    private static string Decoded(string path) => Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(path)));

    private sealed class Handler(List<EmailResult> answers) : IMailResponceHandler
    {
        public void onMailResponce(EmailResult result) => answers.Add(result);
    }
}
