using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Pending;

/// <summary>What the farm asks of the rate prompts and the cross-promotion.</summary>
public interface IPromotions
{
    /// <summary>Asks the advertising facade to show its rate dialog for a player level; whether it showed.</summary>
    bool ShowRateUsDialog(int level);

    /// <summary>The game's own rate-us pop-up, filled; none when there is none.</summary>
    ZRBasePopUp? rateUsPopUp();

    /// <summary>The cross-promotion pop-up, filled; none when there is none.</summary>
    ZRBasePopUp? crossPromotionPopUp();
}
