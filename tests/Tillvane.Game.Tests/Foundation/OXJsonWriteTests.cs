/*
 * Fixes the exact text the JSON writer produces for each kind of box, then checks what the reader
 * makes of that text. Object keys come out sorted, null members are left out, and non-ASCII
 * characters are escaped. Since number kinds are not marked in the text, some boxes come back as
 * another kind.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXJsonWriteTests
{
    private sealed class PlainModel : OXObject
    {
    }

    [Fact]
    public void WritesTheFixedCompactForm()
    {
        // Only the OXInt is written as a value. The other five elements each become null but keep
        // their place, so the array still has six entries.
        var list = new OXArray();
        list.addValue(new OXInt(1));
        list.addValue(new OXNull());
        list.addValue(new OXShort(2));
        list.addValue(new OXPath("p"));
        list.addValue(new OXMapI());
        list.addValue(new PlainModel());

        var map = new OXMap();
        // A whole double is written with ".0" so that it reads back as a Double and not as an Int.
        map.setKeyValue("a", new OXDouble(3));
        // The float is widened to double and written with 15 significant digits, which exposes its
        // binary rounding: 0.1f becomes 0.100000001490116.
        map.setKeyValue("b", new OXFloat(0.1f));
        map.setKeyValue("big", new OXDouble(1e20));
        map.setKeyValue("tiny", new OXDouble(1e-5));
        map.setKeyValue("neg", new OXDouble(-0.5));
        map.setKeyValue("pi", new OXDouble(Math.PI));
        map.setKeyValue("l", new OXLong(1L << 40));
        map.setKeyValue("i", new OXInt(-7));
        map.setKeyValue("iu", new OXIntU(-1));
        map.setKeyValue("t", new OXBool(true));
        map.setKeyValue("f", new OXBool(false));
        // Control characters, DEL and everything beyond ASCII are escaped with upper-case hex, the
        // emoji as two surrogate escapes; the slash stays as it is.
        map.setKeyValue("s", new OXString("say \"hi\"\\ café\n\t\r\f\b\u0001\u007F€😀/"));
        map.setKeyValue("arr", list);
        map.setKeyValue("m", new OXMap());
        map.setKeyValue("nul", null);
        map.setKeyValue("ü", new OXInt(1));

        // The keys stand in text order, not in the order they were set, which is why "arr" follows
        // "a" although it was added late.
        const string Expected =
            """{"a":3.0,"arr":[1,null,null,null,null,null],"b":0.100000001490116,"big":1E+20,"f":false,"i":-7,"iu":-1,"l":1099511627776,"m":{},"neg":-0.5,"pi":3.14159265358979,"s":"say \"hi\"\\ caf\u00E9\n\t\r\f\b\u0001\u007F\u20AC\uD83D\uDE00/","t":true,"tiny":1E-05,"\u00FC":1}""";
        Assert.Equal(Expected, OXJsonUtil.getStringFromMap(map));
    }

    /// <summary>
    /// The last row is finite: negative zero keeps its sign, so only NaN and the infinities are
    /// replaced.
    /// </summary>
    public static TheoryData<OXObject, string> NonFinite => new()
    {
        { new OXDouble(double.NaN), "0.0" },
        { new OXDouble(double.PositiveInfinity), "0.0" },
        { new OXFloat(float.NegativeInfinity), "0.0" },
        { new OXFloat(float.NaN), "0.0" },
        { new OXDouble(-0.0), "-0.0" },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void NonFiniteRealsAreWrittenAsZeroSoTheSaveStaysReadable(OXObject value, string expected)
    {
        var map = new OXMap();
        map.setKeyValue("v", value);
        string text = OXJsonUtil.getStringFromMap(map)!;
        Assert.Equal("{\"v\":" + expected + "}", text);
        // JSON has no spelling for NaN or infinity, and one such value would make the whole
        // document unreadable.
        Assert.NotNull(OXJsonUtil.createOXMapFromString(text));
    }

    [Fact]
    public void NullValuesAreLeftOutAndANullMapGivesNoText()
    {
        var map = new OXMap();
        map.setKeyValue("only", null);
        Assert.Equal("{}", OXJsonUtil.getStringFromMap(map));
        Assert.Null(OXJsonUtil.getStringFromMap(null));
    }

    [Fact]
    public void ReadBackNumbersComeAsTheReaderKinds()
    {
        var map = new OXMap();
        map.setKeyValue("small long", new OXLong(7));
        map.setKeyValue("large long", new OXLong(1L << 40));
        map.setKeyValue("float", new OXFloat(0.1f));
        map.setKeyValue("intU", new OXIntU(-1));
        map.setKeyValue("text", new OXString("\u0000\uFFFF\\\"€"));

        OXMap read = OXTree.Read(OXJsonUtil.getStringFromMap(map)!);
        // An OXLong that fits 32 bits comes back as an int, while 1L << 40 needs more and stays a
        // long.
        Assert.Equal(OXDynValue.Of(7), read.getValueForKey("small long")!.getDynValue());
        Assert.Equal(OXDynValue.Of(1L << 40), read.getValueForKey("large long")!.getDynValue());
        Assert.Equal(OXDynValue.Of(0.100000001490116), read.getValueForKey("float")!.getDynValue());
        Assert.Equal(OXDynValue.Of(-1), read.getValueForKey("intU")!.getDynValue());
        Assert.Equal("\u0000\uFFFF\\\"€", read.getStringValueForKey("text", null));
    }
}
