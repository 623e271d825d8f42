/*
 * Drives the quest screens on a headless farm: the completion banner, the quest list with its
 * claim button, the farmhouse's award mark and the invite pop-up. The tests install the screens
 * into the active scene, make progress through the shared quest manager and then run the clock so
 * that opening and closing can finish. The reward picture test needs no farm and reads the shipped
 * catalogue instead.
 */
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
        // A frame passes between installing the screens and using the banner.
        farm.Headless.RunFrames(1);
        ZRAchievementCompletePopUp banner = (ZRAchievementCompletePopUp)GameSession.Current.Quests.Banner!;
        // The farm needs a camera here, as the banner switches its input off while shown and on
        // again when closed.
        Engine.Camera2D camera = farm.Host.Scenes.Active.CreateNode("Main Camera").AddComponent<Engine.Camera2D>();

        banner.ShowAchievementCompletePopUp("Wheat Grower 1");
        // No frame runs between the two calls, so the second name must replace the first on a
        // banner that is already up.
        banner.ShowAchievementCompletePopUp("Busy Sower 2");
        farm.Headless.RunSeconds(0.5);
        Assert.True(banner.isShown && banner.Shadow_!.ActiveSelf && banner.particls!.ActiveSelf);
        Assert.True(banner.particls.GetComponent<BannerSparkles>()!.ShownCount > 0);
        Assert.Equal("Busy Sower 2", banner.achievementNameLabel!.Text);
        Assert.False(camera.InputEnabled);
        // The banner is shown without joining the pop-up stack.
        Assert.Equal(0, ZRGameStatePopUps.current.popUpStack.getCount());

        // One close undoes both shows; they are not counted against each other.
        banner.Close();
        farm.Headless.RunSeconds(0.5);
        Assert.False(banner.isShown || banner.Shadow_.ActiveSelf || banner.particls.ActiveSelf);
        Assert.True(camera.InputEnabled);
    }

    [Fact]
    public void TheListOpensOnItsClaimableQuestWhoseClaimPaysTheStageAndMovesItOn()
    {
        using var farm = new FarmFixture();
        QuestScreens.install(farm.Host.Scenes.Active);
        ZRQuestManager quests = ZRQuestManager.sharedQuestManager();
        // Starts from no saved progress, so the first stage's target has to be met by the report
        // below.
        Assert.True(quests.loadFromServer(null));
        long coins = ZRGameState.sharedGameState(true)!.getUser().getCoins();

        // The test catalogue's first quest counts every sowing, five for its first stage.
        quests.performQuestAction(Game.Engagement.zr_kQuestAction.zr_kQuestActionCropSeed, "3_2_1", 5);
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusClaimable, quests.getModelForKey("2_3_1")?.getStatus());
        ZRQuestsPopUp.open();
        // Gives the list time to open and build its cells before one is looked up.
        farm.Headless.RunSeconds(1.5);
        ZRQuestsCell cell = GameSession.Current.Quests.QuestsPopUp!.cellFor("2_3_1")!;
        Assert.True(cell.claimButton.Node.ActiveSelf);
        // One stage is complete out of three for each listed quest; the total follows the
        // catalogue's size.
        Assert.Equal("1 / " + (3 * quests.getOrderedKWItems().Count).ToString(System.Globalization.CultureInfo.InvariantCulture), GameSession.Current.Quests.QuestsPopUp.questStatusLabel!.Text);

        // The claim takes effect within the press: the button, stage and coins are checked before
        // another frame runs.
        cell.questButtonPressed();
        Assert.False(cell.claimButton.Node.ActiveSelf);
        Assert.Equal(zr_kQuestStage.zr_kQuestStage2, quests.getModelForKey("2_3_1")!.getStage());
        Assert.True(ZRGameState.sharedGameState(true)!.getUser().getCoins() > coins);

        GameSession.Current.Quests.QuestsPopUp.closeButtonPressed();
        farm.Headless.RunSeconds(1);
        Assert.Equal(0, ZRGameStatePopUps.current.popUpStack.getCount());
    }

    // The farmhouse keeps its award mark after the list closes only while a quest is still claimable.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ClosingTheListDropsTheAwardMarkOnceNothingIsLeftToClaim(bool claimFirst, bool markAfterClose)
    {
        using var farm = new FarmFixture();
        QuestScreens.install(farm.Host.Scenes.Active);
        ZRQuestManager quests = ZRQuestManager.sharedQuestManager();
        Assert.True(quests.loadFromServer(null));
        // The farmhouse must stand before the quest completes, so that the completion can put the
        // mark on it.
        Game.FarmWorld.ZRUIFeaturedItem home = farm.FarmHouse(35, 40);
        quests.performQuestAction(Game.Engagement.zr_kQuestAction.zr_kQuestActionCropSeed, "3_2_1", 5);
        Assert.True(home.notificationSprite!.Enabled);

        ZRQuestsPopUp.open();
        farm.Headless.RunSeconds(1.5);
        if (claimFirst)
        {
            // After this claim the count is short of the next stage, so nothing is left to claim
            // when the list closes.
            GameSession.Current.Quests.QuestsPopUp!.cellFor("2_3_1")!.questButtonPressed();
        }

        GameSession.Current.Quests.QuestsPopUp!.closeButtonPressed();
        farm.Headless.RunSeconds(1);
        Assert.Equal(markAfterClose, home.notificationSprite.Enabled);
        // The sunburst follows the same rule as the mark.
        Assert.Equal(markAfterClose, home.sunBurst!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "1/1/29/1_1")]
    [InlineData(true, "1/1/29/1_2")]
    public void TheClockTowerRewardTakesTheRightToLeftPictureInThatTheme(bool rightToLeft, string picture)
    {
        using var catalogue = Tests.Foundation.Catalogue.CatalogueTestEnvironment.WithShippedContent();
        Tests.Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue();
        // Set before the picture is asked for, since the choice depends on it.
        GameSession.Current.Variables.isRemoteArabic = rightToLeft;

        string shown = ZRQuestsCell.rewardPicture("1_1_29")!;

        // Compares the beginning of the path, so an ending after the picture's name is allowed.
        Assert.StartsWith(picture, shown, StringComparison.Ordinal);
        // The chosen path must also exist as a picture in the shipped content, which a
        // correct-looking name alone would not show.
        Assert.True(File.Exists(Path.Combine(TestSession.ShippedContent, shown + ".svg")));
    }

    [Fact]
    public void TheInviteFriendsPopUpHasItsTitleAndAnEmptyList()
    {
        using var farm = new FarmFixture();
        QuestScreens.install(farm.Host.Scenes.Active);
        farm.Headless.RunFrames(1);
        ZRInviteFriends invite = ZRInviteFriends.getInstance()!;
        // Checks that some title is set, not its wording, so the text can change freely.
        Assert.False(string.IsNullOrEmpty(invite.titleLabel!.Text));
        Assert.Equal(0, invite.RowCount);
    }
}
