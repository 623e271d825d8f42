/*
 * Checks how the compact list texts inside catalogue records become keys, numbers and lists: bars
 * separate records, commas separate fields, and underscores join the parts of a key. The theory
 * compares two plain strings per row, while the other tests cover culture, malformed records and
 * empty lists.
 */
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

public sealed class CatalogueListTextTests
{
    /// <summary>
    /// The parsers run while this property builds its rows, so one that throws breaks the data for
    /// the whole theory. A leading zero part loses its digit but keeps its underscore: parts 0, 1,
    /// 4 give "_1_4".
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // The key builder leaves out zero parts.
        { new ObstacleOperation("3,5,2").getKey(), "3_5_2" },
        { new ZRKWInputInfo("3,1,0,2").getId() + " x" + new ZRKWInputInfo("3,1,0,2").getQuantity(), "3_1 x2" },
        { KWRecordList.buildKey(0, 1, 4), "_1_4" },
        // Empty records and fields are dropped.
        { string.Join(";", KWRecordList.records("|3,1,1,1||3,1,2,1|")), "3,1,1,1;3,1,2,1" },
        { string.Join(";", KWRecordList.intFields("3,,1,,4")), "3;1;4" },
        { new ZRKWUpgradeInfo("2,100,3_5_3,1,3_5_4,0,3_5_5,2,1").getItem1Key(), "3_5_3" },
        { new ZRKWUpgradeInfo("2,100,3_5_3,1,3_5_4,0,3_5_5,2,0").isImageUpdateRequired().ToString(), "False" },
        { new ZRKWUpgradeInfo("2,100,3_5_3,1,3_5_4,0,3_5_5,2,1").isImageUpdateRequired().ToString(), "True" },
        { new ZRKWOperationInformation("3_5_9,2").getKey() + " x" + new ZRKWOperationInformation("3_5_9,2").getQuantity(), "3_5_9 x2" },
        { ZRKWPrice.firstOf("1,4|2,9").ToString(), "(1, 4)" },
        { ZRKWPrice.firstOf("").ToString(), "(0, 0)" },
        { new ZRKWSlotsInfo("1,10,5").getUnlockLevel().ToString(CultureInfo.InvariantCulture), "5" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ListTextsReadAsTheCatalogueWritesThem(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void PointsReadWithADecimalPointWhateverTheCulture()
    {
        // German uses the comma for decimals and the dot for grouping, so a culture-bound parse
        // would turn 1.5 into 15.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            ZRPoint point = KWRecordList.point("1.5,-0.75");
            Assert.Equal((1.5f, -0.75f), (point.x, point.y));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("3,1")]
    [InlineData("3,x,1,1")]
    public void AShortOrMalformedRecordIsAnAuthoringError(string record) =>
        Assert.Throws<FormatException>(() => new ZRKWMakerOperations(record));

    [Fact]
    public void EmptyListTextsGiveNoList()
    {
        // Empty text answers null, not an empty list, so callers must check before counting.
        Assert.Null(KWRecordList.toArray("", static r => new ZRKWFeedInfo(r)));
        Assert.Equal(2, KWRecordList.toArray("3,1,4,1|3,1,5,2", static r => new ZRKWFeedInfo(r))!.count());
    }
}
