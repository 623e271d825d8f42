using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The sorting layer and the order in it that a picture is drawn with.</summary>
public readonly record struct Sorting(string layer, int order);

/// <summary>Puts a sorting layer and order on the renderer of its kind on its node when it starts.</summary>
public sealed class SetSortingLayer : Behaviour
{
    /// <summary>The kind of renderer it sorts.</summary>
    public enum Type
    {
        Mesh = 0,
        Particle = 1,
        Trail = 2,
        Sprite = 3,
    }

    public Type type { get; set; } = Type.Sprite;

    public Sorting sorting { get; set; } = new(SortingLayers.Default, 0);

    /// <inheritdoc />
    protected override void Start()
    {
        // The engine has no trail renderer, and a board mesh is any other renderer of the node.
        Renderer? target = type switch
        {
            Type.Sprite => Node.GetComponent<SpriteRenderer>(),
            Type.Particle => Node.GetComponent<ParticleEmitter>(),
            Type.Mesh => Node.GetComponent<Renderer>(),
            _ => null,
        };
        if (target is null)
        {
            return;
        }

        target.SortingLayer = sorting.layer;
        target.OrderInLayer = sorting.order;
    }
}
