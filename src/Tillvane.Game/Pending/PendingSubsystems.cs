namespace Tillvane.Game.Pending;

/// <summary>
/// The subsystems the game calls that are not built yet, one interface each, held by the session. Each
/// starts as its do-nothing stand-in; when a subsystem lands it takes its place here, and its stand-in goes.
/// </summary>
public sealed class PendingSubsystems
{
    public IOffers Offers { get; set; } = new NoOffers();

    public ISpecialOffer SpecialOffer { get; set; } = new NoSpecialOffer();
}
