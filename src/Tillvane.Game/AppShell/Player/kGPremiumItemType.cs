namespace Tillvane.Game.AppShell;

/// <summary>The currencies and packs a price or a reward can name.</summary>
public enum kGPremiumItemType
{
    kItemNone = 0,
    kItemGem = 1,
    kItemCoin = 2,
    kItemVoucher = 3,
    kItemTrainPoints = 4,
    kItemStarterPack = 5,
    kItemTickets = 6,
    kItemEventPoints = 7,
    kItemSpecialPack = 8,
}
