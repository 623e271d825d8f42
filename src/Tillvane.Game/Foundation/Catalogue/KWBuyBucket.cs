namespace Tillvane.Game.Foundation;

/// <summary>A buy price: currency (a premium item type number: 1 gems, 2 coins), price and discount.</summary>
public sealed class KWBuyBucket : OXObject
{
    private readonly int id_;
    private readonly int discountPercentage_;
    private readonly bool isDiscountActive_;
    private int value_;

    public KWBuyBucket(int currency, int value, int discountPercentage, bool isDiscountActive)
    {
        id_ = currency;
        value_ = value;
        discountPercentage_ = discountPercentage;
        isDiscountActive_ = isDiscountActive;
    }

    public int getID() => id_;

    public int getValue() => value_;

    public int getDiscountPercentage() => discountPercentage_;

    public bool isDiscountActive() => isDiscountActive_;

    /// <summary>The one change a built node allows: offers reprice a product.</summary>
    public void SetValue(int value) => value_ = value;
}
