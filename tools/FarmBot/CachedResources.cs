using Tillvane.Game.Platform;

namespace Tillvane.FarmBot;

/// <summary>
/// The content folder read once per name: the game reads some tables again for every order it draws, and
/// over a long run those reads are a large share of the time. The content does not change during a run.
/// </summary>
internal sealed class CachedResources(IBuiltInResources inner) : IBuiltInResources
{
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);

    /// <summary>The named resource's text, from the cache after its first read.</summary>
    public string? ReadText(string name)
    {
        if (!texts.TryGetValue(name, out string? text))
        {
            text = inner.ReadText(name);
            texts[name] = text;
        }

        return text;
    }
}
