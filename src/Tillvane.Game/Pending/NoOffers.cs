using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>No offer managers: the offers of the updates document are not kept and no pack is ever due.</summary>
public sealed class NoOffers : IOffers
{
    public void populateOffersData(OXArray? offers, int offerVersion)
    {
    }

    public ZRBasePopUp? newsPopUp() => null;

    public bool shouldShowStarterPack() => false;

    public bool shouldShowLevelSalePack() => false;

    public void showStarterPackPopUp()
    {
    }

    public void showLevelSalePopUp()
    {
    }
}
