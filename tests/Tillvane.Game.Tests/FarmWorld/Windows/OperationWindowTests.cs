using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

[Collection("Process-wide state")]
public sealed class OperationWindowTests
{
    [Theory]
    [InlineData(10, 100, 50, 5)]
    [InlineData(10, 100, 49, 5)]
    [InlineData(20, 600, 300, 11)]
    [InlineData(20, 600, 0, 0)]
    [InlineData(20, 0, 300, 0)]
    public void The_speed_up_price_shares_the_whole_price_over_the_seconds_left_rounded_up_in_single_precision(int cost, int total, int remaining, int price) =>
        Assert.Equal(price, ZRAttributeWindow.speedUpPrice(cost, total, remaining));

    [Fact]
    public void Input_keys_come_in_unlock_order_keeping_the_order_of_equal_levels()
    {
        using var farm = new ObjectWindowFixture();
        var inputs = new OXMap();
        foreach (string key in new[] { "3_1_2", "3_1_3", "3_1_4", "3_2_1", "9_9_9" })
        {
            inputs.setKeyValue(key, new OXString("pic"));
        }

        // Levels 3, 5, 1, 1 and an unknown key that counts as unlocked from the start.
        Assert.Equal(["9_9_9", "3_1_4", "3_2_1", "3_1_2", "3_1_3"], ZRAttributeWindow.sortInputItems(inputs));
    }

    [Fact]
    public void Opening_for_a_maker_forgets_which_habitat_last_played_its_animals_sound()
    {
        using var farm = new ObjectWindowFixture();
        GameSession.Current.Production.CurrentHabitant = "1_4_1";
        Serve(MakerItems(1, timer: null));
        farm.TapMaker();
        Assert.True(Window.isShown);
        Assert.Equal("", GameSession.Current.Production.CurrentHabitant);
    }

    [Theory]
    [InlineData(7, AttributeMaping.Quarter, false, false)]
    [InlineData(8, AttributeMaping.Half, true, false)]
    [InlineData(15, AttributeMaping.Full, true, true)]
    public void The_number_of_inputs_chooses_the_panels_and_the_fill_order(int count, AttributeMaping mapping, bool right, bool bottom)
    {
        using var farm = new ObjectWindowFixture();
        Serve(MakerItems(count, timer: null));
        farm.TapMaker();
        Assert.True(Window.isShown);
        Assert.Equal(count, Window.operationSprites.Count);
        Assert.Equal(mapping, Window.factory.isUseFullMapping);
        Assert.True(Window.LeftHoneyComb!.ActiveSelf);
        Assert.Equal(right, Window.RightHoneyComb!.ActiveSelf);
        Assert.Equal(bottom, Window.BottomHoneyComb!.ActiveSelf);
        // Every icon sits in a panel that shows.
        Assert.All(ShownIcons(), i => Assert.True(Window.cellViews[i.Cell].picture.Node.ActiveInHierarchy));
        Assert.False(Window.speedUpTimerBGImg!.Node.ActiveSelf);
    }

    [Fact]
    public void A_running_process_shows_its_price_and_time_and_counts_down_each_second()
    {
        using var farm = new ObjectWindowFixture();
        long now = Now();
        Serve(MakerItems(1, Timer(now - 50, 100, 10)));
        farm.TapMaker();
        Assert.True(Window.speedUpTimerBGImg!.Node.ActiveSelf);
        Assert.Equal("FINISH_NOW", Window.speedUpButtonTextLabel!.Text);
        Assert.Equal("5", Window.speedUpPriceLabel!.Text);
        Assert.Equal(ObjectWindowArt.Gem, Window.speedUpPriceIcon!.PicturePath);
        Assert.Equal(0.5f, Window.speedUpGrowbarMid!.FillAmount, 2);
        Assert.True(Window.isSpeedUpOptionAvailable());

        farm.Startup.Clock.AdvanceSeconds(30);
        farm.Scene.Headless.RunSeconds(1.1);
        Assert.Equal("2", Window.speedUpPriceLabel.Text);
        Assert.Equal(0.8f, Window.speedUpGrowbarMid.FillAmount, 2);
    }

