using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop.CustomOffers;

/// <summary>One offer of the updates document's "offers": its product, price, rewards, texts and look.</summary>
public sealed class ZRCustomOfferModel : OXObject
{
    public const string GemsKey = "large_gem_icon";
    public const string CoinsKey = "2_2_1";
    public const int Missing = -1;
    public const string BackgroundKey = "bgName";

    /// <summary>Bought through the store; every other type has no purchase.</summary>
    public const int StoreOffer = 1;

    public int itemsCount_ { get; private set; } = Missing;

    public int numberOfGems_ { get; private set; } = Missing;

    public int numberOfCoins_ { get; private set; } = Missing;

    public IReadOnlyList<string> itemKeys_ { get; private set; } = [];

    public int offerType_ { get; private set; } = StoreOffer;

    public string titleTxt_ { get; private set; } = "";

    public string imageName_ { get; private set; } = "";

    public float packagePrice_ { get; private set; } = Missing;

    public float originalPrice_ { get; private set; } = Missing;

    public string descriptionTxt_ { get; private set; } = "";

    public string packageBundleId_ { get; private set; } = "";

    public string discountPercent_ { get; private set; } = "";

    /// <summary>Whether the offer is bought through the store.</summary>
    public bool isStoreOffer => offerType_ == StoreOffer;

    /// <summary>Whether the cell shows the package look (types 1, 2 and 4).</summary>
    public bool isPackage => offerType_ is 1 or 2 or 4;

    /// <summary>The first reward key; empty when there is none.</summary>
    public string getFirstKeyItem() => itemKeys_.Count > 0 ? itemKeys_[0] : "";

    /// <summary>
    /// The model of a record, or none when it is rejected: a record with no price, of type −1 or with no
    /// product id. <paramref name="suffix"/> ("_en", ...) picks the texts of the current language.
    /// </summary>
    public static ZRCustomOfferModel? populate(OXMap record, string suffix)
    {
        ArgumentNullException.ThrowIfNull(record);
        var model = new ZRCustomOfferModel
        {
            numberOfGems_ = record.getIntValueForKey(Constants.KEY_GEMS, Missing),
            numberOfCoins_ = record.getIntValueForKey(Constants.KEY_COINS, Missing),
            packagePrice_ = record.getFloatValueForKey(Constants.KEY_PRICE, Missing),
            originalPrice_ = record.getFloatValueForKey(Constants.KEY_PRICE_ORIGINAL, Missing),
        };
        if (model.packagePrice_ == Missing)
        {
            return null;
        }

        model.itemKeys_ = [.. ((record.getValueForKey(Constants.KEY_ITEM_KEYS) as OXArray)?.Items ?? []).OfType<OXString>().Select(static s => s.getValue() ?? "")];
        model.itemsCount_ = record.getIntValueForKey(Constants.KEY_ITEM_COUNT, Missing);
        model.offerType_ = record.getIntValueForKey(Constants.KEY_OFFER_TYPE, StoreOffer);
        model.imageName_ = record.getStringValueForKey(BackgroundKey, "") ?? "";
        if (record.getValueForKey(Constants.KEY_TEXT_DESCRIPTION) is OXMap { } texts && texts.count() > 0)
        {
            model.descriptionTxt_ = texts.getStringValueForKey(Constants.KEY_TEXT_DESCRIPTION + suffix, "") ?? "";
        }

        if (model.offerType_ == Missing)
        {
            return null;
        }

        if (model.offerType_ == 2 && record.getValueForKey(Constants.KEY_TEXT_TITLE) is OXMap { } titles && titles.count() > 0)
        {
            model.discountPercent_ = titles.getStringValueForKey("off" + suffix, "") ?? "";
            model.titleTxt_ = titles.getStringValueForKey(Constants.KEY_TEXT_TITLE + suffix, "") ?? "";
        }

        model.packageBundleId_ = record.getStringValueForKey(Constants.KEY_BUNDLE_ID, "") ?? "";
        return model.packageBundleId_.Length > 0 ? model : null;
    }
}
