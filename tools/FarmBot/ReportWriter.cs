/*
 * Turns a finished run's journal into one Markdown string. Write fills a single StringBuilder from
 * top to bottom and only reads the journal, so the order of its statements is the order of the
 * report. Section, At and PlayTime render the pieces that repeat or need a fallback. Unlocks
 * stands apart: it asks the game's shared level manager what each level opens and returns a
 * dictionary of the shape Write takes for its Levels table.
 */
using System.Globalization;
using System.Text;
using Tillvane.Game.AppShell;

namespace Tillvane.FarmBot;

/// <summary>The run's Markdown report: the summary first, then levels, money, firsts, tools, land and any dead end.</summary>
internal static class ReportWriter
{
    /// <summary>
    /// Each of these gets an entry in the summary whatever the run's target was; At writes "not
    /// reached" for a level without a level-up.
    /// </summary>
    private static readonly int[] Milestones = [5, 10, 20, 30, 50, 70];

    /// <summary>
    /// Relies on the journal's lists being in the order things happened, since the last level-up
    /// and the last balance are taken as the latest. Fractional numbers are formatted with the
    /// invariant culture, so the decimal mark is a point on any machine.
    /// </summary>
    public static string Write(BotSettings settings, Journal journal, IReadOnlyDictionary<int, List<string>> unlocks)
    {
        var md = new StringBuilder();
        // Null for a run that recorded no balance; the summary then says 0 days, just as a run
        // without level-ups counts as level 1.
        Journal.Balance? last = journal.Balances.LastOrDefault();
        int reached = journal.LevelUps.LastOrDefault()?.Level ?? 1;
        md.AppendLine("# Scripted player run");
        md.AppendLine();
        md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Seed {settings.Seed}, {settings.SessionsPerDay} sessions of {settings.MinutesPerSession} minutes a day, up to {settings.Days} days, target level {settings.TargetLevel}."));
        md.AppendLine();
        md.AppendLine("## Summary");
        md.AppendLine();
        md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"- Level reached: **{reached}** after {last?.Day ?? 0} days ({PlayTime(journal)} of play); {journal.OrdersShipped} orders shipped."));
        md.AppendLine($"- Dead end: {(journal.DeadEnd is null ? "none" : "**yes**, see below")}");
        md.AppendLine("- Play time to level: " + string.Join("; ", Milestones.Select(m => $"{m}: {At(journal, m)}")));
        // The limit is inclusive: a level-up at exactly 60.0 minutes still counts.
        List<Journal.LevelUp> firstHour = journal.LevelUps.Where(static l => l.At.PlayMinutes <= 60).ToList();
        md.AppendLine("- Level-ups in the first hour of play: " + (firstHour.Count == 0
            ? "none"
            : string.Join(", ", firstHour.Select(static l => string.Create(CultureInfo.InvariantCulture, $"{l.Level} at {l.At.PlayMinutes:0.0} min")))));
        md.AppendLine();

        md.AppendLine("## Levels");
        md.AppendLine();
        md.AppendLine("| level | play minutes | day | unlocked |");
        md.AppendLine("| --- | --- | --- | --- |");
        foreach (Journal.LevelUp up in journal.LevelUps)
        {
            // A level without an entry gets an empty cell rather than failing the report.
            string opened = unlocks.TryGetValue(up.Level, out List<string>? items) ? string.Join(", ", items) : "";
            md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {up.Level} | {up.At.PlayMinutes:0.0} | {up.At.Day} | {opened} |"));
        }

        md.AppendLine();
        md.AppendLine("## Coins and gems at the end of each day");
        md.AppendLine();
        md.AppendLine("| day | level | coins | gems |");
        md.AppendLine("| --- | --- | --- | --- |");
        // A day can hold several balances. GroupBy keeps their order within the day, so Last picks
        // the latest: with balances for sessions 1, 2 and 3 on day 4, only session 3's makes the
        // row.
        foreach (Journal.Balance day in journal.Balances.GroupBy(static b => b.Day).Select(static g => g.Last()))
        {
            md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {day.Day} | {day.Level} | {day.Coins} | {day.Gems} |"));
        }

        md.AppendLine();
        md.AppendLine("## First bought, made, grown or shipped");
        md.AppendLine();
        md.AppendLine("| item | what | play minutes | day |");
        md.AppendLine("| --- | --- | --- | --- |");
        foreach ((string key, (string what, Journal.Moment at)) in journal.Firsts.OrderBy(static f => f.Value.At.PlayMinutes))
        {
            md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {Catalogue.NameOf(key.Split('@')[0])} | {what} | {at.PlayMinutes:0.0} | {at.Day} |"));
        }

        md.AppendLine();
        md.AppendLine("## Tools that came (drops and level rewards)");
        md.AppendLine();
        // Sorted by key, not by the name shown, so the order doesn't hang on how the dictionary
        // was filled.
        md.AppendLine(journal.ToolDrops.Count == 0 ? "none" : string.Join(", ", journal.ToolDrops.OrderBy(static t => t.Key, StringComparer.Ordinal).Select(static t => $"{Catalogue.NameOf(t.Key)} {t.Value}")));
        md.AppendLine();
        // The last argument must equal the kind given to Journal.Note exactly; a misspelt one
        // raises no error and just prints "none". Section doesn't drop repeats itself, so the
        // titles that promise one entry a day depend on events noted through Journal.NoteOnce or
        // the like.
        Section(md, "Storage upgrades", journal, "storage");
        Section(md, "Maker slots bought", journal, "slot");
        Section(md, "Land opened", journal, "land");
        Section(md, "Land waiting for tools (first look each day)", journal, "land-wait");
        Section(md, "Obstacles cleared", journal, "obstacle");
        Section(md, "Gems spent", journal, "gems");
        Section(md, "Orders deleted", journal, "order");
        Section(md, "Storage full (first time each day)", journal, "full");
        Section(md, "Surplus sold (first sale of a good each day)", journal, "sold");
        Section(md, "No land to place on", journal, "space");
        md.AppendLine("## Dead end");
        md.AppendLine();
        md.AppendLine(journal.DeadEnd ?? "none");
        return md.ToString();
    }

    /// <summary>What each level of the table unlocks, by level, in the catalogue's names.</summary>
    public static Dictionary<int, List<string>> Unlocks(int upTo)
    {
        var unlocks = new Dictionary<int, List<string>>();
        ZRLevelManager levels = ZRLevelManager.sharedZRLevelManager(true)!;
        // Starts at 2 because no level-up leads to level 1; an upTo below 2 gives an empty
        // dictionary.
        for (int level = 2; level <= upTo; level++)
        {
            levels.updateJsonFromServerFromLevel(level);
            // A level with no map is left out of the dictionary, which Write shows as an empty
            // cell, the same as a level whose list turns out empty.
            if (levels.getUnlockedDtoItemsForLevelR(level) is { } map)
            {
                // OfType skips values that are null or of another type, and only cells marked
                // isNew are kept.
                unlocks[level] = map.getDictionary().Select(static e => e.Value).OfType<ZRLevelUpCellInfo>().Where(static c => c.isNew).Select(static c => c.desc).ToList();
            }
        }

        return unlocks;
    }

    /// <summary>
    /// Writes one heading with its events in journal order. The blank line at the end keeps the
    /// next heading apart from the list.
    /// </summary>
    private static void Section(StringBuilder md, string title, Journal journal, string kind)
    {
        List<Journal.Event> events = journal.Events.Where(e => e.Kind == kind).ToList();
        md.AppendLine("## " + title);
        md.AppendLine();
        if (events.Count == 0)
        {
            md.AppendLine("none");
        }

        foreach (Journal.Event e in events)
        {
            md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"- day {e.At.Day}, {e.At.PlayMinutes:0.0} min: {e.Text}"));
        }

        md.AppendLine();
    }

    /// <summary>
    /// Looks for a level-up to exactly this level, so one that was passed without its own entry
    /// reads "not reached". Minutes are rounded to whole ones: 12.4 on day 1 gives "12 min (day
    /// 1)".
    /// </summary>
    private static string At(Journal journal, int level) =>
        journal.LevelUps.FirstOrDefault(l => l.Level == level) is { } up
            ? string.Create(CultureInfo.InvariantCulture, $"{up.At.PlayMinutes:0} min (day {up.At.Day})")
            : "not reached";

    /// <summary>
    /// Measures up to the last level-up, not to the end of the run, while the day count beside it
    /// comes from the last balance. A last level-up at 90 minutes gives "1.5 h to the last
    /// level-up".
    /// </summary>
    private static string PlayTime(Journal journal)
    {
        // The LevelUps check must come before the [^1], which would throw on an empty list.
        double minutes = journal.Balances.Count == 0 ? 0 : journal.LevelUps.Count == 0 ? 0 : journal.LevelUps[^1].At.PlayMinutes;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes / 60.0:0.0} h to the last level-up");
    }
}
