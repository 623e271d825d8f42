namespace Tillvane.Engine;

// The transform. World coordinates grow upward in y; rotation is in degrees, counter-clockwise.
public sealed partial class Node
{
    /// <summary>Position relative to the parent.</summary>
    public Vector2 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent; a negative component mirrors.</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation relative to the parent, degrees counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Position in the world.</summary>
    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else if (Matrix3x2.Invert(Parent.LocalToWorld, out var inverse))
            {
                LocalPosition = Vector2.Transform(value, inverse);
            }
        }
    }

    /// <summary>Rotation in the world, degrees counter-clockwise.</summary>
    public float Rotation => LocalRotation + (Parent?.Rotation ?? 0f);

    /// <summary>The product of the scales up the hierarchy (exact while nothing above is rotated).</summary>
    public Vector2 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>Local space to the parent's space: scale, then rotate, then move.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Local space to the world.</summary>
    // PERF: recomputed up the chain on every read; hierarchies here are a few levels deep.
    public Matrix3x2 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>A point in this node's space as a world point.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : new Vector2(float.NaN);
}
