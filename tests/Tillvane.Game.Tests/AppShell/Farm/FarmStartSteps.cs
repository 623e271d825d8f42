using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>
/// The subsystems the farm's start-up and load step start before they are built, as one recorder: every
/// call they receive from the farm scene's start and its end of load is one line of <see cref="Steps"/>, in order.
/// </summary>
internal sealed class FarmStartSteps : IWeather, IPromotions, IDailyLogin, IPurchases, INotifications
{
    public List<string> Steps { get; } = [];

    /// <summary>Puts itself in the current session's place of each of those subsystems.</summary>
    public FarmStartSteps Install()
    {
        PendingSubsystems pending = GameSession.Current.Pending;
        pending.Weather = this;
        pending.Promotions = this;
        pending.DailyLogin = this;
        pending.Purchases = this;
        pending.Notifications = this;
        return this;
    }

    public void CheckWeatherUpdate(int minimumMinutes) => Steps.Add("weather check " + minimumMinutes.ToString(CultureInfo.InvariantCulture));

    public void ShowSnow() => Steps.Add("snow");

    public bool ShowRateUsDialog(int level)
    {
        Steps.Add("rate dialog at level " + level.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    public ZRBasePopUp? rateUsPopUp()
    {
        Steps.Add("rate pop-up");
        return null;
    }

    public ZRBasePopUp? crossPromotionPopUp()
    {
        Steps.Add("cross-promotion");
        return null;
    }

    public void loadMetaModelFromServerJson()
    {
    }

    public void checkToAddDailyLoginRaccon() => Steps.Add("raccoon");

    public void clearPurchasedCurrencyMark()
    {
    }

    public void openCurrencyShop(kGPremiumItemType currency)
    {
    }

    public void syncCompletedPurchases() => Steps.Add("purchases replayed");

    public ZRBasePopUp? rewardCodePopUp() => null;

    public bool CheckIfSubscriptionExist() => false;

    public void refreshProductsForLanguage()
    {
    }


    public void requestPermission(string permission)
    {
    }

    public void unscheduleAllNotifications() => Steps.Add("notifications cancelled");
}
