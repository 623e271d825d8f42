using Tillvane.Game.AppShell;

namespace Tillvane.Game.Production;

/// <summary>
/// One tool row of the upgrade pop-up: required and held counts, and the price of the missing pieces in
/// the tool's buy currency (null when the tool has no buy price and cannot be bought).
/// </summary>
public sealed record UpgradeToolRow(string Key, int Required, int Held, int? Price, kGPremiumItemType Currency, string PicturePath)
{
    public int Missing => Required - Held;

    /// <summary>The tick shows, and the buy button and bar hide, once nothing is missing.</summary>
    public bool IsMet => Missing <= 0;
}
