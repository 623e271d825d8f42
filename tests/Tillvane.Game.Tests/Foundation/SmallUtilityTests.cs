/*
 * Covers small helpers for text splicing, Base64, field parsing, resource paths and points, each
 * tested apart from the others with no shared state. Many rows sit at the edges of what a helper
 * accepts, with a companion theory for the input it must refuse.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class SmallUtilityTests
{
    /// <summary>
    /// The length characters from start give way to the insert: cutting 1 at index 2 of "a 5 b" and
    /// putting in "12" gives "a 12 b". Length 0 only inserts, and a start equal to the text length
    /// appends.
    /// </summary>
    [Theory]
    [InlineData("a 5 b", 2, 1, "12", "a 12 b")]
    [InlineData("Harvest 0 crops", 8, 1, "25", "Harvest 25 crops")]
    [InlineData("abc", 0, 0, "x", "xabc")]
    [InlineData("abc", 3, 0, "!", "abc!")]
    [InlineData("abc", 0, 3, "", "")]
    public void ReplaceSplicesTextIn(string text, int start, int length, string insert, string expected) =>
        Assert.Equal(expected, text.replace(start, length, insert));

    /// <summary>
    /// The range must lie inside the text: 4 is past the end of "abc" even with length 0, and 2 + 2
    /// reaches beyond its 3 characters.
    /// </summary>
    [Theory]
    [InlineData("abc", -1, 1)]
    [InlineData("abc", 4, 0)]
    [InlineData("abc", 2, 2)]
    public void ReplaceOutsideTheTextIsAnError(string text, int start, int length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => text.replace(start, length, "x"));

    [Theory]
    [InlineData("")]
    [InlineData("{\"data\":{}}")]
    [InlineData("Maël « la fermière » 農場 🐄")]
    [InlineData("ﻣﺰﺭﻋﺔ\n\t\\\"")]
    public void Base64RoundTripsAnyText(string text)
    {
        string encoded = OXUtil.Base64Encode(text);
        Assert.DoesNotContain('\n', encoded);
        Assert.Equal(text, OXUtil.Base64Decode(encoded));
    }

    /// <summary>
    /// In UTF-8 "é" is the two bytes C3 A9, which take three Base64 characters and one "=" of
    /// padding.
    /// </summary>
    [Fact]
    public void Base64UsesTheStandardAlphabetWithPadding() =>
        Assert.Equal("w6k=", OXUtil.Base64Encode("é"));

    /// <summary>
    /// Missing padding is refused, not filled in, and bytes that are not UTF-8 raise an error
    /// instead of turning into replacement characters.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("w6k")]
    [InlineData("//8=")] // valid Base64 of bytes that are not UTF-8
    public void Base64MalformedInputIsAFormatError(string text) =>
        Assert.Throws<FormatException>(() => OXUtil.Base64Decode(text));

    [Fact]
    public void VersionOfThisBuildIsOne() => Assert.Equal(1.0f, OXUtil.getBundledVersion());

    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData(" 3 ", 3)]
    public void IntFieldsParseDecimal(string text, int expected) => Assert.Equal(expected, KWUtil.getIntField(text));

    /// <summary>
    /// The last row is one above int.MaxValue: overflow must surface as a FormatException too,
    /// though int.Parse would throw OverflowException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("x")]
    [InlineData("2147483648")]
    public void MalformedIntFieldsAreFormatErrors(string text) =>
        Assert.Throws<FormatException>(() => KWUtil.getIntField(text));

    [Fact]
    public void RealLongAndTextFieldsParseWithTheInvariantCulture()
    {
        Assert.Equal(1.5f, KWUtil.getFloatField("1.5"));
        // The comma is neither a decimal nor a group separator here; .NET's default float parsing
        // with the invariant culture would accept "1,5" as 15.
        Assert.Throws<FormatException>(() => KWUtil.getFloatField("1,5"));
        Assert.Equal(63_850_000_000L, KWUtil.getLongField("63850000000"));
        Assert.Equal(" as is ", KWUtil.getStrField(" as is "));
        // The C# literal stands for a text with a backslash before each quote, and those
        // backslashes are removed.
        Assert.Equal("{\"a\":\"b\"}", KWUtil.removeEscapeCharactors("{\\\"a\\\":\\\"b\\\"}"));
    }

    /// <summary>
    /// The node's path and the sub path are joined with one slash, and a trailing slash in the sub
    /// path is kept.
    /// </summary>
    [Theory]
    [InlineData("1_1.png", "1/6/1/1_1.png")]
    [InlineData("2/", "1/6/1/2/")]
    public void ResourcePathsFollowTheCatalogueNode(string subPath, string expected) =>
        Assert.Equal(expected, KWLoadUtil.getResourcePath(new CatalogueNode(), subPath));

    [Theory]
    [InlineData("1_1.png")]
    [InlineData("")]
    public void AMissingNodeHasTheEmptyImage(string subPath) =>
        Assert.Equal("base.png", KWLoadUtil.getResourcePath(null, subPath));

    [Fact]
    public void PointsSetTheirDepthToZeroUnlessGiven()
    {
        var point = new ZRPoint(1, 2, 3);
        // The two-argument form resets the depth, so the 3 from the constructor must not survive.
        point.setPoint(4, 5);
        Assert.Equal(new System.Numerics.Vector3(4, 5, 0), point.getCCPoint3());
        point.setPoint(4, 5, 6);
        Assert.Equal(new System.Numerics.Vector2(4, 5), point.getCCPoint());
        Assert.Equal(6, point.z);
    }

    private sealed class CatalogueNode : KWObject
    {
        public override string getPath() => "1/6/1";
    }
}
