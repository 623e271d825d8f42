namespace Tillvane.Engine;

/// <summary>
/// Templates by path ("Assets/Farm Prefabs/Maker"): a builder that fills a fresh node. The node is held
/// inactive while the builder runs, so its behaviours wake with their settings in place.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly EngineHost host;
    private readonly Dictionary<string, Action<Node>> builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(EngineHost host) => this.host = host;

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public void Register(string path, Action<Node> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[path] = build;
    }

    /// <summary>Whether a template exists at the path.</summary>
    public bool Contains(string path) => builders.ContainsKey(path);

    /// <summary>
    /// Builds the template under <paramref name="parent"/> (null: a root of the active scene). The node is named
    /// after the path's last part. An unknown path answers null and writes one log line.
    /// </summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        if (!builders.TryGetValue(path, out var build))
        {
            host.Log.Write($"Template '{path}' not found.");
            return null;
        }

        var name = path[(path.LastIndexOf('/') + 1)..];
        var node = host.CreateNode(name, parent);
        node.UnderConstruction = true;
        try
        {
            build(node);
        }
        finally
        {
            node.UnderConstruction = false;
            node.NotifyActivation(before: false);
        }

        return node;
    }
}
