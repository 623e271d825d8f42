using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

/// <summary>Built-in resources held in memory; remembers the order in which documents were read.</summary>
internal sealed class FixtureResources : IBuiltInResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public List<string> ReadNames { get; } = [];

    public string this[string name]
    {
        set => texts[name] = value;
    }

    public string? ReadText(string name)
    {
        ReadNames.Add(name);
        return texts.TryGetValue(name, out string? text) ? text : null;
    }
}
