using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// One line of a need list, or the content of a currency message. For a good or a ticket
/// <see cref="currency"/> is the price of one piece; for a coin or voucher shortfall it is the gem price
/// of the whole shortfall.
/// </summary>
public sealed class ZRResourceNeededInfo : OXObject
{
    public string requireItemKey { get; set; } = "";

    public int requireItemCount { get; set; }

    public int currency { get; set; }

    public kGPremiumItemType buyType { get; set; } = kGPremiumItemType.kItemNone;

    public string titleText { get; set; } = "";

    public string messageText { get; set; } = "";

    public string buttonText { get; set; } = "";

    public string eventId { get; set; } = "";

    public (float X, float Y) objPos { get; set; }
}
