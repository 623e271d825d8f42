namespace Tillvane.Engine;

/// <summary>
/// An object of a scene: a name, an active flag, a transform with a parent and children, and behaviours.
/// Nodes are made by a scene (<see cref="Scene.CreateNode"/>), a parent (<see cref="CreateChild"/>) or a
/// template; destroying one takes effect at the end of the frame.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private bool activeSelf = true;
    private bool underConstruction;
    private string name;

    // Kept: whether the node is active in the hierarchy and the sorting group its renderers sort in. Like the
    // transform, a stale node's children are stale too, so marking stops at the first node already marked.
    private bool hierarchyDirty = true;
    private bool activeInHierarchy;
    private SortingGroup? sortingGroup;

    internal Node(EngineHost host, Scene scene, string name)
    {
        Host = host;
        Scene = scene;
        this.name = name;
        Serial = host.NextSerial();
    }

    /// <summary>The host the node lives in.</summary>
    public EngineHost Host { get; }

    /// <summary>The scene the node belongs to.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The node's name, used by paths.</summary>
    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The parent, or null for a scene root.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The top of this node's hierarchy.</summary>
    public Node Root => Parent?.Root ?? this;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the node and all its parents are active (and the node is not destroyed or being built).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            UpdateHierarchy();
            return activeInHierarchy;
        }
    }

    /// <summary>Whether the node has been destroyed (it is gone from its scene).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether a destroy is pending for the end of the frame (or after its delay).</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The path from the scene root: names joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Creation order; draws and hit tests break ties with it.</summary>
    internal long Serial { get; }

    /// <summary>Held inactive while a template builds it, so its behaviours wake fully set up.</summary>
    internal bool UnderConstruction
    {
        get => underConstruction;
        set
        {
            underConstruction = value;
            InvalidateHierarchy();
            Host.Behaviours.HierarchyChanged();
        }
    }

    /// <summary>The nearest enabled sorting group on this node or above it, or null.</summary>
    internal SortingGroup? SortingGroupInHierarchy
    {
        get
        {
            UpdateHierarchy();
            return sortingGroup;
        }
    }

    /// <summary>Makes a child node, active, at the parent's origin.</summary>
    public Node CreateChild(string childName)
    {
        ThrowIfDestroyed();
        var child = new Node(Host, Scene, childName) { Parent = this };
        // A new node starts stale, so a stale parent's children stay stale.
        children.Add(child);
        return child;
    }

    /// <summary>Switches the node on or off; behaviours below get enable/disable (and awake on first activation).</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        var before = ActiveInHierarchy;
        activeSelf = active;
        InvalidateHierarchy();
        Host.Behaviours.HierarchyChanged();
        NotifyActivation(before);
    }

    /// <summary>
    /// Moves the node under <paramref name="newParent"/> (null: to its scene's roots), keeping its local transform
    /// or, with <paramref name="keepWorldTransform"/>, its world position, rotation and scale.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorldTransform = false)
    {
        ThrowIfDestroyed();
        if (newParent == Parent) return;
        for (var n = newParent; n is not null; n = n.Parent)
        {
            if (n == this) throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant.");
        }

        var before = ActiveInHierarchy;
        var (worldPosition, worldRotation, worldScale) = (Position, Rotation, LossyScale);
        Detach();
        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Parent = newParent;
            newParent.children.Add(this);
            MoveToScene(newParent.Scene);
        }

        InvalidateTransform();
        InvalidateHierarchy();
        Host.Behaviours.HierarchyChanged();

        if (keepWorldTransform)
        {
            var parentScale = Parent?.LossyScale ?? Vector2.One;
            Position = worldPosition;
            LocalRotation = worldRotation - (Parent?.Rotation ?? 0f);
            LocalScale = new Vector2(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y));
        }

        NotifyActivation(before);
    }

    /// <summary>Finds a descendant by a path of child names ("a/b/c"); null when any step is missing.</summary>
    public Node? Find(string path) => FindPath(children, path);

    /// <summary>Destroys the node and everything below it at the end of this frame, or after a delay in seconds (scaled time).</summary>
    public void Destroy(float delaySeconds = 0f) => Host.RequestDestroy(this, delaySeconds);

    /// <summary>Keeps this node's hierarchy when the active scene changes.</summary>
    public void DontDestroyOnLoad() => Host.Scenes.MakePersistent(Root);

    /// <inheritdoc />
    public override string ToString() => Path;

    internal static Node? FindPath(IReadOnlyList<Node> level, string path)
    {
        // Walks the path's parts in place: views look their children up by name every frame.
        Node? found = null;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            if (part.IsEmpty) continue;
            found = null;
            for (var i = 0; i < level.Count; i++)
            {
                var candidate = level[i];
                if (part.SequenceEqual(candidate.Name) && !candidate.IsDestroyed)
                {
                    found = candidate;
                    break;
                }
            }

            if (found is null) return null;
            level = found.children;
        }

        return found;
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.MoveToScene(scene);
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    /// <summary>Destroys now: children first, then the node's own behaviours, then the node leaves its parent.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        for (var i = components.Count - 1; i >= 0; i--) Host.DestroyBehaviourNow(components[i]);
        Detach();
        IsDestroyed = true;
        InvalidateHierarchy();
        Host.Behaviours.HierarchyChanged();
    }

    /// <summary>Sends activation or deactivation down the tree when the active-in-hierarchy state changed.</summary>
    internal void NotifyActivation(bool before)
    {
        var after = ActiveInHierarchy;
        if (before == after) return;
        Propagate(after);
    }

    /// <summary>Marks the active state and sorting group of this node and everything below it as stale.</summary>
    internal void InvalidateHierarchy()
    {
        if (hierarchyDirty) return;
        hierarchyDirty = true;
        foreach (var child in children) child.InvalidateHierarchy();
    }

    private void UpdateHierarchy()
    {
        if (!hierarchyDirty) return;
        activeInHierarchy = activeSelf && !IsDestroyed && !underConstruction && (Parent?.ActiveInHierarchy ?? !Scene.IsBuilding);
        // The first sorting group on the node counts only while it runs; otherwise the one above does.
        var own = GetComponent<SortingGroup>();
        sortingGroup = own is { Enabled: true } && activeInHierarchy ? own : Parent?.SortingGroupInHierarchy;
        hierarchyDirty = false;
    }

    private void Propagate(bool active)
    {
        // Snapshots: callbacks may add or remove behaviours and children.
        foreach (var behaviour in components.ToArray())
        {
            if (ActiveInHierarchy != active) return;
            if (active) behaviour.HandleActivated();
            else behaviour.HandleDeactivated();
        }

        foreach (var child in children.ToArray())
        {
            if (child.activeSelf && !child.UnderConstruction && child.Parent == this) child.Propagate(active);
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' has been destroyed.");
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
