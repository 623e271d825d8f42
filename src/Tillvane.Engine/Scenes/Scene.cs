namespace Tillvane.Engine;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = new();
    private bool isBuilding;

    internal Scene(EngineHost host, string name)
    {
        Host = host;
        Name = name;
    }

    /// <summary>The host.</summary>
    public EngineHost Host { get; }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>The root nodes in creation order.</summary>
    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Whether the scene is still loaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>While the builder runs, nothing in the scene is active; everything wakes once it is built.</summary>
    internal bool IsBuilding
    {
        get => isBuilding;
        set
        {
            isBuilding = value;
            foreach (var root in roots) root.InvalidateHierarchy();
            Host.Behaviours.HierarchyChanged();
        }
    }

    /// <summary>Makes a root node.</summary>
    public Node CreateNode(string name)
    {
        if (!IsLoaded) throw new InvalidOperationException($"Scene '{Name}' is no longer loaded.");
        var node = new Node(Host, this, name);
        roots.Add(node);
        return node;
    }

    /// <summary>Finds a node by its path from a root ("Title/PlayButton"); null when missing.</summary>
    public Node? Find(string path) => Node.FindPath(roots, path);

    internal void AddRoot(Node node)
    {
        node.MoveToScene(this);
        roots.Add(node);
        node.InvalidateHierarchy();
        Host.Behaviours.HierarchyChanged();
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.DestroyNow();
        IsLoaded = false;
    }

    /// <summary>Wakes everything the builder made, roots in creation order.</summary>
    internal void FinishBuilding()
    {
        IsBuilding = false;
        foreach (var root in roots.ToArray())
        {
            if (root.ActiveInHierarchy) root.NotifyActivation(before: false);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