    [Fact]
    public void When_the_time_is_up_a_maker_window_fills_again_as_a_refresh()
    {
        using var farm = new ObjectWindowFixture();
        var refreshes = new List<bool>();
        long now = Now();
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeMaker, (_, _, refresh) =>
        {
            refreshes.Add(refresh);
            return refreshes.Count == 1 ? MakerItems(1, Timer(now - 95, 100, 10)) : MakerItems(2, timer: null);
        });
        farm.TapMaker();
        farm.Startup.Clock.AdvanceSeconds(10);
        farm.Scene.Headless.RunSeconds(1.1);
        Assert.Equal([false, true], refreshes);
        Assert.True(Window.isShown);
        Assert.False(Window.speedUpTimerBGImg!.Node.ActiveSelf);
        Assert.Equal(2, Window.operationSprites.Count);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(1, false)]
    public void Speeding_up_charges_the_share_of_the_price_but_not_in_the_last_seconds(int secondsLeft, bool charged)
    {
        using var farm = new ObjectWindowFixture();
        ZRUser player = ZRGameState.sharedGameState(true)!.getUser();
        long gems = player.getBucks();
        Serve(MakerItems(1, Timer(Now() - (100 - secondsLeft), 100, 10)));
        farm.TapMaker();
        Window.speedUpButtonPressed();
        Assert.Equal(charged ? gems - 5 : gems, player.getBucks());
        Assert.Equal(charged, Window.isShown);
        Assert.Equal(charged, farm.Effects.Sounds.Contains(ProductionSound.SpeedUp));
    }

    [Theory]
    [InlineData(3600, 0, false)]
    [InlineData(3601, 0, true)]
    [InlineData(3601, 5, false)]
    public void The_time_cut_video_is_offered_with_over_an_hour_left_below_the_days_limit(int secondsLeft, int cutsToday, bool offered)
    {
        using var farm = new ObjectWindowFixture();
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.MakerCountAdd, cutsToday);
        Serve(MakerItems(1, Timer(Now() - (7200 - secondsLeft), 7200, 40)));
        farm.TapMaker();
        Assert.Equal(offered, Window.AddButtonToReduceTime!.Node.ActiveSelf);
    }

    [Fact]
    public void A_time_cut_request_keeps_its_day_and_the_next_day_starts_the_counters_again()
    {
        using var farm = new ObjectWindowFixture();
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.MakerCountAdd, 5);
        store.SetInt(Constants.TreeCountAdd, 5);
        var placements = new List<string>();
        Action? reward = null;
        ZRAttributeWindow.ShowRewardedVideo = (placement, paid) =>
        {
            placements.Add(placement);
            reward = paid;
        };
        Serve(MakerItems(1, Timer(Now(), 7200, 40)));
        farm.TapMaker();
        Window.WatchAddToReduceTime();
        Assert.Equal([ZRAttributeWindow.TimeCutPlacement], placements);
        string day = store.GetString(Constants.AddCountsReset, "");
        Assert.NotEmpty(day);

        // The same day the counters stay; the next day's first timer render resets both.
        Window.populateUI(0f, 0f, 0f, true);
        Assert.Equal(5, store.GetInt(Constants.MakerCountAdd, 0));
        Assert.False(Window.AddButtonToReduceTime!.Node.ActiveSelf);
        farm.Startup.Clock.Advance(TimeSpan.FromDays(1));
        Serve(MakerItems(1, Timer(Now(), 7200, 40)));
        Window.populateUI(0f, 0f, 0f, true);
        Assert.Equal(0, store.GetInt(Constants.MakerCountAdd, 5));
        Assert.Equal(0, store.GetInt(Constants.TreeCountAdd, 5));
        Assert.True(Window.AddButtonToReduceTime.Node.ActiveSelf);

        // The reward comes later and refills the window even after it was closed.
        farm.Controller.removeAttributeWindow(false);
        reward!();
        Assert.True(Window.isShown);
        Assert.Same(Window, farm.Controller.attributeWindow_);
    }

    [Fact]
    public void Pressing_an_input_icon_shows_the_goods_information_box_and_lifting_hides_it()
    {
        using var farm = new ObjectWindowFixture();
        Serve(MakerItems(1, timer: null));
        farm.TapMaker();
        int cell = ShownIcons()[0].Cell;
        farm.Scene.Headless.Input.MoveTo(Centre(Window.cellViews[cell].background.Rect));
        farm.Scene.Headless.Input.Press();
        farm.Scene.Headless.RunFrames(1);
        ZRInformationBox box = ZRInformationBox.Instance!;
        Assert.True(box.boxBG!.Node.ActiveSelf);
        Assert.Equal("Wheat", box.ingrediantItemNameLabel!.Text);
        Assert.True(Window.isShown);
        farm.Scene.Headless.Input.Release();
        farm.Scene.Headless.RunFrames(1);
        Assert.False(box.boxBG.Node.ActiveSelf);
    }

    private static long Now() => KWGameLoader.sharedInstance().getServerTime();

    private static void Serve(OXMap items) =>
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeMaker, (_, _, _) => items);

    /// <summary>A maker's answer with some goods as inputs (icons made as plain operation icons) and a timer.</summary>
    private static OXMap MakerItems(int inputs, OXMap? timer)
    {
        var map = new OXMap();
        var keys = new OXMap();
        string[] goods = ["3_2_1", "3_2_2", "3_2_3", "3_2_4", "3_2_5", "3_2_6", "3_1_1", "3_1_2", "3_1_3", "3_1_4", "3_1_5", "3_1_6", "3_4_1", "3_4_2", "3_4_3", "3_4_4"];
        for (int i = 0; i < inputs; i++)
        {
            keys.setKeyValue(goods[i], new OXString(ZRUtil.getThumnailImagePath(goods[i])));
        }

        map.setKeyValue("Inputs", keys);
        map.setKeyValue("Timer", timer);
        return map;
    }

    private static OXMap Timer(long start, int total, int cost)
    {
        var timer = new OXMap();
        timer.setKeyValue("Id", new OXString("3_1_1"));
        timer.setKeyValue("Start_Time", new OXLong(start));
        timer.setKeyValue("Total_Time", new OXInt(total));
        timer.setKeyValue("SpeedUp_Cost", new OXInt(cost));
        timer.setKeyValue("SpeedUp_Currency_Type", new OXInt(1));
        timer.setKeyValue("Status_Text", new OXString("FINISH_NOW"));
        return timer;
    }
}
