/*
 * Covers the window for makers with recipes and running processes: the speed-up price, the order
 * of the inputs, the choice of panels, the countdown, the time-cut video and the way pop-ups shut
 * the window out. Recipes are edited through the fixture's catalogue callback before the scene
 * starts. Working then starts chicken feed at a chosen second, and TapMaker opens the window on
 * it. Time moves in two ways: the startup clock changes what the game takes as now, and running
 * frames lets the window notice it.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

public sealed class OperationWindowTests
{
    /// <summary>
    /// The price per second is worked out first, then multiplied by the seconds left and rounded
    /// up: 10 / 100 * 49 is 4.9 and gives 5. In single precision 20 / 600 lies slightly above its
    /// true value, so times 300 it passes 10 and gives 11. A total or a remainder of zero costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 50, 5)]
    [InlineData(10, 100, 49, 5)]
    [InlineData(20, 600, 300, 11)]
    [InlineData(20, 600, 0, 0)]
    [InlineData(20, 0, 300, 0)]
    public void TheSpeedUpPriceSharesTheWholePriceOverTheSecondsLeftRoundedUpInSinglePrecision(int cost, int total, int remaining, int price) =>
        Assert.Equal(price, ZRAttributeWindow.speedUpPrice(cost, total, remaining));

    [Fact]
    public void InputKeysComeInUnlockOrderKeepingTheTextOrderOfEqualLevels()
    {
        using var farm = new ObjectWindowFixture();
        // 3_2_1 stands before 3_1_4 here but after it in the result, so equal levels follow the
        // text of the key and not the order given. 9_9_9 is last by text and still comes first,
        // because its level counts as lowest.
        OperationInput[] inputs = [.. new[] { "9_9_9", "3_2_1", "3_1_3", "3_1_4", "3_1_2" }.Select(static key => new OperationInput(key, "pic"))];

        // Levels 3, 5, 1, 1 and an unknown key that counts as unlocked from the start.
        Assert.Equal(["9_9_9", "3_1_4", "3_2_1", "3_1_2", "3_1_3"], ZRAttributeWindow.sortInputItems(inputs));
    }

    [Fact]
    public void OpeningForAMakerForgetsWhichHabitatLastPlayedItsAnimalsSound()
    {
        using var farm = new ObjectWindowFixture();
        // A habitat key is planted so that there is something to forget; opening the window for
        // the maker must empty it.
        GameSession.Current.Production.CurrentHabitant = "1_4_1";
        farm.TapMaker();
        Assert.True(Window.isShown);
        Assert.Equal("", GameSession.Current.Production.CurrentHabitant);
    }

    /// <summary>
    /// The counts sit on the edges: 7 inputs need the left panel alone, the 8th brings in the right
    /// one, and 15 use the bottom one too.
    /// </summary>
    [Theory]
    [InlineData(7, AttributeMaping.Quarter, false, false)]
    [InlineData(8, AttributeMaping.Half, true, false)]
    [InlineData(15, AttributeMaping.Full, true, true)]
    public void TheNumberOfInputsChoosesThePanelsAndTheFillOrder(int count, AttributeMaping mapping, bool right, bool bottom)
    {
        // Goods holds 16 keys, so the largest case of 15 gets its full count.
        using var farm = new ObjectWindowFixture(catalogue => catalogue.FeedMillRecipes(Goods.Take(count)));
        // Every good is unlocked, so none is left out of the window.
        Player.setLevel(12);
        farm.TapMaker();
        Assert.True(Window.isShown);
        Assert.Equal(count, Window.operationSprites.Count);
        Assert.Equal(mapping, Window.factory.isUseFullMapping);
        Assert.True(Window.LeftHoneyComb!.ActiveSelf);
        Assert.Equal(right, Window.RightHoneyComb!.ActiveSelf);
        Assert.Equal(bottom, Window.BottomHoneyComb!.ActiveSelf);
        // Every icon sits in a panel that shows.
        Assert.All(ShownIcons(), i => Assert.True(Window.cellViews[i.Cell].picture.Node.ActiveInHierarchy));
        // No process runs on this maker, so the timer stays off however many panels show.
        Assert.False(Window.speedUpTimerBGImg!.Node.ActiveSelf);
    }

    [Fact]
    public void ARunningProcessShowsItsPriceAndTimeAndCountsDownEachSecond()
    {
        using var farm = new ObjectWindowFixture(catalogue => catalogue.Recipe(ChickenFeed, 100, 10));
        // 50 of the 100 seconds have passed, so half of the 10 gems is asked and the bar stands at
        // 0.5.
        Working(farm, Now() - 50);
        farm.TapMaker();
        Assert.True(Window.speedUpTimerBGImg!.Node.ActiveSelf);
        Assert.Equal(Text("FINISH_NOW"), Window.speedUpButtonTextLabel!.Text);
        Assert.Equal("Chicken Feed", Window.speedUpTitleLabel!.Text);
        Assert.Equal("5", Window.speedUpPriceLabel!.Text);
        Assert.Equal(ObjectWindowArt.Gem, Window.speedUpPriceIcon!.PicturePath);
        Assert.Equal(0.5f, Window.speedUpGrowbarMid!.FillAmount, 2);
        Assert.True(Window.isSpeedUpOptionAvailable());

        farm.Startup.Clock.AdvanceSeconds(30);
        // Moving the clock redraws nothing by itself; just over a second of frames lets the
        // countdown tick. 20 seconds are then left, so the price is 10 * 20 / 100 = 2 and the bar
        // stands at 0.8.
        farm.Scene.Headless.RunSeconds(1.1);
        Assert.Equal("2", Window.speedUpPriceLabel.Text);
        Assert.Equal(0.8f, Window.speedUpGrowbarMid.FillAmount, 2);
    }

    [Fact]
    public void WhenTheTimeIsUpAMakerWindowFillsAgainAsARefresh()
    {
        using var farm = new ObjectWindowFixture(catalogue => catalogue.Recipe(ChickenFeed, 100, 10));
        ZRUIMaker maker = Working(farm, Now() - 95);
        farm.TapMaker();
        Assert.True(Window.speedUpTimerBGImg!.Node.ActiveSelf);

        // 5 seconds were left, so 10 more carry the process past its end while the window is open.
        farm.Startup.Clock.AdvanceSeconds(10);
        farm.Scene.Headless.RunSeconds(1.1);
        Assert.True(Window.isShown);
        Assert.False(Window.speedUpTimerBGImg.Node.ActiveSelf);
        Assert.NotEmpty(Window.operationSprites);
        // The finished feed is on the maker as one output, and the window has gone back to
        // offering recipes.
        Assert.Equal(1, maker.production!.getMakerOutPuts()?.count());

        // A refill never collects: the finished feed still waits on the maker and the recipes still show.
        Window.populateUI(0f, 0f, 0f, true);
        Assert.Equal(1, maker.production!.getMakerOutPuts()?.count());
        Assert.NotEmpty(Window.operationSprites);
    }

    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(2, 1, false)]
    public void SpeedingUpChargesTheShareOfThePriceButNotInTheLastSeconds(int secondsLeft, int waited, bool charged)
    {
        using var farm = new ObjectWindowFixture(catalogue => catalogue.Recipe(ChickenFeed, 100, 10));
        long gems = Player.getBucks();
        Working(farm, Now() - (100 - secondsLeft));
        farm.TapMaker();
        // The option is open in both cases, even with 2 seconds left. In the second case another
        // second passes before the press, which then charges nothing, plays no sound and leaves
        // the window open.
        Assert.True(Window.isSpeedUpOptionAvailable());
        farm.Startup.Clock.AdvanceSeconds(waited);
        Window.speedUpButtonPressed();
        Assert.Equal(charged ? gems - 5 : gems, Player.getBucks());
        Assert.Equal(charged, Window.isShown);
        Assert.Equal(charged, farm.Sounds.Contains("SOUND_SPEEDUP"));
    }

    /// <summary>
    /// The limit is strict: 3600 seconds left is not enough and 3601 is. Five cuts already made
    /// today withhold the offer even then.
    /// </summary>
    [Theory]
    [InlineData(3600, 0, false)]
    [InlineData(3601, 0, true)]
    [InlineData(3601, 5, false)]
    public void TheTimeCutVideoIsOfferedWithOverAnHourLeftBelowTheDaysLimit(int secondsLeft, int cutsToday, bool offered)
    {
        using var farm = new ObjectWindowFixture(catalogue => catalogue.Recipe(ChickenFeed, 7200, 40));
        // Stored before the tap, because the opening window decides from it whether to show the
        // button.
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.MakerCountAdd, cutsToday);
        Working(farm, Now() - (7200 - secondsLeft));
        farm.TapMaker();
        Assert.Equal(offered, Window.AddButtonToReduceTime!.Node.ActiveSelf);
    }

    [Fact]
    public void ATimeCutRequestKeepsItsDayAndTheNextDayStartsTheCountersAgain()
    {
        using var farm = new ObjectWindowFixture(catalogue => catalogue.Recipe(ChickenFeed, 7200, 40));
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        // Both counters start at the daily limit, so a reset to zero cannot be mistaken for their
        // starting value.
        store.SetInt(Constants.MakerCountAdd, 5);
        store.SetInt(Constants.TreeCountAdd, 5);
        TestAdNetwork ads = farm.Startup.Test.Ads;
        ads.Serves = true;
        // The video comes through the advertising layer once the title has made it ready.
        GameSession.Current.Services.CreateFacade(GameSession.Current).initTallyra(0, 0, true);
        ZRUIMaker maker = Working(farm, Now());
        farm.TapMaker();
        // Called directly, since the button is hidden while the counter stands at 5. The request
        // also writes the day that later resets are measured against.
        Window.WatchAddToReduceTime();
        Assert.Equal([AdFormat.Rewarded], ads.Shown);
        string day = store.GetString(Constants.AddCountsReset, "");
        Assert.NotEmpty(day);

        // The same day the counters stay; the next day's first timer render resets both.
        Window.populateUI(0f, 0f, 0f, true);
        Assert.Equal(5, store.GetInt(Constants.MakerCountAdd, 0));
        Assert.False(Window.AddButtonToReduceTime!.Node.ActiveSelf);
        farm.Startup.Clock.Advance(TimeSpan.FromDays(1));
        // The day that passed is longer than the 7200 s recipe, so the process is started anew;
        // the timer then renders again with more than an hour left.
        maker.production!.runScheduler(ChickenFeed, Now());
        Window.populateUI(0f, 0f, 0f, true);
        // The fallback of 5 differs from the expected 0, so a missing entry would fail here: the
        // zero must really be stored.
        Assert.Equal(0, store.GetInt(Constants.MakerCountAdd, 5));
        Assert.Equal(0, store.GetInt(Constants.TreeCountAdd, 5));
        Assert.True(Window.AddButtonToReduceTime.Node.ActiveSelf);

        // The reward comes later and refills the window even after it was closed.
        farm.Controller.removeAttributeWindow(false);
        ads.Reward();
        Assert.True(Window.isShown);
        Assert.Same(Window, farm.Controller.attributeWindow_);
        // The reward moves the start back by 3600 seconds, which takes an hour off the time left.
        Assert.Equal(Now() - 3600, maker.production!.getStartTime());
    }

    [Fact]
    public void PressingAnInputIconShowsTheGoodsInformationBoxAndLiftingHidesIt()
    {
        using var farm = new ObjectWindowFixture();
        farm.TapMaker();
        int cell = ShownIcons()[0].Cell;
        farm.Scene.Headless.Input.MoveTo(Centre(Window.cellViews[cell].background.Rect));
        // The finger stays down over one frame, because the box shows only while the icon is held;
        // the window behind it must stay open.
        farm.Scene.Headless.Input.Press();
        farm.Scene.Headless.RunFrames(1);
        ZRInformationBox box = ZRInformationBox.Instance!;
        Assert.True(box.boxBG!.Node.ActiveSelf);
        Assert.Equal("Chicken Feed", box.ingrediantItemNameLabel!.Text);
        Assert.True(Window.isShown);
        farm.Scene.Headless.Input.Release();
        farm.Scene.Headless.RunFrames(1);
        Assert.False(box.boxBG.Node.ActiveSelf);
    }

    [Fact]
    public void APopUpClosesTheWindowAndWhileItShowsNoneOpens()
    {
        using var farm = new ObjectWindowFixture();
        ZRUIObject maker = farm.TapMaker();
        Assert.True(Window.isShown);

        // The smallest pop-up the stack accepts: a holder node with a switched-off PopupGUI child.
        Engine.Node holder = farm.Scene.Headless.Host.CreateNode("SomePopUp");
        Engine.Node gui = holder.CreateChild("PopupGUI");
        gui.SetActive(false);
        Assert.True(PopUps.addAndShowPopUp(holder.AddComponent(new ZRBasePopUp { PopupGUI = gui })));
        // The window closes within the same call, before another frame runs.
        Assert.False(Window.isShown);
        Assert.Null(farm.Controller.attributeWindow_);

        farm.Settle();
        // Selects the maker by hand and asks for a window directly, so the refusal comes from the
        // pop-up still showing and not from a tap it might have blocked.
        farm.Controller.selectedObject_ = maker;
        farm.Controller.createAttributeWindow(default);
        Assert.False(Window.isShown);
    }

    private const string ChickenFeed = "3_1_4";

    /// <summary>Goods of every unlock level up to 10, for recipe lists of any length.</summary>
    private static readonly string[] Goods = ["3_2_1", "3_2_2", "3_2_3", "3_2_4", "3_2_5", "3_2_6", "3_1_1", "3_1_2", "3_1_3", "3_1_4", "3_1_5", "3_1_6", "3_4_1", "3_4_2", "3_4_3", "3_4_4"];

    private static ZRUser Player => ZRGameState.sharedGameState(true)!.getUser();

    /// <summary>
    /// Game time in whole seconds, the unit in which a process start is stored; subtracting from it
    /// puts a start in the past.
    /// </summary>
    private static long Now() => KWGameLoader.sharedInstance().getServerTime();

    /// <summary>The maker's icons are made as plain operation icons, which only show what they are.</summary>
    /// <summary>The template farm's feed mill, making chicken feed since the given game-clock second.</summary>
    private static ZRUIMaker Working(ObjectWindowFixture farm, long since)
    {
        // Fetched by its cell without a tap, so the window is still closed and can open on the
        // running process.
        var maker = (ZRUIMaker)farm.Scene.ViewAt(Maker.x, Maker.y);
        // The recipe is queued first and its timer started second, with the given second as the
        // start.
        maker.production!.addMakerOperation(ChickenFeed);
        maker.production!.runScheduler(ChickenFeed, since);
        return maker;
    }
}
