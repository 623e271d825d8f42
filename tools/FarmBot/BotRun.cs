using Tillvane.Game.Foundation;

namespace Tillvane.FarmBot;

/// <summary>How the scripted player plays: its seed, its days and its sessions.</summary>
internal sealed record BotSettings
{
    public int Days { get; init; } = 30;

    public int SessionsPerDay { get; init; } = 3;

    public int MinutesPerSession { get; init; } = 20;

    public int Seed { get; init; } = 1;

    public int TargetLevel { get; init; } = 70;

    /// <summary>Game seconds between two actions within a session: a player's hand is not instant.</summary>
    public int ActionSeconds { get; init; } = 3;

    /// <summary>Where the shipped content is; the content copied beside the tool when not given.</summary>
    public string Content { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
}

/// <summary>
/// One run of the scripted player: a new farm, played the given sessions a day until the target level,
/// the last day or a dead end. Between sessions the game is left (focus lost, the clock moves on, focus
/// back), as a returning player leaves it; within a session the player acts every few seconds and, with
/// nothing to do, skips ahead to the next moment something finishes.
/// </summary>
internal sealed class BotRun
{
    // The first session of a day starts at this hour; the day's sessions are spread over the next twelve.
    private const int FirstSessionHour = 8;
    private const int DayHours = 12;

    // With nothing due, the player looks again after this many seconds.
    private const int IdleLookSeconds = 30;

    private readonly BotSettings settings;
    private readonly Action<BotRun>? dayEnded;
    private readonly Journal journal = new();
    private double playSeconds;
    private int day = 1;

    /// <summary>A run; <paramref name="dayEnded"/> is told at the end of every day played, so a long run leaves figures as it goes.</summary>
    public BotRun(BotSettings settings, Action<BotRun>? dayEnded = null)
    {
        this.settings = settings;
        this.dayEnded = dayEnded;
    }

    public Journal Journal => journal;

    /// <summary>The report of the run played; empty before <see cref="Play"/>.</summary>
    public string Report { get; private set; } = "";

    /// <summary>Plays the run to its end and answers what happened.</summary>
    public Journal Play()
    {
        var start = new DateTime(2025, 6, 2, FirstSessionHour, 0, 0, DateTimeKind.Utc);
        using var farm = new HeadlessFarm(settings.Content, settings.Seed, start);
        var player = new FarmPlayer(farm, journal, moment);
        var tools = new ToolWatch(journal, moment);
        int level = Catalogue.Level;
        long experienceAtDayStart = experience();
        for (day = 1; day <= settings.Days && level < settings.TargetLevel; day++)
        {
            bool actedToday = false;
            for (int session = 1; session <= settings.SessionsPerDay && level < settings.TargetLevel; session++)
            {
                DateTime sessionStart = start.AddDays(day - 1).AddHours((double)DayHours * (session - 1) / Math.Max(1, settings.SessionsPerDay));
                if (farm.Now < sessionStart)
                {
                    farm.Away(sessionStart - farm.Now);
                }

                double end = playSeconds + (settings.MinutesPerSession * 60.0);
                while (playSeconds < end && level < settings.TargetLevel)
                {
                    bool acted = player.Act();
                    actedToday |= acted;
                    double wait = acted ? settings.ActionSeconds : idleWait(player, end - playSeconds);
                    farm.Step(wait);
                    playSeconds += wait;
                    tools.Look();
                    level = recordLevels(level);
                }

                journal.Balances.Add(new Journal.Balance(day, session, Catalogue.Level, Catalogue.User.getCoins(), Catalogue.User.getBucks(), Catalogue.User.getExperience()));
            }

            // A whole day of play without experience: whatever the player could still do (or not), nothing
            // it can afford moves the farm on, and another day would only repeat it.
            long gained = experience() - experienceAtDayStart;
            if (gained == 0 && level < settings.TargetLevel)
            {
                journal.DeadEnd = DeadEndReport.Describe(day, actedToday);
                break;
            }

            experienceAtDayStart = experience();
            dayEnded?.Invoke(this);
        }

        // The report reads names and the level table from the session, so it is written while the farm is open.
        Report = ReportWriter.Write(settings, journal, ReportWriter.Unlocks(Math.Max(2, Catalogue.Level + 1)));
        return journal;
    }

    /// <summary>The report so far, without the level table's unlock names (reading them moves the level manager).</summary>
    public string ReportSoFar() => ReportWriter.Write(settings, journal, new Dictionary<int, List<string>>());

    /// <summary>One line of where the run is: day, level, coins, gems and play time.</summary>
    public string Progress() => journal.Balances.LastOrDefault() is { } b
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"day {b.Day}: level {b.Level}, coins {b.Coins}, gems {b.Gems}, {playSeconds / 3600.0:0.0} h of play")
        : "not started";

    private Journal.Moment moment() => new(playSeconds / 60.0, day);

    private int recordLevels(int level)
    {
        int reached = Catalogue.Level;
        for (int l = level + 1; l <= reached; l++)
        {
            journal.LevelUps.Add(new Journal.LevelUp(l, moment()));
        }

        return reached;
    }

    /// <summary>Seconds to the next due moment, at least one action's and at most what is left of the session.</summary>
    private double idleWait(FarmPlayer player, double left)
    {
        long now = KWGameLoader.sharedInstance().getServerTime();
        long wait = player.NextDue() is { } due && due > now ? due - now : IdleLookSeconds;
        return Math.Clamp(wait, settings.ActionSeconds, Math.Max(settings.ActionSeconds, left));
    }

    // Levels count as the experience of the levels passed, so a level-up does not look like a loss.
    private static long experience() => (Catalogue.Level * 1_000_000L) + Catalogue.User.getExperience();
}
