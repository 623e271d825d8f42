namespace Tillvane.Game.Match3.Engine;

/// <summary>One goal of a level: the goal template and its parameters.</summary>
public sealed class LevelGoalInfo
{
    public ILevelGoal? goal { get; set; }

    public List<LevelParameter> parameters { get; set; } = new();

    public bool HasParameter(string name) => parameters.Named(name) is not null;

    /// <summary>The parameter of that name, or null; reading adds nothing.</summary>
    public LevelParameter? GetParameter(string name) => parameters.Named(name);

    /// <summary>A copy with copies of its parameters, so a play cannot change the loaded level.</summary>
    public LevelGoalInfo Clone() => new() { goal = goal, parameters = parameters.Select(static p => p.Clone()).ToList() };
}
