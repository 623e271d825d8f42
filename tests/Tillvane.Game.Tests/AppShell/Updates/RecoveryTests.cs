/*
 * Drives game recovery from the typed code to the files on disk, against a local server and a
 * temporary save folder. A test starts the farm, serves a Base64 copy under a code, confirms that
 * code in the pop-up, waits for the answer and reads the toast that follows. Success must replace
 * both save files, keep the old ones aside and hold back saving until a restart. Refusal must
 * leave the files as they were and saving at work, which RefusedAndNothingChanged checks for the
 * failing cases.
 */
using System.Text.Json.Nodes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell.Updates;

public sealed class RecoveryTests : IDisposable
{
    private const string Code = "AB12cd34";
    /// <summary>
    /// A search pattern: alone it finds the kept copies of both saves, and with a save's file name
    /// in front only those of that save.
    /// </summary>
    private const string Kept = "*" + RecoveryInstaller.KeptMarker + "*";

    private readonly UpdatesFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>
    /// Looked up again on each use, so that code after a restart doesn't hold on to the state from
    /// before it.
    /// </summary>
    private static ZRGameState State => ZRGameState.sharedGameState(true)!;

    [Fact]
    public async Task AValidCopyIsInstalledAfterTheSavesAreKeptAndSavingStopsUntilTheRestart()
    {
        HeadlessHost host = fixture.StartFarm();
        ZRGameStateHandler saver = ZRGameStateHandler.getRegistered()!;
        // Saves take turns between the two files, so two forced saves make sure both exist before
        // their bytes are read.
        saver.forcePostGameState();
        saver.forcePostGameState();
        byte[][] before = [File.ReadAllBytes(fixture.File1), File.ReadAllBytes(fixture.File2)];
        string copy = UpdatesFixture.SavedGame(coins: 4321);
        fixture.ServeCopy(Code, UpdatesFixture.Base64(copy));

        Confirm(host, Code);
        // The blocking indicator is up while the download is pending and must be gone once the
        // answer is handled, or the player couldn't reach the toast.
        Assert.True(OXIndicatorView.getInstance()!.Bloking!.ActiveSelf);
        await fixture.Answered();

        Assert.False(OXIndicatorView.getInstance()!.Bloking!.ActiveSelf);
        Assert.True(ZRRecoverGamePopUp.isFileDownloaded_);
        Assert.Equal(copy, File.ReadAllText(fixture.File1));
        Assert.Equal(copy, File.ReadAllText(fixture.File2));
        // Assert.Single also fails on a second kept copy, so each old save is set aside exactly
        // once, byte for byte.
        Assert.Equal(before[0], File.ReadAllBytes(Assert.Single(Directory.GetFiles(fixture.Test.Folder, Constants.GAME_STATE_FILE + Kept))));
        Assert.Equal(before[1], File.ReadAllBytes(Assert.Single(Directory.GetFiles(fixture.Test.Folder, Constants.GAME_STATE_BACKUP_FILE + Kept))));
        // This flag marks that saving is held back; the refusal tests require it to be false.
        Assert.True(State.isFixingState());
        Assert.Equal("NO", fixture.Test.Store.GetString(Constants.TREE_UPDATED));
        MessageBox toast = ShownToast(host, Text(ZRJsonManager.AlertTitleKey), Text(ZRJsonManager.RestartKey));
        Assert.True(toast.isRecovery);

        // Neither the ticks nor a forced save write over the copy.
        saver.advanceTime(60);
        saver.forcePostGameState();
        Assert.Equal(copy, File.ReadAllText(fixture.File1));
        Assert.Equal(copy, File.ReadAllText(fixture.File2));

        // Closing a toast marked as recovery asks the host to quit, so the player can't go on with
        // the old farm in memory.
        toast.RemovePopup();
        Assert.True(host.Host.QuitRequested);
        fixture.Restart();
        fixture.StartShell();
        // The 4321 coins come from the served copy, which proves the restart loaded it and not a
        // kept save.
        Assert.Equal(4321, State.getUser().getCoins());
    }

