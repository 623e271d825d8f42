using System.Globalization;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The dates the game keeps as text in the settings store ("AppStartDate", "AddCountsReset" and the
/// like). They are written and read in the invariant culture, so a player whose language or calendar
/// changes still reads back the day that was stored.
/// </summary>
public static class ZRDateText
{
    /// <summary>The day form: "MM / dd / yyyy".</summary>
    public const string DayFormat = "MM / dd / yyyy";

    private const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    public static string formatDay(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool tryParseDay(string? text, out DateTime day) =>
        DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>A date and time of day, for stored moments such as midnight of a request.</summary>
    public static string formatDateTime(DateTime moment) => moment.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    public static bool tryParseDateTime(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    /// <summary>Whole days from the stored day to today (both as day texts); 0 when the text is not a day.</summary>
    public static int daysSince(string? storedDay, DateTime today) =>
        tryParseDay(storedDay, out DateTime day) && tryParseDay(formatDay(today), out DateTime todayOnly)
            ? (int)(todayOnly - day).TotalDays
            : 0;
}
