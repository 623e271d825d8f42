/*
 * Builds a decoration from its record: the shared grid part first, then two flags.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A decoration or fence.</summary>
public sealed class ZRKWDecorationProduct : ZRKWGridProduct
{
    private bool movable_to_inventory_;
    private bool is_fence_;

    public void populateDecorations(DecorationRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        // The record holds numbers: 0 gives false, any other value, negative ones included, gives
        // true.
        movable_to_inventory_ = record.movable_to_inventory != 0;
        is_fence_ = record.is_fence != 0;
    }

    public bool getMovableToInventory() => movable_to_inventory_;

    public bool getIsFence() => is_fence_;
}
