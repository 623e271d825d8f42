namespace Tillvane.Game.Match3.Meta;

/// <summary>The store's built-in document: its groups, its items and the real-money products it knows.</summary>
public sealed class OrvelStoreDocument
{
    public List<OrvelStore.Stuff> groups { get; init; } = [];

    public List<OrvelStore.Item> items { get; init; } = [];

    public List<OrvelStore.IAP> iaps { get; init; } = [];
}
