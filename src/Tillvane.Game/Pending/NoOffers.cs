using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>No custom offer manager: the offers of the updates document are not kept.</summary>
public sealed class NoOffers : IOffers
{
    public void populateOffersData(OXArray? offers, int offerVersion)
    {
    }

    public ZRBasePopUp? newsPopUp() => null;
}
