namespace Tillvane.Game.Pending;

/// <summary>
/// The subsystems the game calls that are not built yet, one interface each, held by the session. Each
/// starts as its do-nothing stand-in; when a subsystem lands it takes its place here, and its stand-in goes.
/// </summary>
public sealed class PendingSubsystems
{
    public IPurchases Purchases { get; set; } = new NoPurchases();

    public INews News { get; set; } = new NoNews();

    public IOffers Offers { get; set; } = new NoOffers();

    public INotifications Notifications { get; set; } = new NoNotifications();

    public IDailyLogin DailyLogin { get; set; } = new NoDailyLogin();

    public IAmbientLife AmbientLife { get; set; } = new NoAmbientLife();

    public IWeather Weather { get; set; } = new NoWeather();

    public IPromotions Promotions { get; set; } = new NoPromotions();
}
