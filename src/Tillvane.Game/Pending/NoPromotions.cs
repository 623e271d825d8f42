using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Pending;

/// <summary>No promotions: no rate prompt, no cross-promotion and no invitations.</summary>
public sealed class NoPromotions : IPromotions
{
    public bool ShowRateUsDialog(int level) => false;

    public ZRBasePopUp? rateUsPopUp() => null;

    public ZRBasePopUp? crossPromotionPopUp() => null;

}
