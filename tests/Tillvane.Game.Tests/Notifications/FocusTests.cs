/*
 * Checks what happens to reminders and save files when the player leaves the window, comes back or
 * quits. The focus tests set the headless window's focus, run a frame, then look at the platform's
 * scheduled notifications and at the two save files, which are deleted beforehand so that their
 * presence proves a new save. The last test stands apart: it swaps in a downloader that records
 * its timeouts and measures how long the connectivity check may block.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.Notifications;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.Notifications;

public sealed class FocusTests
{
    [Fact]
    public void LeavingTheWindowSchedulesTheRemindersAndSavesAndComingBackCancelsThemAndFreesTheSpin()
    {
        // The replaced game state reports each tutorial step as done, unlike the plain fixture of
        // the next test.
        using var scene = new FarmSceneFixture(startup => startup.Resources.Replace("SampleGameState", new TestTutorial { IsDone = _ => true }.Template()));
        // Set by hand so that the last assertion can show that regaining focus clears it.
        GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved = true;
        File.Delete(scene.Startup.File1);
        File.Delete(scene.Startup.File2);

        Focus(scene, false);
        Assert.Contains(Scheduled(), n => n.Id == ReminderKind.ComeBack.Id);
        // Either of the two files is proof enough of a save, so the test does not depend on which
        // one is written.
        Assert.True(File.Exists(scene.Startup.File1) || File.Exists(scene.Startup.File2));

        Focus(scene, true);
        Assert.Empty(Scheduled());
        Assert.False(GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved);
    }

    [Fact]
    public void LeavingDuringTheMiniGameSchedulesAndSavesNothingButQuittingDuringItDoesBoth()
    {
        using var scene = new FarmSceneFixture();
        // The flag on this component is what tells the game that the mini-game is running, and
        // losing focus then neither schedules nor saves.
        scene.Headless.Host.Scenes.Active.CreateNode("GameQuit").AddComponent<ZRGameQuit>().PlayingMatchThree = true;
        File.Delete(scene.Startup.File1);
        File.Delete(scene.Startup.File2);

        Focus(scene, false);
        Assert.Empty(Scheduled());
        Assert.False(File.Exists(scene.Startup.File1) || File.Exists(scene.Startup.File2));

        // Quitting does both even though PlayingMatchThree is still true. The frame after Quit
        // gives the host a turn to act on it.
        scene.Headless.Host.Quit();
        scene.Headless.RunFrames(1);
        Assert.Contains(Scheduled(), n => n.Id == ReminderKind.ComeBack.Id);
        Assert.True(File.Exists(scene.Startup.File1) || File.Exists(scene.Startup.File2));
    }

    [Fact]
    public void TheConnectivityCheckOnTheWayToTheMiniGameHoldsTheWindowAtMostASecond()
    {
        using var test = new TestSession();
        var probe = new ProbeDownloader();
        test.Replace(p => TestSession.With(p, downloader: probe));
        Game.Foundation.KWGameConfig.sharedInstance();

        Assert.True(Game.Foundation.ZRUtil.GetIsInternetConnected());

        // Exactly one check may be made, and it must carry a timeout, since a null would throw at
        // Value. The lower bound of 1 ms also rules out a wait of zero.
        TimeSpan waited = Assert.Single(probe.Timeouts)!.Value;
        Assert.InRange(waited, TimeSpan.FromMilliseconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Changing the property alone does not run the game, so a frame follows in which it can notice
    /// the new focus.
    /// </summary>
    private static void Focus(FarmSceneFixture scene, bool focused)
    {
        scene.Headless.Backend.Window.IsFocused = focused;
        scene.Headless.RunFrames(1);
    }

    // Answers every check at once and keeps the longest wait each was allowed.
    private sealed class ProbeDownloader : Game.Platform.IDocumentDownloader
    {
        public List<TimeSpan?> Timeouts { get; } = [];

        /// <summary>
        /// Neither download method calls onDone, so a caller waiting for a result would get none.
        /// IsOnline is the method this test relies on.
        /// </summary>
        public Task DownloadToFile(string url, string fileName, Action<Game.Platform.DownloadResult> onDone, TimeSpan? timeout = null) => Task.CompletedTask;

        public Task DownloadText(string url, Action<Game.Platform.DownloadResult> onDone, TimeSpan? timeout = null) => Task.CompletedTask;

        public bool IsOnline(string url, TimeSpan? timeout = null)
        {
            Timeouts.Add(timeout);
            return true;
        }
    }

    private static IReadOnlyList<Game.Platform.ScheduledNotification> Scheduled() => GameSession.Current.Platform.Notifications.Scheduled;
}
