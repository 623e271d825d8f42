/*
 * Pins the texts and lookups that ZRUtil derives from plain numbers: countdown formats, level
 * suffixes, analytics names and small list helpers. The constructor installs a two-word locale
 * table before each test, because some countdown formats take their unit words from it. Most
 * expectations sit on the edges where a unit or a band changes, so a shifted comparison shows up
 * as a failed row.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Foundation.Utilities;

public sealed class ZRUtilTextTests : IDisposable
{
    private readonly StartupFixture fixture = new();

    public ZRUtilTextTests()
    {
        // Must be in place before configure reads the resource. These words appear in results such
        // as "45s" and "1 Day 1:01:01".
        fixture.Resources.Replace("test/words", """{"SECOND_TEXT": "s", "DAY_TEXT": "Day"}""");
        OXLocaleManager.sharedInstance().configure("test/words");
    }

    public void Dispose() => fixture.Dispose();

    // Hours round up beside days, and a full round of them is one more day.
    [Theory]
    [InlineData(172799, "2 DAYS")]
    [InlineData(172800, "2 DAYS")]
    [InlineData(169200, "1 DAY 23 HOUR")]
    public void RoundedHoursCarryIntoTheNextDay(int seconds, string formatted) =>
        Assert.Equal(formatted, ZRUtil.getFormattedTime(seconds));

    // Seconds → formatted, digital, event and single-letter texts.
    [Theory]
    [InlineData(0, "0 SEC", "0s", "0s", "")]
    [InlineData(45, "45 SEC", "45s", "45s", "45S ")]
    [InlineData(60, "60 SEC", "60s", "60s", "60S ")]
    [InlineData(120, "2 MIN", "02:00", "02:00", "2M ")]
    [InlineData(299, "4 MIN 59 SEC", "04:59", "04:59", "4M:59S ")]
    [InlineData(600, "10 MIN", "10:00", "10:00", "10M ")]
    [InlineData(125, "2 MIN 5 SEC", "02:05", "02:05", "2M:5S ")]
    [InlineData(3600, "60 MIN", "60:00", "60:00", "60M ")]
    [InlineData(3725, "1 HOUR 2 MIN", "1:02:05", "1:02:05", "1H:2M 5S ")]
    [InlineData(86400, "24 HOUR", "24:00:00", "24:00:00", "24H ")]
    [InlineData(90000, "1 DAY", "25:00:00", "1 Day 60:00", "1D 60M ")]
    [InlineData(90061, "1 DAY 2 HOUR", "25:01:01", "1 Day 1:01:01", "1D:1H 1M:1S ")]
    [InlineData(180005, "2 DAYS 3 HOUR", "50:00:05", "2 Day 2:00:05", "2D:2H 5S ")]
    public void TheFourCountdownFormats(int seconds, string formatted, string digital, string eventTime, string singleLetter)
    {
        // A larger unit starts only above its exact size: 60 stays "60 SEC" and 3600 "60 MIN". In
        // 90000 the 3600 seconds beside the day therefore count as 60 minutes, not an hour, and
        // this format leaves them out.
        Assert.Equal(formatted, ZRUtil.getFormattedTime(seconds));
        // Hours run on past a day here, so 90061 is 25:01:01, while the event format splits off
        // the day and gives "1 Day 1:01:01".
        Assert.Equal(digital, ZRUtil.getDigitalFormattedTime(seconds));
        Assert.Equal(eventTime, ZRUtil.getFormattedEventTime(seconds));
        // The trailing space is part of the result, and zero seconds give an empty text.
        Assert.Equal(singleLetter, ZRUtil.getSingleLetterColonFormattedTime(seconds));
    }

    [Theory]
    [InlineData(16, "_1", 35, "_1")]
    [InlineData(17, "_2", 36, "_2")]
    [InlineData(24, "_2", 50, "_2")]
    [InlineData(25, "_3", 51, "_3")]
    [InlineData(30, "_3", 65, "_3")]
    [InlineData(31, "_4", 66, "_4")]
    [InlineData(36, "_4", 80, "_4")]
    [InlineData(37, "_5", 81, "_5")]
    [InlineData(42, "_5", 95, "_5")]
    [InlineData(43, "_6", 96, "_6")]
    [InlineData(46, "_6", 500, "_6")]
    [InlineData(47, "_7", 0, "_1")]
    [InlineData(50, "_7", -3, "_1")]
    [InlineData(51, "_8", 1, "_1")]
    public void LevelSuffixesAtEveryBandEdge(int orderLevel, string orderSuffix, int visitorLevel, string visitorSuffix)
    {
        // Each row makes two independent checks. Order bands end at 16, 24, 30, 36, 42, 46 and 50,
        // visitor bands at 35, 50, 65, 80 and 95. Visitor levels of zero and below fall into the
        // first band.
        Assert.Equal(orderSuffix, ZRUtil.getJsonSuffixByLevel(orderLevel));
        Assert.Equal(visitorSuffix, ZRUtil.getNPCJsonSuffixByLevel(visitorLevel));
    }

    /// <summary>
    /// Two results mean different things: type 24 gives an empty text, type 0 the word "NONE".
    /// </summary>
    [Theory]
    [InlineData(27, "DECORATION")]
    [InlineData(46, "ANIMAL")]
    [InlineData(39, "MINE")]
    [InlineData(24, "")]
    [InlineData(0, "NONE")]
    public void ObjectTypesHaveTheirAnalyticsNames(int type, string name) => Assert.Equal(name, ZRUtil.getZRUIObjectType(type));

    /// <summary>
    /// Step 27 has no event although 28 has one, so the steps with events do not form one unbroken
    /// range.
    /// </summary>
    [Theory]
    [InlineData(1, "V145_HARVESTANIM")]
    [InlineData(28, "V145_COLLECTTRUCK")]
    [InlineData(45, "V145_INFORBARSHOWN")]
    [InlineData(27, "NONE")]
    [InlineData(46, "NONE")]
    [InlineData(-1, "NONE")]
    public void TutorialStepsHaveTheirEvents(int step, string name) => Assert.Equal(name, ZRUtil.getEventIdForTutorial(step));

    [Fact]
    public void ListAndTextHelpers()
    {
        var numbers = new OXArray();
        foreach (string text in new[] { "10", "9", "x", "-2" })
        {
            numbers.addValue(new OXString(text));
        }

        // Sorts by number, where text order would put "10" before "9". The unreadable "x" counts
        // as 0 and is also rewritten as "0".
        ZRUtil.sortArrayOfStringValues(numbers);
        Assert.Equal(["-2", "0", "9", "10"], numbers.Items.Select(v => ((OXString)v).getValue()));
        // Cuts at the last separator, and a text without one comes back unchanged.
        Assert.Equal("a/b", ZRUtil.getChoppedStringByString("a/b/c", "/"));
        Assert.Equal("abc", ZRUtil.getChoppedStringByString("abc", "/"));
        Assert.Equal(109, ZRUtil.getInAppBonusAmount(99, 10));
        Assert.False(ZRUtil.doVersionExistsBetween(1, 2, -1));
        // With -1 as the third argument 5 passes against 2; with 4 there it fails, so -1 sets no
        // upper limit.
        Assert.True(ZRUtil.doVersionExistsBetween(5, 2, -1));
        Assert.False(ZRUtil.doVersionExistsBetween(5, 2, 4));

        // Source and target are the same list, so the merge must not chase its own additions: four
        // entries become eight.
        ZRUtil.mergeOXArrays(numbers, numbers);
        Assert.Equal(8, numbers.count());
    }
}
