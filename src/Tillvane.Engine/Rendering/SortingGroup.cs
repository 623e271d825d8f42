namespace Tillvane.Engine;

/// <summary>
/// Sorts every renderer on its node and below as one block at its own layer and order; inside the block the
/// renderers keep their own layers and orders. A placed farm object uses one so its parts stay together.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private SortingLayerSlot layer = new(SortingLayers.Default);

    /// <summary>The sorting layer's name.</summary>
    public string SortingLayer
    {
        get => layer.Name;
        set => layer = new SortingLayerSlot(value);
    }

    /// <summary>Order within the layer.</summary>
    public int OrderInLayer { get; set; }

    internal int LayerIndex(SortingLayers layers) => layer.Index(layers);
}
