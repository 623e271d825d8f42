/*
 * Fixes the behaviour of the game's boxed-value containers: the text-keyed OXMap, the number-keyed
 * OXMapI and the list OXArray. The central table test stores one box of each kind in both maps and
 * compares what the discrete and real getters answer, with Make building the box and Check reading
 * the expected cell. Later tests build on that table for narrowing, bool, float and text getters.
 * The rest cover key order, null entries, empty containers and index limits, where the maps and
 * the array follow different rules.
 */
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXCollectionTests
{
    /// <summary>
    /// Neither default equals a converted value in the table, so an answer of 99 or 9.5 can only be
    /// the caller's default.
    /// </summary>
    private const long DiscreteDefault = 99;
    private const double RealDefault = 9.5;

    /// <summary>
    /// An object that is no value box at all, to show that the typed getters reject it as well.
    /// </summary>
    private sealed class PlainModel : OXObject
    {
    }

    /// <summary>
    /// Attributes can carry only constants, so the table names each box by a label that is turned
    /// into an object here. A mistyped label throws instead of passing as some other case.
    /// </summary>
    private static OXObject? Make(string kind) => kind switch
    {
        "null value" => null,
        "true" => new OXBool(true),
        "false" => new OXBool(false),
        "int -7" => new OXInt(-7),
        "long 2^32+5" => new OXLong((1L << 32) + 5),
        "double -2.7" => new OXDouble(-2.7),
        "float 0.5" => new OXFloat(0.5f),
        "short" => new OXShort(3),
        "intU" => new OXIntU(3),
        "string" => new OXString("3"),
        "path" => new OXPath("3"),
        "array" => new OXArray(),
        "map" => new OXMap(),
        "mapI" => new OXMapI(),
        "OXNull" => new OXNull(),
        "model" => new PlainModel(),
        _ => throw new ArgumentException(kind),
    };

    // "D": the caller's default; "E": a type mismatch; otherwise the value answered.
    [Theory]
    [InlineData("absent", "D", "D", "D", "D")]
    [InlineData("null value", "D", "D", "D", "D")]
    [InlineData("true", "1", "E", "E", "E")]
    [InlineData("false", "0", "E", "E", "E")]
    [InlineData("int -7", "-7", "-7", "-7", "E")]
    [InlineData("long 2^32+5", "4294967301", "4294967301", "4294967301", "4294967301")]
    [InlineData("double -2.7", "-2", "-2.7", "E", "-2.7")]
    [InlineData("float 0.5", "E", "0.5", "E", "0.5")]
    [InlineData("short", "E", "E", "E", "E")]
    [InlineData("intU", "E", "E", "E", "E")]
    [InlineData("string", "E", "E", "E", "E")]
    [InlineData("path", "E", "E", "E", "E")]
    [InlineData("array", "E", "E", "E", "E")]
    [InlineData("map", "E", "E", "E", "E")]
    [InlineData("mapI", "E", "E", "E", "E")]
    [InlineData("OXNull", "E", "E", "E", "E")]
    [InlineData("model", "E", "E", "E", "E")]
    public void TypedGettersFollowTheConversionTable(string kind, string mapDiscrete, string mapReal, string mapIDiscrete, string mapIReal)
    {
        var map = new OXMap();
        var mapI = new OXMapI();
        // "absent" stores nothing, while "null value" stores a null under the key. Both must lead
        // to the default.
        if (kind != "absent")
        {
            map.setKeyValue("k", Make(kind));
            mapI.setKeyValue(1, Make(kind));
        }

        // The two maps convert differently. OXMap reads a bool or a double as discrete, and an int
        // as real; OXMapI refuses all three with a type mismatch. A float is real in both and
        // discrete in neither.
        Check(mapDiscrete, DiscreteDefault, () => map.getDiscreteValue("k", DiscreteDefault));
        Check(mapReal, RealDefault, () => map.getRealValue("k", RealDefault));
        Check(mapIDiscrete, DiscreteDefault, () => mapI.getDiscreteValue(1, DiscreteDefault));
        Check(mapIReal, RealDefault, () => mapI.getRealValue(1, RealDefault));
    }

    /// <summary>
    /// The type of the default argument selects between the two Check overloads. The read comes as
    /// a delegate so that a mismatch is thrown inside the assertion and not while the arguments are
    /// evaluated.
    /// </summary>
    private static void Check(string expected, double defaultValue, Func<double> read)
    {
        switch (expected)
        {
            case "E":
                Assert.Throws<OXTypeMismatchException>(() => read());
                break;
            case "D":
                Assert.Equal(defaultValue, read());
                break;
            default:
                // Invariant culture keeps "-2.7" readable on machines that use a decimal comma.
                // Values are compared to 12 decimal places.
                Assert.Equal(double.Parse(expected, CultureInfo.InvariantCulture), read(), 12);
                break;
        }
    }

    private static void Check(string expected, long defaultValue, Func<long> read)
    {
        switch (expected)
        {
            case "E":
                Assert.Throws<OXTypeMismatchException>(() => read());
                break;
            case "D":
                Assert.Equal(defaultValue, read());
                break;
            default:
                Assert.Equal(long.Parse(expected, CultureInfo.InvariantCulture), read());
                break;
        }
    }

    /// <summary>
    /// Values pass through a 64-bit integer before they are cut to 32 bits. 2^32+5 loses its top
    /// bit and leaves 5, 2^31 lands on the sign bit and gives int.MinValue, and doubles drop their
    /// fraction towards zero, so -2.7 gives -2.
    /// </summary>
    public static TheoryData<OXObject, int> IntNarrowing => new()
    {
        { new OXLong((1L << 32) + 5), 5 },
        { new OXLong(1L << 31), int.MinValue },
        { new OXLong(-1), -1 },
        { new OXDouble(-2.7), -2 },
        { new OXDouble(2.9999), 2 },
        { new OXDouble(1e30), -1 }, // saturates to long.MaxValue, whose low 32 bits are all ones
        { new OXBool(true), 1 },
    };

    [Theory]
    [MemberData(nameof(IntNarrowing))]
    public void IntGetterKeepsTheLow32BitsOfTheDiscreteValue(OXObject value, int expected)
    {
        var map = new OXMap();
        map.setKeyValue("n", value);
        Assert.Equal(expected, map.getIntValueForKey("n", 0));
        // The unsigned getter is held to the same numbers as the signed one, negative results
        // included.
        Assert.Equal(expected, map.getUIntValueForKey("n", 0));
    }

    [Fact]
    public void BoolFloatAndTextGettersBuildOnTheTable()
    {
        var map = new OXMap();
        map.setKeyValue("half", new OXDouble(0.5));
        map.setKeyValue("tenth", new OXDouble(0.1));
        map.setKeyValue("int", new OXInt(4));
        map.setKeyValue("text", new OXString("hay"));
        map.setKeyValue("path", new OXPath("1/6/1"));

        // 0.5 is cut to the discrete value 0 and so reads as false, even though the default given
        // is 1.
        Assert.False(map.getBoolValueForKey("half", 1));
        Assert.True(map.getBoolValueForKey("int", 0));
        Assert.True(map.getBoolValueForKey("missing", 1));
        Assert.Equal(0.1f, map.getFloatValueForKey("tenth", 0f));
        Assert.Equal(4.0, map.getDoubleValueForKey("int", 0));
        Assert.Equal(4L, map.getLongLongValueForKey("int", 0));
        Assert.Equal("hay", map.getStringValueForKey("text", "none"));
        // The text getter answers its default for a box of another type, an OXPath included. The
        // numeric getters throw in that case, as the last assertion shows.
        Assert.Equal("none", map.getStringValueForKey("int", "none"));
        Assert.Equal("none", map.getStringValueForKey("path", "none"));
        Assert.Equal("none", map.getStringValueForKey("missing", "none"));
        Assert.Throws<OXTypeMismatchException>(() => map.getIntValueForKey("text", 0));
    }

    [Fact]
    public void KeysComeOutInTextOrderSoDigitKeysAreNotNumeric()
    {
        var map = new OXMap();
        foreach (string key in new[] { "2", "11", "1", "10", "b", "B", "_x", "a", "A" })
        {
            map.setKeyValue(key, new OXString(key));
        }

        // The order is not by character code, which would put capitals ahead of "_x". Here the
        // underscore comes first, then digits as text ("10" before "2"), then letters with the
        // lower case ahead of its capital.
        string[] expected = ["_x", "1", "10", "11", "2", "a", "A", "b", "B"];
        Assert.Equal(expected, Texts(map.getAllKeysN()!));
        Assert.Equal(expected, Texts(map.getAllValuesN()!));
        Assert.Equal(expected, map.getDictionary().Select(entry => entry.Key));
    }

    [Fact]
    public void IntKeyedMapOrdersByNumber()
    {
        var map = new OXMapI();
        foreach (int key in new[] { 10, -3, 2, 1 })
        {
            map.setKeyValue(key, new OXInt(key));
        }

        Assert.Equal([-3, 1, 2, 10], map.getAllKeysN()!.Items.Select(box => ((OXInt)box).getValue()));
    }

    [Fact]
    public void EmptyMapsAnswerNullKeyAndValueLists()
    {
        var map = new OXMap();
        var mapI = new OXMapI();
        // An empty map answers null and not an empty list, so callers must test for null before
        // they loop. Emptying a filled map brings that answer back.
        Assert.Null(map.getAllKeysN());
        Assert.Null(map.getAllValuesN());
        Assert.Null(mapI.getAllKeysN());
        Assert.Null(mapI.getAllValuesN());

        map.setKeyValue("x", new OXInt(1));
        map.emptyMap();
        Assert.Null(map.getAllKeysN());
        Assert.Equal("size of Map is = 0", map.debugVal());
    }

    [Fact]
    public void NullValuesAreEntriesThatValueListsLeaveOut()
    {
        var map = new OXMap();
        map.setKeyValue("a", new OXInt(1));
        map.setKeyValue("b", null);

        Assert.Equal(2, map.count());
        // A stored null and an absent key both read as null here, so this getter cannot tell them
        // apart.
        Assert.Null(map.getValueForKey("b"));
        Assert.Equal(["a", "b"], Texts(map.getAllKeysN()!));
        // The value list skips the null entry that the key list and the count include. The two
        // lists can therefore differ in length and must not be paired by index.
        Assert.Single(map.getAllValuesN()!.Items);
        Assert.Equal("size of Map is = 2", map.debugVal());
    }

    [Fact]
    public void MapReplacesDeletesAndRefusesNullKeys()
    {
        var map = new OXMap();
        var first = new OXInt(1);
        map.setKeyValue("a", first);
        map.setKeyValue("c", new OXInt(3));
        map.setKeyValue("b", new OXInt(2));
        // Setting an existing key replaces its value without adding an entry: three keys minus the
        // deleted "c" leave two.
        map.setKeyValue("a", new OXInt(4));
        map.deleteValueForKey("c");
        // Deleting a key that is not there does nothing.
        map.deleteValueForKey("never there");

        Assert.Equal(2, map.count());
        Assert.Equal(4, map.getIntValueForKey("a", 0));
        Assert.Null(map.getValueForKey("c"));
        Assert.Throws<ArgumentNullException>(() => map.setKeyValue(null!, first));
        Assert.Throws<ArgumentNullException>(() => map.getValueForKey(null!));
    }

    [Fact]
    public void DictionaryIsTheLiveMap()
    {
        var map = new OXMap();
        // Taken while the map is still empty, so finding "a" in it later proves that it is the
        // map's own storage and not a copy.
        OXSortedMap<string> live = map.getDictionary();
        map.setKeyValue("a", new OXInt(1));
        Assert.True(live.ContainsKey("a"));
        Assert.Single(live);
    }

    [Fact]
    public void ArrayNeverStoresNull()
    {
        var array = new OXArray();
        array.addValue(null);
        array.insertValueAtIndex(0, null);
        // Index 5 lies outside the empty array, yet nothing is thrown: a null value is ignored
        // before the index matters.
        array.replaceValueAtIndex(5, null);
        array.insertValueAtIndex(7, null);
        Assert.Equal(0, array.count());
    }

    [Fact]
    public void ArrayKeepsOrderThroughEdits()
    {
        // The 10 adds no elements, as the first value added still lands at index 0.
        var array = new OXArray(10);
        array.addValue(new OXInt(1));
        array.addValue(new OXInt(3));
        // The list goes from 1,3 to 1,2,3, then 1,2,3,4, then 0,2,3,4 and ends as 0,2,3. Inserting
        // at index 3 is allowed because it equals the count and so appends.
        array.insertValueAtIndex(1, new OXInt(2));
        array.insertValueAtIndex(3, new OXInt(4));
        array.replaceValueAtIndex(0, new OXInt(0));
        array.deleteValueAtIndex(3);

        Assert.Equal([0, 2, 3], Enumerable.Range(0, array.count()).Select(i => array.getIntValueAtIndex(i, -1)));
        array.emptyVector();
        Assert.Equal(0, array.count());
    }

    [Fact]
    public void ArrayIndicesOutsideTheListAreErrorsAndLeaveItUnchanged()
    {
        var array = new OXArray();
        array.addValue(new OXInt(1));

        Assert.Throws<ArgumentOutOfRangeException>(() => array.getValueAtIndex(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.getValueAtIndex(1));
        // A default does not cover a bad index: the typed getter throws just as the plain one
        // does.
        Assert.Throws<ArgumentOutOfRangeException>(() => array.getIntValueAtIndex(1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.deleteValueAtIndex(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.replaceValueAtIndex(1, new OXInt(2)));
        // With one element, insertion accepts index 0 or 1, so 2 is the first index refused.
        // Reading, replacing and deleting already refuse 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => array.insertValueAtIndex(2, new OXInt(2)));
        Assert.Equal(1, array.count());
    }

    [Fact]
    public void ArrayTypedGettersDoNotConvert()
    {
        var array = new OXArray();
        array.addValue(new OXInt(1));
        array.addValue(new OXPath("1/6/1"));
        array.addValue(new OXDouble(2));

        // The array wants the exact box type, so an OXInt is not read as a long or a double,
        // although OXMap would convert it.
        Assert.Throws<OXTypeMismatchException>(() => array.getLongValueAtIndex(0, 0));
        Assert.Throws<OXTypeMismatchException>(() => array.getDoubleValueAtIndex(0, 0));
        Assert.Throws<OXTypeMismatchException>(() => array.getFloatValueAtIndex(2, 0));
        Assert.Throws<OXTypeMismatchException>(() => array.getStringValueAtIndex(0, ""));
        Assert.Throws<OXTypeMismatchException>(() => array.getBoolValueAtIndex(0, false));
        // An OXPath is read as text here, whereas the text getter of OXMap answers its default for
        // one.
        Assert.Equal("1/6/1", array.getStringValueAtIndex(1, ""));
        Assert.Equal(2.0, array.getDoubleValueAtIndex(2, 0));
    }

    /// <summary>
    /// Unwraps a list of text boxes. Any other kind of box fails the cast, so it suits key lists
    /// and values known to be texts.
    /// </summary>
    private static IEnumerable<string?> Texts(OXArray array) => array.Items.Select(box => ((OXString)box).getValue());
}