    [Fact]
    public async Task AGameThatCannotLoadIsRecoveredFromTheLoadFailureDialog()
    {
        // Both files hold JSON that is cut off, so the loader has no good second file to fall back
        // on.
        File.WriteAllText(fixture.File1, "{\"data\": ");
        File.WriteAllText(fixture.File2, "{\"data\": ");
        HeadlessHost host = fixture.StartFarm(expectLoad: false);
        LoadFailureDialog dialog = LoadFailureDialog.getInstance()!;
        Assert.True(dialog.Node.ActiveSelf);
        string copy = UpdatesFixture.SavedGame(coins: 777);
        fixture.ServeCopy(Code, UpdatesFixture.Base64(copy));

        dialog.RecoverDialog();
        // The dialog has already shown the pop-up, so Confirm must not show it a second time.
        Confirm(host, Code, opened: true);
        await fixture.Answered();

        ShownToast(host, Text(ZRJsonManager.AlertTitleKey), Text(ZRJsonManager.RestartKey));
        // Only the toast is left on the stack, so the recovery pop-up was removed before the toast
        // was added.
        Assert.Equal(1, ZRGameStatePopUps.current.popUpStack.getCount());
        Assert.Equal(copy, File.ReadAllText(fixture.File2));
        fixture.Restart();
        fixture.StartShell();
        Assert.Equal(777, State.getUser().getCoins());
    }

    /// <summary>
    /// Starts from a save that is otherwise good and sets one section, so a refusal can only be due
    /// to that section.
    /// </summary>
    private static string WithSection(string key, JsonNode value)
    {
        JsonNode document = JsonNode.Parse(UpdatesFixture.SavedGame(coins: 1))!;
        document["data"]![key] = value;
        return document.ToJsonString();
    }

