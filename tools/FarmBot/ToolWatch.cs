namespace Tillvane.FarmBot;

/// <summary>
/// Notices tools that arrive in storage: between two looks, a tool whose count grew came as a drop (or
/// from a level's rewards); the bot's own gem purchases of tools are noted where they are made.
/// </summary>
internal sealed class ToolWatch
{
    private const int ToolStore = 3;
    private const int ToolCategory = 5;

    private readonly Journal journal;
    private readonly Func<Journal.Moment> now;
    private readonly Dictionary<string, int> counts;

    public ToolWatch(Journal journal, Func<Journal.Moment> now)
    {
        this.journal = journal;
        this.now = now;
        counts = Snapshot();
    }

    /// <summary>Compares the tools with the last look and notes what came.</summary>
    public void Look()
    {
        Dictionary<string, int> current = Snapshot();
        foreach ((string key, int count) in current)
        {
            int before = counts.GetValueOrDefault(key) + journal.ToolsBought.GetValueOrDefault(key);
            journal.ToolsBought.Remove(key);
            if (count > before)
            {
                journal.ToolDrops[key] = journal.ToolDrops.GetValueOrDefault(key) + (count - before);
                journal.First(key + "@tool", "first tool", now());
            }
        }

        foreach ((string key, int count) in current)
        {
            counts[key] = count;
        }
    }

    private static Dictionary<string, int> Snapshot() =>
        Catalogue.ItemsOf<Tillvane.Game.Foundation.KWProduct>(ToolStore, ToolCategory).ToDictionary(static t => t.getKey(), static t => Catalogue.Held(t.getKey()), StringComparer.Ordinal);
}
