namespace Tillvane.FarmBot;

/// <summary>What happened during a run, in the order it happened, for the report.</summary>
internal sealed class Journal
{
    /// <summary>A moment of the run: minutes of play so far and the calendar day (1 for the first).</summary>
    public readonly record struct Moment(double PlayMinutes, int Day);

    public sealed record LevelUp(int Level, Moment At);

    public sealed record Balance(int Day, int Session, int Level, long Coins, long Gems, long Experience);

    public sealed record Event(Moment At, string Kind, string Text);

    public List<LevelUp> LevelUps { get; } = [];

    public List<Balance> Balances { get; } = [];

    /// <summary>The first time each item was bought, made, grown or collected: key → what and when.</summary>
    public Dictionary<string, (string What, Moment At)> Firsts { get; } = new(StringComparer.Ordinal);

    /// <summary>Tool drops, storage upgrades, land opened, obstacles cleared, gem spending, orders deleted.</summary>
    public List<Event> Events { get; } = [];

    /// <summary>Set when the run stopped at a state from which the player could not get on.</summary>
    public string? DeadEnd { get; set; }

    public int OrdersShipped { get; set; }

    /// <summary>Tools that came into storage other than by the bot's purchases: key → pieces.</summary>
    public Dictionary<string, int> ToolDrops { get; } = new(StringComparer.Ordinal);

    /// <summary>Tools the bot bought with gems and the next look at storage should not count as drops.</summary>
    public Dictionary<string, int> ToolsBought { get; } = new(StringComparer.Ordinal);

    public void First(string key, string what, Moment at) => Firsts.TryAdd(key, (what, at));

    public void Note(Moment at, string kind, string text) => Events.Add(new Event(at, kind, text));

    /// <summary>Notes a kind of event about a key only the first time in a day.</summary>
    public void NoteOnce(Moment at, string kind, string key, string text)
    {
        if (noted.Add((at.Day, kind, key)))
        {
            Note(at, kind, text);
        }
    }

    private readonly HashSet<(int, string, string)> noted = [];
}
