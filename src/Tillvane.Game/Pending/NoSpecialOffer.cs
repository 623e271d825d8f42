namespace Tillvane.Game.Pending;

/// <summary>No special-offer pop-up yet: nothing opens.</summary>
public sealed class NoSpecialOffer : ISpecialOffer
{
    public bool showSpecialOfferPopUp() => false;
}
