using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The tagged objects of the mini-game, by tag: an object is found by what it is for, not by its path.</summary>
public sealed class ObjectTag : SceneAssistant<ObjectTag>
{
    private readonly Dictionary<string, List<Node>> tagged = new(StringComparer.Ordinal);

    public ObjectTag(KitRoot kit)
        : base(kit)
    {
    }

    /// <summary>Registers an object under a tag; it leaves the registry when it is destroyed.</summary>
    public void Add(string tag, Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!tagged.TryGetValue(tag, out var list)) tagged[tag] = list = [];
        list.Add(node);
    }

    public void Remove(string tag, Node node)
    {
        if (tagged.TryGetValue(tag, out var list)) list.Remove(node);
    }

    /// <summary>Every live object of a tag.</summary>
    public IReadOnlyList<Node> Get(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return [];
        list.RemoveAll(static n => n.IsDestroyed);
        return list;
    }

    public Node? GetFirst(string tag) => Get(tag).FirstOrDefault();

    public Node? GetRandom(string tag)
    {
        var list = Get(tag);
        return list.Count == 0 ? null : list[kit.random.Next(0, list.Count)];
    }

    /// <summary>The first component of a kind on the objects of a tag.</summary>
    public T? GetFirst<T>(string tag)
        where T : Behaviour =>
        Get(tag).Select(static n => n.GetComponent<T>()).FirstOrDefault(static c => c is not null);
}
