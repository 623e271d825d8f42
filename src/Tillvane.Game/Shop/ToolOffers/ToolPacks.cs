using Tillvane.Game.Production;

namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>
/// The thirteen tool packs. What a purchase adds is looked up from the product the store says was bought,
/// never from the button tapped last: a second tap while the first purchase is open must not change it.
/// </summary>
public static class ToolPacks
{
    /// <summary>Every pack, in the order of the pop-up's buttons.</summary>
    public static IReadOnlyList<ToolPack> All { get; } =
    [
        new(customOfferType._Dynamite, InAppProducts.customOffer_Dynamite, "3_5_1", 15),
        new(customOfferType._Axe, InAppProducts.customOffer_Axe, "3_5_2", 25),
        new(customOfferType._Screw, InAppProducts.customOffer_Screw, "3_5_3", 20),
        new(customOfferType._2x4, InAppProducts.customOffer_2x4, "3_5_4", 20),
        new(customOfferType._Tape, InAppProducts.customOffer_Tape, "3_5_5", 20),
        new(customOfferType._Nuts, InAppProducts.customOffer_Nut, "3_5_6", 20),
        new(customOfferType._Nails, InAppProducts.customOffer_Nail, "3_5_7", 20),
        new(customOfferType._Plywood, InAppProducts.customOffer_Plywood, "3_5_8", 20),
        new(customOfferType._Permit, InAppProducts.customOffer_Permit, "3_5_9", 20),
        new(customOfferType._Pickaxe, InAppProducts.customOffer_Pickaxe, "3_5_10", 20),
        new(customOfferType._Marker, InAppProducts.customOffer_Marker, "3_5_11", 20),
        new(customOfferType._Net, InAppProducts.customOffer_Net, "3_5_14", 15),
        new(customOfferType._Hook, InAppProducts.customOffer_Hook, "3_5_13", 15),
    ];

    /// <summary>The pack sold as the product, or none for a product that is no tool pack.</summary>
    public static ToolPack? packOf(string productId) => All.FirstOrDefault(p => p.productId == productId);

    /// <summary>
    /// Adds the tools of the bought product to storage, without a capacity check, flying from the point when
    /// one is given; answers the pack, or none (and adds nothing) for a product that is no tool pack.
    /// </summary>
    public static ToolPack? grant(string productId, (float X, float Y)? from)
    {
        if (packOf(productId) is not { } pack || ZRCentralStorageWrapper.sharedStorageWrapper(true) is not { } storage)
        {
            return null;
        }

        if (from is { } point)
        {
            storage.addItem(pack.toolKey, pack.tools, point.X, point.Y, true, FlightInterval);
        }
        else
        {
            storage.addItem(pack.toolKey, pack.tools);
        }

        return pack;
    }

    /// <summary>Seconds between the flying tool icons.</summary>
    public const float FlightInterval = 1.5f;
}