    // The code typed, the body served for it (null: no route), its status, the toast's title and message
    // keys ("Failure" is the title as it stands), and whether the code was asked for at all.
    public static TheoryData<string, string?, int, string, string, bool> Refusals => new()
    {
        { "abcdefg", null, 200, ZRRecoverGamePopUp.FailureTitle, Constants.LOCALIZE_KEYTEXT_INVALID_CODE, false },
        { "ab/defgh", null, 200, ZRRecoverGamePopUp.FailureTitle, Constants.LOCALIZE_KEYTEXT_INVALID_CODE, false },
        { "abcd?fgh", null, 200, ZRRecoverGamePopUp.FailureTitle, Constants.LOCALIZE_KEYTEXT_INVALID_CODE, false },
        { Code, UpdatesFixture.Base64(UpdatesFixture.SavedGame(coins: 9)), 404, ZRJsonManager.AlertTitleKey, ZRJsonManager.DownloadFailKey, true },
        { Code, "", 200, ZRJsonManager.AlertTitleKey, ZRJsonManager.DownloadFailKey, true },
        { Code, "this is not Base64!", 200, ZRJsonManager.AlertTitleKey, ZRJsonManager.DownloadFailKey, true },
        { Code, Convert.ToBase64String([0xC3, 0x28, 0xFF]), 200, ZRJsonManager.AlertTitleKey, ZRJsonManager.DownloadFailKey, true },
        { Code, UpdatesFixture.Base64("<html>Not found</html>"), 200, ZRJsonManager.AlertTitleKey, ZRJsonManager.NotASavedGameKey, true },
        { Code, UpdatesFixture.Base64("""{"data": {"user": {"coins": 5}}}"""), 200, ZRJsonManager.AlertTitleKey, ZRJsonManager.NotASavedGameKey, true },
        // Shaped like a save, but the saved game's reader refuses a section.
        { Code, UpdatesFixture.Base64(WithSection("barn_items", new JsonObject())), 200, ZRJsonManager.AlertTitleKey, ZRJsonManager.NotASavedGameKey, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedCodeOrCopyChangesNoSaveAndSavingGoesOn(string typed, string? body, int status, string titleKey, string messageKey, bool asked)
    {
        // The farm starts normally first, so there is a good save that the refused attempt could
        // damage.
        HeadlessHost host = fixture.StartFarm();
        if (body is not null)
        {
            fixture.ServeCopy(Code, body, status);
        }

        await RefusedAndNothingChanged(host, () =>
        {
            // Confirmed at once: a toast that comes within the pop-up's own add lock still shows.
            Confirm(host, typed, wait: false);
            // A code refused by its form sends no request, so there is no answer to wait for.
            return asked ? fixture.Answered() : Task.CompletedTask;
        }, titleKey == ZRRecoverGamePopUp.FailureTitle ? titleKey : Text(titleKey), Text(messageKey));
        // Filtered by folder because starting the farm also sends a request for the updates
        // document to the same server.
        Assert.Equal(asked, fixture.Server.Requests.Any(r => r.StartsWith(UpdatesFixture.RecoveryFolder, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task ACopyThatCannotBeWrittenToBothFilesIsUndoneAndSavingGoesOn()
    {
        HeadlessHost host = fixture.StartFarm();
        // A directory under the second file's name makes that write fail after the first file can
        // be written, so the undo has something to put back.
        File.Delete(fixture.File2);
        Directory.CreateDirectory(fixture.File2);
        fixture.ServeCopy(Code, UpdatesFixture.Base64(UpdatesFixture.SavedGame(coins: 4321)));

        await RefusedAndNothingChanged(host, () =>
        {
            Confirm(host, Code);
            // One file is kept aside, not two: the first save existed, while the second name was a
            // directory with nothing to keep.
            return fixture.Answered();
        }, Text(ZRJsonManager.AlertTitleKey), Text(ZRJsonManager.DownloadFailKey), keptAside: 1);
    }

    /// <summary>
    /// Takes the bytes of both saves, runs the attempt, then checks the toast, the files, the
    /// number of kept copies and the flags. The second file may be a directory, in which case its
    /// bytes are left out on both sides of the comparison.
    /// </summary>
    private async Task RefusedAndNothingChanged(HeadlessHost host, Func<Task> attempt, string title, string message, int keptAside = 0)
    {
        byte[]? before = File.ReadAllBytes(fixture.File1);
        bool secondIsFile = File.Exists(fixture.File2);
        byte[]? before2 = secondIsFile ? File.ReadAllBytes(fixture.File2) : null;

        await attempt();

        host.RunSeconds(0.6);
        ShownToast(host, title, message);
        // A toast marked as recovery would quit the game when closed, which a refusal must not do.
        Assert.False(ShownToastIsRecovery());
        Assert.Equal(before, File.ReadAllBytes(fixture.File1));
        Assert.Equal(before2, secondIsFile ? File.ReadAllBytes(fixture.File2) : null);
        Assert.Equal(keptAside, Directory.GetFiles(fixture.Test.Folder, Kept).Length);
        Assert.False(State.isFixingState());
        // A successful install stores "NO" under this key; only that value is excluded, as the key
        // may be missing or hold something else.
        Assert.NotEqual("NO", fixture.Test.Store.GetString(Constants.TREE_UPDATED));

        // The next save reaches the disk again, in whichever slot is its turn.
        File.Delete(fixture.File1);
        if (secondIsFile)
        {
            File.Delete(fixture.File2);
        }

        ZRGameStateHandler.getRegistered()!.forcePostGameState();
        Assert.True(File.Exists(fixture.File1) || File.Exists(fixture.File2));
    }

    [Fact]
    public void EveryCaptionIsRelabelledWhenThePopUpIsShown()
    {
        // The pop-up is built once with the scene; the language can change before it is first shown.
        fixture.StartFarm();
        ZRRecoverGamePopUp popUp = ZRRecoverGamePopUp.gameRecoverInstance_!;
        // Text that no locale key gives, so the checks below pass only if show() sets the captions
        // again.
        popUp.ConfirmLabel!.Text = "stale";
        popUp.TitleText!.Text = "stale";

        Assert.True(ZRRecoverGamePopUp.show());

        Assert.Equal(Text(Constants.LOCALIZE_KEY_RECOVER), popUp.ConfirmLabel.Text);
        Assert.Equal(Text(Constants.TEXT_RECOVER_GAME), popUp.TitleText.Text);
    }

    private static bool ShownToastIsRecovery() => MessageBox.instance!.isRecovery;

    // Shows the recovery pop-up (unless it is open already), waits out the pop-up manager's add lock when
    // asked to, types the code and confirms it.
    private static void Confirm(HeadlessHost host, string code, bool opened = false, bool wait = true)
    {
        if (!opened)
        {
            Assert.True(ZRRecoverGamePopUp.show());
        }

        ZRRecoverGamePopUp popUp = ZRRecoverGamePopUp.gameRecoverInstance_!;
        // The pop-up must be on top of the stack, or the code would be typed into something the
        // player can't reach.
        Assert.Same(popUp, ZRGameStatePopUps.current.popUpStack.getHead());
        Assert.Equal(Text(Constants.TEXT_RECOVER_GAME), popUp.TitleText!.Text);
        Assert.Equal(Text(Constants.LOCALIZE_KEY_TEXT_RECOVERY_MSG), popUp.InputField!.Placeholder);
        if (wait)
        {
            host.RunSeconds(0.6);
        }

        popUp.InputField.Text = code;
        // Calls the button's handler directly; the download it may start is still running when
        // this returns, so callers wait for the answer themselves.
        popUp.changeButtonClicked();
    }

    /// <summary>
    /// Runs 0.6 s first so that a toast held up by the add lock can appear, then requires it to be
    /// the head of the stack. Title and message are compared as shown text, so callers translate
    /// their keys beforehand.
    /// </summary>
    private static MessageBox ShownToast(HeadlessHost host, string title, string message)
    {
        host.RunSeconds(0.6);
        MessageBox toast = MessageBox.instance!;
        Assert.Same(toast, ZRGameStatePopUps.current.popUpStack.getHead());
        Assert.Equal(title, toast.TitleText!.Text);
        Assert.Equal(message, toast.MessageText!.Text);
        return toast;
    }
}
