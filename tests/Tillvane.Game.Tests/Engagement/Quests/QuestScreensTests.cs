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
        ZRAchievementCompletePopUp banner = (ZRAchievementCompletePopUp)GameSession.Current.Quests.Banner!;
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
    public void TheListOpensOnItsClaimableQuestWhoseClaimPaysTheStageAndMovesItOn()
    {
        using var farm = new FarmFixture();
        QuestScreens.install(farm.Host.Scenes.Active);
        ZRQuestManager quests = ZRQuestManager.sharedQuestManager();
        Assert.True(quests.loadFromServer(null));
        long coins = ZRGameState.sharedGameState(true)!.getUser().getCoins();

        // The test catalogue's first quest counts every sowing, five for its first stage.
        quests.performQuestAction(Game.Engagement.zr_kQuestAction.zr_kQuestActionCropSeed, "3_2_1", 5);
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusClaimable, quests.getModelForKey("2_3_1")?.getStatus());
        ZRQuestsPopUp.open();
        farm.Headless.RunSeconds(1.5);
        ZRQuestsCell cell = GameSession.Current.Quests.QuestsPopUp!.cellFor("2_3_1")!;
        Assert.True(cell.claimButton.Node.ActiveSelf);
        Assert.Equal("1 / " + (3 * quests.getOrderedKWItems().Count).ToString(System.Globalization.CultureInfo.InvariantCulture), GameSession.Current.Quests.QuestsPopUp.questStatusLabel!.Text);

        cell.questButtonPressed();
        Assert.False(cell.claimButton.Node.ActiveSelf);
        Assert.Equal(zr_kQuestStage.zr_kQuestStage2, quests.getModelForKey("2_3_1")!.getStage());
        Assert.True(ZRGameState.sharedGameState(true)!.getUser().getCoins() > coins);

        GameSession.Current.Quests.QuestsPopUp.closeButtonPressed();
        farm.Headless.RunSeconds(1);
        Assert.Equal(0, ZRGameStatePopUps.current.popUpStack.getCount());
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
