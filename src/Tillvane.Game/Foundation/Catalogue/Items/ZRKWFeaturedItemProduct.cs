namespace Tillvane.Game.Foundation;

/// <summary>A featured item such as the orders board; nothing beyond the grid product.</summary>
public sealed class ZRKWFeaturedItemProduct : ZRKWGridProduct
{
    public void populateFeaturedItemsData(FeaturedItemRecord record, KWObject? parent) => populateGridProduct(record, parent);
}
