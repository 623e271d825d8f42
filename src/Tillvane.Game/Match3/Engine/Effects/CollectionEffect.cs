namespace Tillvane.Game.Match3.Engine;

/// <summary>A collected item flying to its goal counter, showing the item's picture.</summary>
public sealed class CollectionEffect : NodeEffect
{
    /// <summary>The template whose picture it shows, and in which colour.</summary>
    public (string name, ItemColor color)? icon { get; private set; }

    /// <summary>Its drawing order over the board's other effects.</summary>
    public int order { get; private set; }

    /// <summary>Shows a content's picture, in a colour when it is a physical one and the content is coloured.</summary>
    public void SetItem(ISlotContent item, ItemColor color)
    {
        var own = item.colored?.color ?? ItemColor.Unknown;
        SetIcon(item.name, item.colored is not null && color.IsPhysicalColor() ? color : own);
    }

    public void SetIcon(string name, ItemColor color) => icon = (name, color);

    public void SetOrder(int value) => order = value;
}
