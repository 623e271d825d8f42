/*
 * Checks the home and the orders board on the farm: the picture the home takes from the number of
 * completed achievements, the pop-up a tap leads to and the marks shown over both. A view takes
 * its first state when it is built, so quests are installed before the view wherever that state
 * matters. Hops and marker updates need the headless farm to run on before their result can be
 * read. The pop-up stack and the truck orders are shared statics.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld.Decorations;

public sealed class FeaturedItemTests
{
    private const string Board = "1_3_2";
    private const string Home = "1_3_3";

    // Completed achievements → the home's picture (limits 5 and 15).
    [Theory]
    [InlineData(0, "1/3/3/2/1")]
    [InlineData(4, "1/3/3/2/1")]
    [InlineData(5, "1/3/3/2/2")]
    [InlineData(14, "1/3/3/2/2")]
    [InlineData(15, "1/3/3/2/3")]
    [InlineData(40, "1/3/3/2/3")]
    public void TheHomeGrowsWithTheCompletedAchievements(int achievements, string picture)
    {
        using var farm = new FarmFixture();
        TestQuests.Install().Holding(achievements);

        ZRUIObject home = farm.View(Home, zr_kObjectType.zr_kObjectTypeHome, 35, 40);

        // Both limits are inclusive: 4 still gives stage 1, 5 gives stage 2 and 15 gives stage 3.
        // Counts beyond that, such as 40, stay at stage 3.
        Assert.Equal(picture, home.Sprite!.PicturePath);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", picture + ".svg")));
        Assert.Equal(zr_kObjectType.zr_kObjectTypeHome, home.getObjectType());
    }

    // A stage completed in play: the home changes only when the count reaches a limit exactly.
    [Theory]
    [InlineData(3, "1/3/3/2/1")]
    [InlineData(4, "1/3/3/2/2")]
    [InlineData(5, "1/3/3/2/2")]
    [InlineData(14, "1/3/3/2/3")]
    [InlineData(15, "1/3/3/2/3")]
    public void TheHomeGrowsWhenAStageIsCompletedInPlay(int before, string picture)
    {
        using var farm = new FarmFixture();
        TestQuests quests = TestQuests.Install().Holding(before);
        ZRUIFeaturedItem home = farm.FarmHouse(35, 40);

        // The count after the step decides: 4 becomes 5 and changes the picture, while 5 becomes 6
        // and keeps the one the home was built with.
        quests.incrementCompletedAchievements();

        Assert.Equal(picture, home.Sprite!.PicturePath);
    }

    [Fact]
    public void ATapHopsOnceAndThenOpensTheQuestsOrTheTruckOrders()
    {
        using var farm = new FarmFixture();
        Tillvane.Game.Transport.TransportStartup.install(farm.Host.Scenes.Active);
        Game.Engagement.Quests.QuestScreens.install(farm.Host.Scenes.Active);
        // Reads only the head of the pop-up stack. The quests pop-up is recognised by its type,
        // and whatever else lies there is reported as orders.
        List<string> opened() => ZRGameStatePopUps.current.popUpStack.getHead() switch
        {
            null => [],
            Game.Engagement.Quests.ZRQuestsPopUp => ["quests"],
            _ => ["orders"],
        };
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        ZRUIObject home = farm.View(Home, zr_kObjectType.zr_kObjectTypeHome, 35, 40);
        ZRUIObject board = farm.View(Board, zr_kObjectType.zr_kObjectTypeOrdersBoard, 40, 31);
        Assert.True(board.isCcbi_);

        Assert.True(controller.handelClickOnObjects(home));
        // The second tap falls into the running hop. It still counts as handled, and nothing is
        // open until time runs on.
        Assert.True(controller.handelClickOnObjects(home));
        Assert.Empty(opened());
        farm.Headless.RunSeconds(1);
        Assert.Equal(["quests"], opened());
        // The quests pop-up has to leave the stack first, or it could still be the head when the
        // board is checked.
        ZRGameStatePopUps.current.removeCurrentPopUp();
        farm.Headless.RunSeconds(1);

        // With a pop-up showing, the board's hop opens nothing on top of it.
        ZRGameStatePopUps.current.showingPopUp = true;
        controller.handelClickOnObjects(board);
        farm.Headless.RunSeconds(1);
        // The flag is lowered by hand, then the same tap is repeated: the hop that opened nothing
        // must not keep the board from opening its orders later.
        ZRGameStatePopUps.current.showingPopUp = false;
        controller.handelClickOnObjects(board);
        farm.Headless.RunSeconds(1);
        Assert.Equal(["orders"], opened());
        Assert.False(home.isBubbleAnimRunning || board.isBubbleAnimRunning);
    }

    [Fact]
    public void TheHomeShowsItsAwardMarkWhileAQuestWaitsAndTheBoardItsMarkerWhileOrdersWait()
    {
        using var farm = new FarmFixture();
        var home = (ZRUIFeaturedItem)farm.View(Home, zr_kObjectType.zr_kObjectTypeHome, 35, 40);
        Assert.False(home.notificationSprite!.Enabled || home.sunBurst!.ActiveSelf);
        // The home has no orders marker at all, whereas the board further down has one that is
        // merely switched off.
        Assert.Null(home.pendingOrdersMarker);

        home.showNotificationSprite(true, ZRUIFeaturedItem.AwardIcon);
        Assert.True(home.notificationSprite.Enabled && home.sunBurst.ActiveSelf);
        Assert.Equal(ZRUIFeaturedItem.AwardIcon, home.notificationSprite.PicturePath);
        home.updateSpriteTexture("1/3/3/2/3");
        Assert.Equal("1/3/3/2/3", home.Sprite!.PicturePath);
        // Stage 9 is not taken over: the sprite keeps the stage 3 picture it already shows.
        home.updateSpriteTexture("1/3/3/2/9");
        Assert.Equal("1/3/3/2/3", home.Sprite.PicturePath);

        // A quest already claimable when the farm is built.
        TestQuests.Install().Holding(0, claimable: true);
        // A second view is needed because the first was built before these quests were installed.
        // Its mark is on without any call to showNotificationSprite.
        var again = (ZRUIFeaturedItem)farm.View(Home, zr_kObjectType.zr_kObjectTypeHome, 30, 40);
        Assert.True(again.notificationSprite!.Enabled);

        var board = (ZRUIFeaturedItem)farm.View(Board, zr_kObjectType.zr_kObjectTypeOrdersBoard, 40, 31);
        Assert.False(board.pendingOrdersMarker!.Enabled);
        Tillvane.Game.Transport.ZRGameStateTruckOrders.current.getOrdersMap().setKeyValue("1", new Tillvane.Game.Transport.ZROrdersModel { position_ = 1, clientId_ = "1", orderItems_ = new Tillvane.Game.Foundation.OXArray() });
        // The order went straight into the map, so a frame is run for the marker to catch up with
        // it.
        farm.Headless.RunFrames(1);
        Assert.True(board.pendingOrdersMarker.Enabled);
        foreach (string picture in new[] { ZRUIFeaturedItem.AwardIcon, ZRUIFeaturedItem.SunBurstPicture, ZRUIFeaturedItem.PendingOrdersPicture, "1/3/2/2/1" })
        {
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", picture + ".svg")), picture);
        }
    }
}
