using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Quests;

public sealed class QuestScreensTests
{
    [Fact]
    public void TheBannerReShowsWithTheLatestNameAndOneCloseHidesItAndFreesTheFarm()
    {
        using var farm = new FarmFixture();
        QuestScreens.install(farm.Host.Scenes.Active);
        farm.Headless.RunFrames(1);
        ZRAchievementCompletePopUp banner = ZRAchievementCompletePopUp.instance!;
        Engine.Camera2D camera = farm.Host.Scenes.Active.CreateNode("Main Camera").AddComponent<Engine.Camera2D>();

        banner.ShowAchievementCompletePopUp("Wheat Grower 1");
        banner.ShowAchievementCompletePopUp("Busy Sower 2");
        farm.Headless.RunSeconds(0.5);
        Assert.True(banner.isShown && banner.Shadow_!.ActiveSelf);
        Assert.Equal("Busy Sower 2", banner.achievementNameLabel!.Text);
        Assert.False(camera.InputEnabled);
        Assert.Equal(0, ZRGameStatePopUps.current.popUpStack.getCount());

        banner.Close();
        farm.Headless.RunSeconds(0.5);
        Assert.False(banner.isShown || banner.Shadow_.ActiveSelf);
        Assert.True(camera.InputEnabled);
    }

    [Fact]
    public void TheInviteFriendsPopUpHasItsTitleAndAnEmptyList()
    {
        using var farm = new FarmFixture();
        QuestScreens.install(farm.Host.Scenes.Active);
        farm.Headless.RunFrames(1);
        ZRInviteFriends invite = ZRInviteFriends.getInstance()!;
        Assert.False(string.IsNullOrEmpty(invite.titleLabel!.Text));
        Assert.Equal(0, invite.RowCount);
    }
}
