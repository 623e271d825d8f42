using System.Globalization;
using System.Text;

namespace Tillvane.Game.Foundation;

// The four countdown texts. Each unit is split off only when the rest is strictly greater than it, so
// exactly 3600 s reads as 60 minutes and exactly 86400 s as 24 hours.
public static partial class ZRUtil
{
    private const long SecondsPerDay = 86400;
    private const long SecondsPerHour = 3600;
    private const long SecondsPerMinute = 60;

    /// <summary>The text of nothing left to wait: a duration always reads as something.</summary>
    public const string NoTimeLeft = "0 SEC";

    /// <summary>
    /// The game's one duration text, wherever a time is shown: "2 DAYS 3 HOUR", "1 HOUR 2 MIN", "10 MIN",
    /// "2 MIN 5 SEC"; "0 SEC" for nothing left.
    /// </summary>
    public static string getFormattedTime(long seconds) => seconds <= 0 ? NoTimeLeft : units(seconds).TrimEnd();

    private static string units(long seconds)
    {
        long rest = seconds;
        long days = takeUnit(ref rest, SecondsPerDay);
        long hours;
        if (days > 0 && rest > SecondsPerHour)
        {
            // With days the hours round up; the seconds left go negative and are not shown.
            hours = (rest + SecondsPerHour - 1) / SecondsPerHour;
            rest -= hours * SecondsPerHour;
            if (hours == 24)
            {
                // A day less a few seconds reads as the next whole day, never as "1 DAY 24 HOUR".
                days++;
                hours = 0;
            }
        }
        else
        {
            hours = takeUnit(ref rest, SecondsPerHour);
        }

        long minutes = takeUnit(ref rest, SecondsPerMinute);
        var text = new StringBuilder();
        if (days > 0)
        {
            text.Append(number(days)).Append(days > 1 ? " DAYS " : " DAY ");
        }

        if (hours > 0)
        {
            text.Append(number(hours)).Append(" HOUR ");
        }

        if (minutes > 0 && days == 0)
        {
            text.Append(number(minutes)).Append(" MIN ");
        }

        if (rest > 0 && days == 0 && hours == 0)
        {
            text.Append(number(rest)).Append(" SEC");
        }

        return text.ToString();
    }

    /// <summary>"1:02:05", "02:05" or "45" and the seconds word; a countdown shows <see cref="getFormattedTime"/> instead.</summary>
    public static string getDigitalFormattedTime(long seconds)
    {
        long rest = seconds;
        long hours = takeUnit(ref rest, SecondsPerHour);
        long minutes = takeUnit(ref rest, SecondsPerMinute);
        return digital(hours, minutes, rest);
    }

    /// <summary>The day count and the day word, then the digital form: offer pop-up timers.</summary>
    public static string getFormattedEventTime(int seconds)
    {
        long rest = seconds;
        long days = takeUnit(ref rest, SecondsPerDay);
        long hours = takeUnit(ref rest, SecondsPerHour);
        long minutes = takeUnit(ref rest, SecondsPerMinute);
        string dayPart = days > 0
            ? number(days) + " " + OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_DAY_TEXT, false) + " "
            : "";
        return dayPart + digital(hours, minutes, rest);
    }

    /// <summary>"1D:1H 1M:1S ", "1H:2M 5S ", "2M ": boost window and mini-game cooldown.</summary>
    public static string getSingleLetterColonFormattedTime(int seconds)
    {
        long rest = seconds;
        long days = takeUnit(ref rest, SecondsPerDay);
        long hours = takeUnit(ref rest, SecondsPerHour);
        long minutes = takeUnit(ref rest, SecondsPerMinute);
        var text = new StringBuilder();
        if (days != 0)
        {
            text.Append(number(days)).Append('D').Append(hours != 0 ? ':' : ' ');
        }

        if (hours != 0)
        {
            text.Append(number(hours)).Append('H').Append(days != 0 ? ' ' : minutes != 0 ? ':' : ' ');
        }

        if (minutes != 0)
        {
            text.Append(number(minutes)).Append('M').Append(hours != 0 && days == 0 ? ' ' : rest != 0 ? ':' : ' ');
        }

        if (rest != 0)
        {
            text.Append(number(rest)).Append("S ");
        }

        return text.ToString();
    }

    private static long takeUnit(ref long rest, long unit)
    {
        if (rest <= unit)
        {
            return 0;
        }

        long count = rest / unit;
        rest -= count * unit;
        return count;
    }

    private static string digital(long hours, long minutes, long seconds)
    {
        if (hours > 0)
        {
            return number(hours) + ":" + twoDigits(minutes) + ":" + twoDigits(seconds);
        }

        if (minutes > 0)
        {
            return twoDigits(minutes) + ":" + twoDigits(seconds);
        }

        return number(Math.Max(seconds, 0)) + OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_SECOND_TEXT, false);
    }

    private static string number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string twoDigits(long value) => value.ToString("00", CultureInfo.InvariantCulture);
}
