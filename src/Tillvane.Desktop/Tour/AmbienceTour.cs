/*
 * Extends the farm tour with stops that mostly drive the game through the current GameSession and
 * scene nodes instead of taps. FarmTour.Steps appends this list after its own stops, and each stop
 * waits through the TourDriver, then returns null on success or the reason it failed. The order
 * matters, because stops build on what earlier ones leave: the snow waits out the rain, the
 * billboard stop turns the snow off again, and the paid code needs the pop-up and text of the stop
 * before it.
 */
using Tillvane.Engine;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Engagement.RewardCodes;
using Tillvane.Game.Services.Billboards;

namespace Tillvane.Desktop.Tour;

/// <summary>
/// The tour's stops for the farm's weather and its small extras: the rain and the storm of a rainy visit,
/// the snow, a billboard, the reward-code pop-up with the toast of a paid code, the cross-promotion and the foliage.
/// </summary>
public static class AmbienceTour
{
    private const string RewardCodePopUp = "PopUpCanvas/RewardCodePopup/PopupGUI";
    private const string Toast = "PopUpCanvas/MessageBox/PopupGUI";
    private const double ScreenSeconds = 4;

    /// <summary>
    /// The numbers go on from FarmTour's 18, so the picture names keep sorting in playing order.
    /// </summary>
    public static IEnumerable<TourStep> Steps() =>
    [
        new("19-rain", d => Rain(d, 35, "the heavy rain")),
        new("20-storm", d => Rain(d, 30, "the thunderstorm")),
        new("21-snow", Snow),
        new("21-snow-trees", SnowTrees),
        new("22-billboard", Billboard),
        new("23-reward-code", RewardCode),
        new("24-reward-paid", RewardPaid),
        new("25-cross-promotion", CrossPromotion),
        new("26-foliage", Foliage),
    ];

    // The rain sequence starts at the first of these stops and goes on through the second.
    private static string? Rain(TourDriver d, double seconds, string what)
    {
        FarmTour.ReturnToFarm(d);
        if (GameSession.Current.Weather.Manager is not { } weather) return "the farm has no weather";
        weather.CheckWeatherUpdate(0);
        d.Wait(seconds);
        // Both stops test the same flag; only the wording of the failure differs.
        return weather.isRaining ? null : what + " did not come";
    }

    private static string? Snow(TourDriver d)
    {
        // With the 35 and 30 seconds of the two rain stops, this lets at least 160 seconds pass
        // since the first weather check.
        d.Wait(95);
        if (GameSession.Current.Weather.Manager is not { } weather || weather.isRaining) return "the rain did not end";
        // Stored before ShowSnow, which takes no argument; Billboard makes the same call after
        // storing 0.
        GameSession.Current.Platform.KeyValueStore.SetInt(SettingsKeys.SnowValue, 1);
        weather.ShowSnow();
        d.Wait(4);
        return GameSession.Current.Variables.snowEnabled ? null : "the snow did not start";
    }

    // The snowy firs down the map's left end, beside the foliage.
    private static string? SnowTrees(TourDriver d)
    {
        if (d.Host.Find("SnowTrees") is not { ActiveInHierarchy: true } trees || d.Host.MainCamera is not { } camera) return "the snow brought no trees";
        // Integer division picks the middle tree, such as index 3 of 7, and the camera stands 300
        // units to its right.
        camera.Node.Position = trees.Children[trees.Children.Count / 2].Position + new System.Numerics.Vector2(300f, 0f);
        d.Wait(1);
        return null;
    }

    private static string? Billboard(TourDriver d)
    {
        GameSession.Current.Platform.KeyValueStore.SetInt(SettingsKeys.SnowValue, 0);
        GameSession.Current.Weather.Manager?.ShowSnow();
        if (d.Host.Find("TrainBillBoard") is not { } board || d.Host.MainCamera is not { } camera) return "the farm has no train billboard";
        camera.Node.Position = board.Position + new System.Numerics.Vector2(0f, 200f);
        d.Wait(1);
        return null;
    }

    /// <summary>
    /// Leaves the pop-up open with its text filled in, because RewardPaid submits exactly that.
    /// </summary>
    private static string? RewardCode(TourDriver d)
    {
        if (ZRRewardCodePopup.getInstance() is not { } popUp || !ZRGameStatePopUps.current.addAndShowPopUp(popUp)) return "the reward-code pop-up did not open";
        d.Wait(0.8);
        popUp.InputField!.Text = "WELCOM";
        d.Wait(0.3);
        return d.IsShown(RewardCodePopUp) ? null : "the reward-code pop-up is not on the screen";
    }

    private static string? RewardPaid(TourDriver d)
    {
        Tillvane.Game.GameSession.Current.RewardCodes.Popup!.EnterCodeClicked();
        // Until ends as soon as the toast shows, so Settled gives it a further 0.8 seconds before
        // the picture.
        return d.Until(() => d.IsShown(Toast), ScreenSeconds) ? Settled(d) : "no toast answered the code";
    }

    private static string? CrossPromotion(TourDriver d)
    {
        // Clears the reward pop-up left open by the previous stops.
        FarmTour.ReturnToFarm(d);
        if (ZROrchardineAd.sharedInstance() is not { } popUp || !ZRGameStatePopUps.current.addAndShowPopUp(popUp)) return "the cross-promotion did not open";
        d.Wait(0.8);
        return null;
    }

    // The foliage along the map's left end, halfway down its strip.
    private static string? Foliage(TourDriver d)
    {
        FarmTour.ReturnToFarm(d);
        if (d.Host.Find("Foliage") is not { } foliage || d.Host.MainCamera is not { } camera) return "the farm has no foliage";
        // The camera aims from the parent node, which exists even with nothing placed under it, so
        // the children are checked separately.
        if (foliage.Children.Count == 0) return "no foliage was placed";
        camera.Node.Position = foliage.Position + new System.Numerics.Vector2(700f, -2200f);
        d.Wait(1);
        return null;
    }

    private static string? Settled(TourDriver d)
    {
        d.Wait(0.8);
        return null;
    }
}
