using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the custom offer manager and the timed offers manager.</summary>
public interface IOffers
{
    /// <summary>Takes the offer records of the updates document ("offers") with its "offer_ver".</summary>
    void populateOffersData(OXArray? offers, int offerVersion);

    /// <summary>The news and offers panel, filled; none when there is none.</summary>
    ZRBasePopUp? newsPopUp();

    /// <summary>Whether the starter pack should be offered now (deciding it may start the pack's window).</summary>
    bool shouldShowStarterPack();

    /// <summary>Whether a level-sale pack should be offered now.</summary>
    bool shouldShowLevelSalePack();

    /// <summary>Pushes the starter pack pop-up.</summary>
    void showStarterPackPopUp();

    /// <summary>Pushes the level-sale pop-up.</summary>
    void showLevelSalePopUp();
}
