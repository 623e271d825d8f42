using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>What a level extension keeps for one cell.</summary>
public sealed class SlotExtension
{
    public int2 coord { get; set; } = int2.zero;

    public List<LevelParameter> parameters { get; set; } = new();

    /// <summary>The parameter of that name; a missing one is added empty.</summary>
    public LevelParameter this[string name] => parameters.GetOrAdd(name);

    /// <summary>The parameter of that name, or null; reading adds nothing.</summary>
    public LevelParameter? GetParameter(string name) => parameters.Named(name);

    public SlotExtension Clone() => new() { coord = coord.GetClone(), parameters = parameters.Select(static p => p.Clone()).ToList() };
}
