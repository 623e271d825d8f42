namespace Tillvane.Engine;

// Behaviours attached to the node.
public sealed partial class Node
{
    private readonly List<Behaviour> components = new();

    /// <summary>The behaviours of this node in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => components;

    /// <summary>Adds a new behaviour; it wakes (and is enabled) at once when the node is active.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a behaviour made by the caller (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        ThrowIfDestroyed();
        if (behaviour.IsAttached) throw new InvalidOperationException("A behaviour belongs to one node only.");
        behaviour.Attach(this, Host.NextSerial());
        components.Add(behaviour);
        Host.Behaviours.Register(behaviour);
        if (behaviour is SortingGroup) InvalidateHierarchy();
        if (ActiveInHierarchy) behaviour.HandleActivated();
        return behaviour;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> (class or interface) on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var behaviour in components)
        {
            if (behaviour is T match && !behaviour.IsDestroyed) return match;
        }

        return null;
    }

    /// <summary>Every behaviour of type <typeparamref name="T"/> on this node.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var behaviour in components)
        {
            if (behaviour is T match && !behaviour.IsDestroyed) found.Add(match);
        }

        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this node or one of its parents, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found) return found;
        }

        return null;
    }

    internal void RemoveComponent(Behaviour behaviour)
    {
        components.Remove(behaviour);
        if (behaviour is SortingGroup) InvalidateHierarchy();
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        found.AddRange(GetComponents<T>());
        foreach (var child in children) child.Collect(found, includeInactive);
    }
}
