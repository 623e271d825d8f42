using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Sorts a standing sprite by its height when its object starts: lower on the screen draws in front.
/// With children, the two child sprites draw just above the parent, in order.
/// </summary>
public sealed class SpriteOrder : Behaviour
{
    /// <summary>The sprite sorted; the sprite on the same node when none is set.</summary>
    public SpriteRenderer? spriteRendererParent { get; set; }

    public SpriteRenderer? spriteRendererChild1 { get; set; }

    public SpriteRenderer? spriteRendererChild2 { get; set; }

    /// <summary>Added to the order, to lift a kind of object above others at the same height.</summary>
    public int offset { get; set; }

    /// <summary>Whether the two child sprites follow the parent's order.</summary>
    public bool hasChild { get; set; }

    /// <summary>The order of a sprite at a world height: offset + 1000 − (height × 10, rounded).</summary>
    public static int orderAtHeight(float height, int offset) => offset + 1000 - (int)MathF.Round(height * 10f);

    protected override void Start()
    {
        if ((spriteRendererParent ?? GetComponent<SpriteRenderer>()) is not { } parent)
        {
            return;
        }

        parent.OrderInLayer = orderAtHeight(Node.Position.Y, offset);
        if (!hasChild)
        {
            return;
        }

        if (spriteRendererChild1 is { } first)
        {
            first.OrderInLayer = parent.OrderInLayer + 1;
        }

        if (spriteRendererChild2 is { } second)
        {
            second.OrderInLayer = parent.OrderInLayer + 2;
        }
    }
}
