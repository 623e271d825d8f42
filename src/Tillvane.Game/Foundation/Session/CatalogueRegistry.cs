namespace Tillvane.Game.Foundation;

/// <summary>The key registry of one session's catalogue: every store, category and item by key, and the stores by number.</summary>
public sealed class CatalogueRegistry
{
    // Key text -> node, for every store, category and item.
    internal OXMap AccessMap { get; } = new();

    // Store number -> store.
    internal OXMapI StoresMap { get; } = new();
}
