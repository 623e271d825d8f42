namespace Tillvane.Game.Match3.Engine;

/// <summary>Lookups in the named parameters of a design record.</summary>
public static class ParameterLists
{
    /// <summary>The first parameter of that name, or null; reading adds nothing.</summary>
    public static LevelParameter? Named(this List<LevelParameter> parameters, string name) => parameters.FirstOrDefault(p => p.name == name);

    /// <summary>The first parameter of that name, added empty when missing.</summary>
    public static LevelParameter GetOrAdd(this List<LevelParameter> parameters, string name)
    {
        var found = parameters.Named(name);
        if (found is null)
        {
            found = new LevelParameter { name = name };
            parameters.Add(found);
        }

        return found;
    }
}
