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
    private string name;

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
    public bool ActiveInHierarchy =>
        activeSelf && !IsDestroyed && !UnderConstruction && (Parent?.ActiveInHierarchy ?? !Scene.IsBuilding);

    /// <summary>Whether the node has been destroyed (it is gone from its scene).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether a destroy is pending for the end of the frame (or after its delay).</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The path from the scene root: names joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Creation order; draws and hit tests break ties with it.</summary>
    internal long Serial { get; }

    /// <summary>Held inactive while a template builds it, so its behaviours wake fully set up.</summary>
    internal bool UnderConstruction { get; set; }

    /// <summary>Makes a child node, active, at the parent's origin.</summary>
    public Node CreateChild(string childName)
    {
        ThrowIfDestroyed();
        var child = new Node(Host, Scene, childName) { Parent = this };
        children.Add(child);
        return child;
    }

    /// <summary>Switches the node on or off; behaviours below get enable/disable (and awake on first activation).</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        var before = ActiveInHierarchy;
        activeSelf = active;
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
        Node? found = null;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            found = null;
            foreach (var candidate in level)
            {
                if (candidate.Name == part && !candidate.IsDestroyed)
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
    }

    /// <summary>Sends activation or deactivation down the tree when the active-in-hierarchy state changed.</summary>
    internal void NotifyActivation(bool before)
    {
        var after = ActiveInHierarchy;
        if (before == after) return;
        Propagate(after);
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
