namespace Tillvane.Game.Match3.Engine;

/// <summary>The design record of one content of a slot: its template name, kind and parameters.</summary>
public sealed class SlotContent
{
    public enum Type
    {
        Chip = 0,
        Block = 1,
        Modifier = 2,
        Unknown = 3,
    }

    public SlotContent()
    {
    }

    public SlotContent(string name, Type type, params LevelParameter[] parameters)
    {
        this.name = name;
        this.type = type;
        this.parameters = parameters.ToList();
    }

    public string name { get; set; } = string.Empty;

    public Type type { get; set; } = Type.Unknown;

    public List<LevelParameter> parameters { get; set; } = new();

    /// <summary>The parameter of that name; a missing one is added empty.</summary>
    public LevelParameter this[string parameterName] => parameters.GetOrAdd(parameterName);

    public bool HasParameter(string parameterName) => GetParameter(parameterName) is not null;

    /// <summary>The parameter of that name, or null; reading adds nothing.</summary>
    public LevelParameter? GetParameter(string parameterName) => parameters.Named(parameterName);

    /// <summary>The kind of a content template.</summary>
    public static Type TypeOf(ISlotContent? template) => template switch
    {
        IChip => Type.Chip,
        IBlock => Type.Block,
        ISlotModifier => Type.Modifier,
        _ => Type.Unknown,
    };

    public SlotContent Clone() => new() { name = name, type = type, parameters = parameters.Select(static p => p.Clone()).ToList() };
}
