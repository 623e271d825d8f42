/*
 * Tables of value boxes pin down the contract that OXObject's subclasses share: getCID names the
 * kind, getDynValue exposes the held value, and compare orders two boxes. Each table feeds one
 * theory, so a new kind of box is covered by adding rows. Kinds that have an order insist on a
 * matching operand, while the others simply answer false.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXValueBoxTests
{
    /// <summary>
    /// Overrides nothing, so its rows show what OXObject itself answers: class id -1, a null
    /// dynamic value and no order.
    /// </summary>
    private sealed class PlainModel : OXObject
    {
    }

    private sealed class CatalogueNode : OXDbObject
    {
    }

    /// <summary>
    /// The ids are written as plain numbers and not through OXClassIds, so changing a constant
    /// there breaks the test. Types without an id of their own answer -1, and OXMapI does so too,
    /// unlike OXMap.
    /// </summary>
    public static TheoryData<OXObject, int> ClassIds => new()
    {
        { new OXNull(), 10 },
        { new OXBool(true), 11 },
        { new OXShort(1), 12 },
        { new OXInt(1), 13 },
        { new OXIntU(1), 14 },
        { new OXFloat(1), 15 },
        { new OXDouble(1), 16 },
        { new OXLong(1), 17 },
        { new OXString("a"), 19 },
        { new OXPath("a/b", "c.png"), 20 },
        { new OXArray(), 50 },
        { new OXMap(), 51 },
        { new OXMapI(), -1 },
        { new CatalogueNode(), -1 },
        { new PlainModel(), -1 },
        { new ZRPoint(), -1 },
    };

    [Theory]
    [MemberData(nameof(ClassIds))]
    public void EveryClassAnswersItsClassId(OXObject value, int expected) => Assert.Equal(expected, value.getCID());

    /// <summary>
    /// Containers carry no dynamic value, even though they have class ids. An OXPath gives only its
    /// path text, without the file name.
    /// </summary>
    public static TheoryData<OXObject, OXDynValue> DynamicValues => new()
    {
        { new OXNull(), OXDynValue.Null },
        { new OXArray(), OXDynValue.Null },
        { new OXMap(), OXDynValue.Null },
        { new PlainModel(), OXDynValue.Null },
        { new OXBool(true), OXDynValue.Of(true) },
        { new OXShort(-3), OXDynValue.Of((short)-3) },
        { new OXInt(7), OXDynValue.Of(7) },
        { new OXIntU(-1), OXDynValue.Of(-1) },
        { new OXFloat(0.5f), OXDynValue.Of(0.5f) },
        { new OXDouble(0.25), OXDynValue.Of(0.25) },
        { new OXLong(1L << 40), OXDynValue.Of(1L << 40) },
        { new OXString("text"), OXDynValue.Of("text") },
        { new OXPath("1/6/1", "1_1.png"), OXDynValue.Of("1/6/1") },
    };

    [Theory]
    [MemberData(nameof(DynamicValues))]
    public void DynamicValueCarriesTheHeldValueAndItsKind(OXObject value, OXDynValue expected) =>
        Assert.Equal(expected, value.getDynValue());

    /// <summary>
    /// compare tells whether the receiver stands strictly before the operand in the asked
    /// direction, so equal values answer false both ways, and so does a NaN on either side. The
    /// long row rules out comparing by subtraction: long.MaxValue - long.MinValue wraps to -1,
    /// which would wrongly put the larger value first. OXPath and OXString may be compared with
    /// each other by their text.
    /// </summary>
    public static TheoryData<OXObject, OXObject, bool, bool> Comparisons => new()
    {
        // receiver, operand, expected ascending, expected descending
        { new OXInt(3), new OXInt(3), false, false },
        { new OXInt(2), new OXInt(3), true, false },
        { new OXInt(4), new OXInt(3), false, true },
        { new OXIntU(-1), new OXIntU(0), true, false },
        { new OXShort(-5), new OXShort(5), true, false },
        { new OXLong(long.MaxValue), new OXLong(long.MinValue), false, true },
        { new OXFloat(1.5f), new OXFloat(1.5f), false, false },
        { new OXFloat(float.NaN), new OXFloat(1f), false, false },
        { new OXDouble(1), new OXDouble(double.NaN), false, false },
        { new OXDouble(-0.5), new OXDouble(0.5), true, false },
        { new OXString("apple"), new OXString("apple"), false, false },
        { new OXString("apple"), new OXString("banana"), true, false },
        // Culture-aware: letters before case, so "a" < "B" < "b" (an ordinal order would put "B" first).
        { new OXString("a"), new OXString("B"), true, false },
        { new OXString("b"), new OXString("B"), true, false },
        { new OXString("10"), new OXString("2"), true, false },
        { new OXPath("b/c"), new OXString("a"), false, true },
        { new OXString("a"), new OXPath("b"), true, false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void CompareOrdersValuesOfTheSameKind(OXObject receiver, OXObject operand, bool ascending, bool descending)
    {
        // For 2 against 3 the ascending call is true and the descending one false; with the
        // operands' order reversed, as in 4 against 3, the answers swap.
        Assert.Equal(ascending, receiver.compare(operand, isCaseSensitive: true, isDescending: false));
        Assert.Equal(descending, receiver.compare(operand, isCaseSensitive: false, isDescending: true));
    }

    /// <summary>
    /// Numeric kinds are not converted to each other, even where no value would be lost, as from
    /// Int to Long. A null operand is refused, and so is an OXString that holds null, even as the
    /// receiver.
    /// </summary>
    public static TheoryData<OXObject, OXObject?> MismatchedComparisons => new()
    {
        { new OXInt(1), null },
        { new OXInt(1), new OXLong(2) },
        { new OXInt(1), new OXIntU(2) },
        { new OXLong(1), new OXInt(2) },
        { new OXFloat(1), new OXDouble(2) },
        { new OXDouble(1), new OXFloat(2) },
        { new OXShort(1), new OXInt(2) },
        { new OXString("1"), new OXInt(1) },
        { new OXString("a"), null },
        { new OXString(null), new OXString("a") },
    };

    [Theory]
    [MemberData(nameof(MismatchedComparisons))]
    public void CompareNeverCoercesAndRefusesNull(OXObject receiver, OXObject? operand) =>
        Assert.Throws<OXTypeMismatchException>(() => receiver.compare(operand, false, false));

    [Fact]
    public void KindsWithoutAnOrderAnswerFalse()
    {
        // False here means "no order", not "equal": false against true gives it as well. These
        // kinds do not check the operand either, so null or another kind raises nothing.
        Assert.False(new OXBool(false).compare(new OXBool(true), false, false));
        Assert.False(new OXMap().compare(null, false, true));
        Assert.False(new PlainModel().compare(new OXInt(1), false, false));
    }

    [Fact]
    public void PathKeepsItsFileNameApartFromItsText()
    {
        // Text and file name are held separately and are not joined by getValue or toStr; the
        // one-argument constructor leaves the file name null.
        var path = new OXPath("1/6/1", "1_2.png");
        Assert.Equal("1/6/1", path.getValue());
        Assert.Equal("1/6/1", path.toStr());
        Assert.Equal("1_2.png", path.getFileName());
        Assert.Null(new OXPath("x").getFileName());
    }
}
