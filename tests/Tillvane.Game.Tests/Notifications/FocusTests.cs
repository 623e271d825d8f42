using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.Notifications;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.Notifications;

public sealed class FocusTests
{
    [Fact]
    public void LeavingTheWindowSchedulesTheRemindersAndSavesAndComingBackCancelsThemAndFreesTheSpin()
    {
        using var scene = new FarmSceneFixture(startup => startup.Resources.Replace("SampleGameState", new TestTutorial { IsDone = _ => true }.Template()));
        GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved = true;
        File.Delete(scene.Startup.File1);
        File.Delete(scene.Startup.File2);

        Focus(scene, false);
        Assert.Contains(Scheduled(), n => n.Id == ReminderKind.ComeBack.Id);
        Assert.True(File.Exists(scene.Startup.File1) || File.Exists(scene.Startup.File2));

        Focus(scene, true);
        Assert.Empty(Scheduled());
        Assert.False(GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved);
    }

    [Fact]
    public void LeavingDuringTheMiniGameSchedulesNothingButQuittingDuringItSchedules()
    {
        using var scene = new FarmSceneFixture();
        scene.Headless.Host.Scenes.Active.CreateNode("GameQuit").AddComponent<ZRGameQuit>().PlayingMatchThree = true;

        Focus(scene, false);
        Assert.Empty(Scheduled());

        scene.Headless.Host.Quit();
        scene.Headless.RunFrames(1);
        Assert.Contains(Scheduled(), n => n.Id == ReminderKind.ComeBack.Id);
    }

    private static void Focus(FarmSceneFixture scene, bool focused)
    {
        scene.Headless.Backend.Window.IsFocused = focused;
        scene.Headless.RunFrames(1);
    }

    private static IReadOnlyList<Game.Platform.ScheduledNotification> Scheduled() => GameSession.Current.Platform.Notifications.Scheduled;
}
