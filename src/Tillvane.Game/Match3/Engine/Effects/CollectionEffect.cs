using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A collected item flying to its goal counter, showing the item's picture.</summary>
public sealed class CollectionEffect : NodeEffect
{
    /// <summary>The template whose picture it shows, and in which colour.</summary>
    public (string name, ItemColor color)? icon { get; private set; }

    /// <summary>Its drawing order over the board's other effects.</summary>
    public int order { get; private set; }

    /// <summary>The counter it flies to, or null when it flies to a fixed point.</summary>
    public TargetCounter? counter { get; private set; }

    /// <summary>Shows a content's picture, in a colour when it is a physical one and the content is coloured.</summary>
    public void SetItem(ISlotContent item, ItemColor color)
    {
        ArgumentNullException.ThrowIfNull(item);
        var own = item.colored?.color ?? ItemColor.Unknown;
        SetIcon(item.name, item.colored is not null && color.IsPhysicalColor() ? color : own);
    }

    public void SetIcon(string name, ItemColor color) => icon = (name, color);

    public void SetOrder(int value) => order = value;

    /// <summary>
    /// Flies to a counter, following it wherever its view puts it on the board's plane; until a view has placed it
    /// (a board with no target panel) the flight ends at <paramref name="fallback"/>.
    /// </summary>
    public void SetTarget(TargetCounter? goalCounter, Vector2 fallback)
    {
        SetTarget(fallback);
        counter = goalCounter;
    }

    protected override Vector2 CurrentTarget() => counter?.worldPosition ?? base.CurrentTarget();
}
