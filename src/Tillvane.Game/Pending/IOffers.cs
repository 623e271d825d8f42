using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the custom offer manager.</summary>
public interface IOffers
{
    /// <summary>Takes the offer records of the updates document ("offers") with its "offer_ver".</summary>
    void populateOffersData(OXArray? offers, int offerVersion);

    /// <summary>The news and offers panel, filled; none when there is none.</summary>
    ZRBasePopUp? newsPopUp();
}
