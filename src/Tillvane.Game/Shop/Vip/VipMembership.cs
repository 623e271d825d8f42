using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop.Vip;

/// <summary>
/// The weekly VIP membership's rules: the claim due every 24 hours on the game clock from the last claim,
/// and the gifts it pays. The mega offer is a one-off product with a flag of its own, so buying it never
/// makes the player a member.
/// </summary>
public sealed class VipMembership(IKeyValueStore store)
{
    public const string SubscriptionPurchasedKey = "SubscriptionPurchased";
    public const string MegaOfferPurchasedKey = "MegaOfferPurchased";
    public const string LastClaimedTimeKey = "LastClaimedTime";
    public const string GiftAction = "MegaSubscription";

    /// <summary>The player level from which the membership is offered.</summary>
    public const int UnlockLevel = 10;

    public const long ClaimSeconds = 86400;

    /// <summary>Whether the player is a member as the game last decided it.</summary>
    public bool isMember => store.GetInt(SubscriptionPurchasedKey, 0) == 1;

    /// <summary>
    /// Seconds until the next claim (zero or below: due). With no claim time stored (a member after a
    /// reinstall) the clock is stored now, so the first claim is a day away. A stored value that is no
    /// number is treated the same way rather than paying at once.
    /// </summary>
    public long secondsToClaim(long now)
    {
        if (!store.HasKey(LastClaimedTimeKey)
            || !long.TryParse(store.GetString(LastClaimedTimeKey, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long last))
        {
            writeClaimTime(now);
            last = now;
        }

        return ClaimSeconds - (now - last);
    }

    /// <summary>The store's answer at start: a member or not; below the unlock level nothing is decided.</summary>
    public void decide(int level, bool subscriptionActive)
    {
        if (level >= UnlockLevel && !subscriptionActive)
        {
            store.SetInt(SubscriptionPurchasedKey, 0);
        }
    }

    /// <summary>A purchase went through: the subscription makes a member, the mega offer only marks itself.</summary>
    public void bought(SubscriptionProduct product) =>
        store.SetInt(product == SubscriptionProduct.SubscriptionMegaOffer ? MegaOfferPurchasedKey : SubscriptionPurchasedKey, 1);

    /// <summary>
    /// Pays the gift of the product: the daily gift writes the claim time (the next one is due a day later),
    /// the mega gift does not. Answers the coins and gems paid.
    /// </summary>
    public (int Coins, int Gems) pay(SubscriptionProduct product, long now)
    {
        KWGameConfig config = FoundationSession.Current.Config;
        bool mega = product == SubscriptionProduct.SubscriptionMegaOffer;
        int coins = mega ? config.GetSubsciption_MegaCoins() : config.GetSubsciption_Coins();
        int gems = mega ? config.GetSubsciption_MegaGems() : config.GetSubsciption_Gems();
        if (!mega)
        {
            writeClaimTime(now);
        }

        add(coins, kGPremiumItemType.kItemCoin);
        add(gems, kGPremiumItemType.kItemGem);
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        user.updatePurchasedCoins(kGArithmaticOperationType.kGArithmaticAdd, Math.Max(coins, 0));
        user.updatePurchasedBucks(kGArithmaticOperationType.kGArithmaticAdd, Math.Max(gems, 0));
        store.SetInt(Services.ZRAdsManager.AdsKey, 1);
        return (coins, gems);
    }

    /// <summary>A purchase no pop-up heard: marked and its gift paid at once.</summary>
    public void boughtAndPaid(SubscriptionProduct product)
    {
        bought(product);
        pay(product, KWGameLoader.sharedInstance().getServerTime());
    }

    // Sixteen digits, zero-padded, as the claim time has always been stored.
    private void writeClaimTime(long now) => store.SetString(LastClaimedTimeKey, now.ToString("D16", CultureInfo.InvariantCulture));

    private static void add(int amount, kGPremiumItemType kind)
    {
        if (amount > 0)
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", amount, kGArithmaticOperationType.kGArithmaticAdd, kind, GiftAction, "");
        }
    }
}
