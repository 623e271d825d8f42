/*
 * Pins down how JSON text becomes a value tree: the kind each number takes, the order and
 * uniqueness of map keys, dropped nulls, and the answer to bad text. Most tests build a small
 * text, read it through OXTree.Read or the OXJsonUtil methods, and inspect the boxes that come
 * back. The map and array entry points differ on malformed text: the map one returns null, the
 * array one throws FormatException. Larger tests use seeded random data, so a failure can be
 * repeated.
 */
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXJsonReadTests
{
    /// <summary>
    /// The spelling decides the kind, not the size of the value alone. Digits without a point or
    /// exponent give an Int when they fit 32 bits and a Long otherwise, so 2147483648 is a Long; a
    /// point or exponent gives a Double even for a whole value, as with 7.0. The expected texts of
    /// doubles carry at most 15 significant digits.
    /// </summary>
    [Theory]
    [InlineData("2147483647", OXClassIds.Int, "2147483647")]
    [InlineData("-2147483648", OXClassIds.Int, "-2147483648")]
    [InlineData("2147483648", OXClassIds.Long, "2147483648")]
    [InlineData("-2147483649", OXClassIds.Long, "-2147483649")]
    [InlineData("9223372036854775807", OXClassIds.Long, "9223372036854775807")]
    [InlineData("-9223372036854775808", OXClassIds.Long, "-9223372036854775808")]
    [InlineData("-0", OXClassIds.Int, "0")]
    [InlineData("7", OXClassIds.Int, "7")]
    [InlineData("7.0", OXClassIds.Double, "7")]
    [InlineData("1e3", OXClassIds.Double, "1000")]
    [InlineData("1E3", OXClassIds.Double, "1000")]
    [InlineData("2.5E-3", OXClassIds.Double, "0.0025")]
    [InlineData("0.1000000014901161193847656", OXClassIds.Double, "0.100000001490116")]
    [InlineData("123456789012345678.5", OXClassIds.Double, "1.23456789012346E+17")]
    public void NumbersTakeTheirKindFromTheirText(string number, int classId, string value)
    {
        OXObject read = OXTree.Read("{\"n\":" + number + "}").getValueForKey("n")!;
        Assert.Equal(classId, read.getCID());
        Assert.Equal(value, read.getDynValue().ToString());
    }

    [Fact]
    public void DecimalsReadAsTheNearestDouble()
    {
        var random = new Random(11);
        var texts = new List<string> { "0.1", "0.3", "-0.0", "2.675", "999999999999999.0", "0.000000000000001", "1.7976931348623157" };
        for (int i = 0; i < 3000; i++)
        {
            // Takes the first 1 to 15 characters of a zero-padded 15-digit number, so leading
            // zeros are common and no generated text exceeds 15 digits before the point is placed.
            string digits = random.NextInt64(0, 1_000_000_000_000_000).ToString("D15", CultureInfo.InvariantCulture)[..random.Next(1, 16)];
            int point = random.Next(1, digits.Length + 1);
            // JSON forbids leading zeros, so they are trimmed and an empty whole part becomes "0".
            // Digits "004217" with point 3 give "4.217"; with point 6 nothing is left for the
            // fraction, and the text becomes "4217.0".
            string whole = digits[..point].TrimStart('0');
            texts.Add((random.Next(2) == 0 ? "-" : "") + (whole.Length == 0 ? "0" : whole) + "." + (point == digits.Length ? "0" : digits[point..]));
        }

        OXArray read = OXJsonUtil.createOXArrayFromString("[" + string.Join(",", texts) + "]")!;
        for (int i = 0; i < texts.Count; i++)
        {
            // The expected value is the text parsed, rounded to 15 significant digits and parsed
            // again. This matters for 1.7976931348623157, which has 17 digits and must read as
            // 1.79769313486232.
            double expected = double.Parse(double.Parse(texts[i], CultureInfo.InvariantCulture).ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            // Comparing bits instead of values also catches a lost sign on "-0.0", which == would
            // treat as equal to 0.0.
            Assert.True(
                BitConverter.DoubleToInt64Bits(expected) == BitConverter.DoubleToInt64Bits(read.getDoubleValueAtIndex(i, 0)),
                $"{texts[i]} read as {read.getDoubleValueAtIndex(i, 0):R}, not {expected:R}");
        }
    }

    /// <summary>
    /// The first two lie one step outside the 64-bit range: an integer that is too large does not
    /// fall back to Double. An exponent that would overflow to infinity is refused as well.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775808")]
    [InlineData("-9223372036854775809")]
    [InlineData("18446744073709551616")]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    public void NumbersTheValueModelCannotHoldMakeTheTextUnreadable(string number)
    {
        Assert.Null(OXJsonUtil.createOXMapFromString("{\"n\":" + number + "}"));
        Assert.Throws<FormatException>(() => OXJsonUtil.createOXArrayFromString("[" + number + "]"));
    }

    [Fact]
    public void NullMembersAndElementsAreDropped()
    {
        OXMap map = OXTree.Read("""{"a":null,"b":[1,null,"x"]}""");
        Assert.Equal(1, map.count());
        // Dropping a null closes the gap: "x" is the third element in the text but stands at index
        // 1 in the array.
        var array = (OXArray)map.getValueForKey("b")!;
        Assert.Equal(2, array.count());
        Assert.Equal(1, array.getIntValueAtIndex(0, 0));
        Assert.Equal("x", array.getStringValueAtIndex(1, ""));
    }

    [Fact]
    public void ValuesMapToTheirBoxes()
    {
        OXMap map = OXTree.Read("""{"t":true,"f":false,"s":"caf\u00e9 \"q\" \\ \n","o":{"k":[{}]},"e":[]}""");
        // Same, not Equal: the reader hands out the shared OXBool instances instead of a new box
        // for each value.
        Assert.Same(OXBool.True, map.getValueForKey("t"));
        Assert.Same(OXBool.False, map.getValueForKey("f"));
        Assert.Equal("café \"q\" \\ \n", map.getStringValueForKey("s", null));
        var inner = (OXMap)map.getValueForKey("o")!;
        // Empty objects and arrays stay in the tree as empty containers; only null is dropped.
        Assert.Equal(0, ((OXMap)((OXArray)inner.getValueForKey("k")!).getValueAtIndex(0)).count());
        Assert.Equal(0, ((OXArray)map.getValueForKey("e")!).count());
    }

    [Fact]
    public void ANameThatStandsTwiceKeepsItsLastValue()
    {
        OXMap map = OXTree.Read("""{"a":1,"b":2,"a":3}""");
        Assert.Equal(2, map.count());
        Assert.Equal(3, map.getIntValueForKey("a", 0));
    }

    // Pairs of names that the culture-aware order ranks equal although they differ: a soft hyphen, a NUL
    // or a raw DEL before or inside a name, and a letter with a combining accent against the precomposed one.
    [Theory]
    [InlineData("coins", "co\\u00ADins")]
    [InlineData("coins", "\\u0000coins")]
    [InlineData("coins", "\u007Fcoins")]
    [InlineData("a\\u0301", "\\u00E1")]
    public void NamesThatDifferInAnyCharacterStayApart(string first, string second)
    {
        OXMap map = OXTree.Read("{\"" + first + "\":1,\"" + second + "\":2}");
        // Reading a one-member object yields the decoded key, so the lookups below use the name as
        // the reader stores it and not its escaped spelling.
        string firstKey = OXTree.Read("{\"" + first + "\":0}").getDictionary().Single().Key;
        string secondKey = OXTree.Read("{\"" + second + "\":0}").getDictionary().Single().Key;

        Assert.Equal(2, map.count());
        Assert.Equal(1, map.getIntValueForKey(firstKey, 0));
        Assert.Equal(2, map.getIntValueForKey(secondKey, 0));
        // The names must also stay apart when the map is written and read again.
        OXTree.AssertEqual(map, OXTree.Read(OXJsonUtil.getStringFromMap(map)!));
    }

    [Fact]
    public void MembersComeOutInTextOrderWhateverOrderTheyStandIn()
    {
        // Names in text order; the names the culture-aware order ranks equal follow by their character codes.
        string[] ordered = ["_x", "1", "10", "2", "a", "a\u0301", "\u00E1", "b", "\u0000coins", "coins", "co\u00ADins", "\u007Fcoins"];
        string[] shuffled = [.. ordered.Reverse()];
        new Random(3).Shuffle(shuffled);

        foreach (string[] names in new[] { ordered, [.. ordered.Reverse()], shuffled })
        {
            // Each name stands twice, with its final value last.
            IEnumerable<string> members = names.Select(name => Member(name, -1)).Concat(names.Select(name => Member(name, Array.IndexOf(ordered, name))));
            OXMap map = OXTree.Read("{" + string.Join(",", members) + "}");

            // The keys must follow the sorted order for all three arrangements, so neither the
            // order in the text nor the repeated names may show in the map.
            Assert.Equal(ordered, map.getDictionary().Keys);
            // Each name's final value is its index in the ordered list, so the values must run 0
            // to 11. A -1 would mean that a first occurrence won.
            Assert.Equal(Enumerable.Range(0, ordered.Length), map.getDictionary().Values.Select(value => ((OXInt)value!).getValue()));
        }

        // A raw NUL is not allowed inside a JSON string, so it is written as an escape; the other
        // characters used here may stand as they are.
        static string Member(string name, int value) =>
            "\"" + name.Replace("\u0000", "\\u0000", StringComparison.Ordinal) + "\":" + value.ToString(CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData("shuffled")]
    [InlineData("ascending")]
    [InlineData("descending")]
    [InlineData("sawtooth")]
    public void AMapReadsAsItsMembersSetOneByOne(string arrangement)
    {
        // Many runs of ordered names, and names that stand several times with different values.
        var random = new Random(5);
        // 3000 members share 800 names, so names repeat often, and each member's value is its
        // position in the draw, which tells the repeats apart.
        string[] names = [.. Enumerable.Range(0, 800).Select(i => "n" + i.ToString(CultureInfo.InvariantCulture))];
        (string Name, int Value)[] members = [.. Enumerable.Range(0, 3000).Select(i => (names[random.Next(names.Length)], i))];
        // LINQ's ordering is stable, so repeats of a name keep their relative order within
        // whatever is sorted. The sawtooth sorts blocks of 7 downwards, which breaks the text into
        // many short runs and leaves repeats of a name spread over several blocks.
        members = arrangement switch
        {
            "ascending" => [.. members.OrderBy(member => member.Name, OXOrder.TextComparer)],
            "descending" => [.. members.OrderByDescending(member => member.Name, OXOrder.TextComparer)],
            "sawtooth" => [.. members.Chunk(7).SelectMany(chunk => chunk.OrderByDescending(member => member.Name, OXOrder.TextComparer))],
            _ => members,
        };

        // The reference map is filled in the same order as the text, one setKeyValue at a time, so
        // a later value replaces an earlier one there too. The comparison below covers key order
        // as well as values.
        var expected = new OXMap();
        foreach ((string name, int value) in members)
        {
            expected.setKeyValue(name, OXInt.Of(value));
        }

        OXMap read = OXTree.Read("{" + string.Join(",", members.Select(member => $"\"{member.Name}\":{member.Value}")) + "}");
        OXTree.AssertEqual(expected, read);
    }

    /// <summary>
    /// The rows put a NUL, a blank or a minus sign where a hex digit belongs, or end the string
    /// after three digits. The whole text is then unreadable, both as a bare value and inside an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("\\u000\u0000")]
    [InlineData("\\u00\u0000\u0000")]
    [InlineData("\\u0\u0000\u0000\u0000")]
    [InlineData("\\u00 1")]
    [InlineData("\\u-001")]
    [InlineData("\\u00e")]
    public void AUnicodeEscapeTakesExactlyFourHexDigits(string escape)
    {
        Assert.False(OXJsonUtil.TryReadValue("[\"" + escape + "\"]", out _));
        Assert.Null(OXJsonUtil.createOXMapFromString("{\"k\":\"" + escape + "\"}"));
    }

    /// <summary>
    /// The literal null counts as no map and does not raise a type mismatch, unlike the other
    /// readable texts that are not objects.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":")]
    [InlineData("not json")]
    [InlineData("{'a':1}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("null")]
    public void EmptyUnreadableAndNullTextsGiveNoMap(string? text) => Assert.Null(OXJsonUtil.createOXMapFromString(text));

    /// <summary>
    /// These texts are valid JSON of the wrong kind, so the caller gets an exception and not the
    /// null that stands for unreadable text.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("12")]
    public void ATopLevelThatIsNotAnObjectIsATypeMismatch(string text) =>
        Assert.Throws<OXTypeMismatchException>(() => OXJsonUtil.createOXMapFromString(text));

    [Fact]
    public void ArrayTextsReadInOrderAndRaiseOnBadText()
    {
        Assert.Null(OXJsonUtil.createOXArrayFromString(""));
        Assert.Null(OXJsonUtil.createOXArrayFromString(null));
        Assert.Null(OXJsonUtil.createOXArrayFromString("null"));
        // After the null is dropped, 2.0 moves from position 3 in the text to index 2.
        OXArray array = OXJsonUtil.createOXArrayFromString("[3,null,\"b\",2.0]")!;
        Assert.Equal(3, array.count());
        Assert.Equal(2.0, array.getDoubleValueAtIndex(2, 0));
        // Truncated text throws here, whereas createOXMapFromString answers null for the same kind
        // of damage.
        Assert.Throws<FormatException>(() => OXJsonUtil.createOXArrayFromString("[1,"));
        Assert.Throws<OXTypeMismatchException>(() => OXJsonUtil.createOXArrayFromString("{}"));
    }
}
