/*
 * Writes and reads stored days and moments under cultures with other calendars, digits and
 * separators, to show that ZRDateText gives the same fixed text whatever the current culture is.
 */
using System.Globalization;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRDateTextTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void StoredDaysReadBackTheSameUnderEveryCulture(string culture)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var day = new DateTime(2025, 1, 15);
            Assert.Equal("01 / 15 / 2025", ZRDateText.formatDay(day));
            Assert.True(ZRDateText.tryParseDay("01 / 15 / 2025", out DateTime parsed));
            Assert.Equal(day, parsed);
            // From midnight on the 12th to 23:00 on the 15th is 3 days and 23 hours, and only the
            // whole days count.
            Assert.Equal(3, ZRDateText.daysSince("01 / 12 / 2025", day.AddHours(23)));
            Assert.True(ZRDateText.tryParseDateTime(ZRDateText.formatDateTime(day.AddHours(5)), out DateTime moment));
            Assert.Equal(day.AddHours(5), moment);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
