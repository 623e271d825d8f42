namespace Tillvane.Game.FarmWorld;

/// <summary>Why a shop item may or may not be taken out of the shop.</summary>
public enum ZRShopItemStatus
{
    /// <summary>A kind the level table does not limit (decorations, trees, special decorations).</summary>
    Unlimited,

    /// <summary>A limited kind with copies left at the player's level.</summary>
    BelowLimit,

    /// <summary>A limited kind of which the player owns the level's whole allowance.</summary>
    LimitReached,

    /// <summary>Not held, and the player is below the item's unlock level.</summary>
    Locked,

    /// <summary>Copies are held in the inventory; they are placed from there for free.</summary>
    InInventory,
}

/// <summary>
/// The shop's answer for one catalogue item at the player's level: whether it may be taken and why,
/// the level it unlocks at, the owned count against the level's limit, and the copies held in the inventory.
/// </summary>
public sealed record ZRShopItemStanding(ZRShopItemStatus Status, int UnlockLevel, int Used, int Limit, int Held)
{
    /// <summary>Whether the item may be dragged out of the shop.</summary>
    public bool IsPurchasable => Status is not (ZRShopItemStatus.Locked or ZRShopItemStatus.LimitReached);

    /// <summary>Whether the cell shows the owned count against the limit ("2/3").</summary>
    public bool ShowsCount => Status is ZRShopItemStatus.BelowLimit or ZRShopItemStatus.LimitReached;
}
