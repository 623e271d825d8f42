namespace Tillvane.Engine;

// The transform. World coordinates grow upward in y; rotation is in degrees, counter-clockwise.
// The world values are kept and worked out again only after the node or a parent changed: a dirty node's
// children are always dirty too, so marking stops at the first node already marked.
public sealed partial class Node
{
    private Vector2 localPosition;
    private Vector2 localScale = Vector2.One;
    private float localRotation;
    private bool transformDirty = true;
    private Matrix3x2 localToWorld;
    private Vector2 worldPosition;
    private Vector2 lossyScale;
    private float worldRotation;

    /// <summary>Position relative to the parent.</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            InvalidateTransform();
        }
    }

    /// <summary>Scale relative to the parent; a negative component mirrors.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            InvalidateTransform();
        }
    }

    /// <summary>Rotation relative to the parent, degrees counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            InvalidateTransform();
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector2 Position
    {
        get
        {
            UpdateTransform();
            return worldPosition;
        }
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
    public float Rotation
    {
        get
        {
            UpdateTransform();
            return worldRotation;
        }
    }

    /// <summary>The product of the scales up the hierarchy (exact while nothing above is rotated).</summary>
    public Vector2 LossyScale
    {
        get
        {
            UpdateTransform();
            return lossyScale;
        }
    }

    /// <summary>Local space to the parent's space: scale, then rotate, then move.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>Local space to the world.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            UpdateTransform();
            return localToWorld;
        }
    }

    /// <summary>A point in this node's space as a world point.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : new Vector2(float.NaN);

    /// <summary>Marks the world values of this node and everything below it as stale.</summary>
    private void InvalidateTransform()
    {
        if (transformDirty) return;
        transformDirty = true;
        foreach (var child in children) child.InvalidateTransform();
    }

    private void UpdateTransform()
    {
        if (!transformDirty) return;
        // The same sums as working each value out up the chain, so the cached answers are bit for bit the same.
        if (Parent is null)
        {
            localToWorld = LocalMatrix;
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            var parentMatrix = Parent.LocalToWorld;
            localToWorld = LocalMatrix * parentMatrix;
            worldPosition = Vector2.Transform(localPosition, parentMatrix);
            worldRotation = localRotation + Parent.worldRotation;
            lossyScale = localScale * Parent.lossyScale;
        }

        transformDirty = false;
    }
}
