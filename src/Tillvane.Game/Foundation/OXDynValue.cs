/*
 * Carries one primitive or text in a small tagged struct. The Of overloads choose the tag and put
 * the payload in one of three fields, leaving the others at zero or null; the As getters hand it
 * back only when the tag matches and otherwise throw. Nothing is converted here, so a reader
 * checks Kind first and does its own conversion.
 */
namespace Tillvane.Game.Foundation;

/// <summary>The kind of value an <see cref="OXDynValue"/> carries.</summary>
public enum OXDynKind
{
    /// <summary>
    /// Must stay zero: Null is the struct's default, so an unset field or array slot also reads as
    /// null.
    /// </summary>
    Null = 0,
    Boolean,
    Int16,
    Int32,
    Single,
    Double,
    Int64,
    Text,
}

/// <summary>
/// The value held by a box, tagged with its kind, so that the collections can convert numbers without
/// knowing the box's static type. A struct, so reading a value allocates nothing.
/// </summary>
public readonly struct OXDynValue : IEquatable<OXDynValue>
{
    /// <summary>
    /// Holds the three integer kinds, and booleans as 1 or 0. The narrowing casts in the getters
    /// lose nothing, because the tag proves which type went in.
    /// </summary>
    private readonly long integer;
    private readonly double real;
    private readonly string? text;

    private OXDynValue(OXDynKind kind, long integer, double real, string? text)
    {
        Kind = kind;
        this.integer = integer;
        this.real = real;
        this.text = text;
    }

    public static OXDynValue Null => default;

    public OXDynKind Kind { get; }

    public bool IsNull => Kind == OXDynKind.Null;

    public static OXDynValue Of(bool value) => new(OXDynKind.Boolean, value ? 1 : 0, 0, null);

    public static OXDynValue Of(short value) => new(OXDynKind.Int16, value, 0, null);

    public static OXDynValue Of(int value) => new(OXDynKind.Int32, value, 0, null);

    public static OXDynValue Of(long value) => new(OXDynKind.Int64, value, 0, null);

    /// <summary>
    /// Widening a float to double is exact, so AsSingle returns the same number.
    /// </summary>
    public static OXDynValue Of(float value) => new(OXDynKind.Single, 0, value, null);

    public static OXDynValue Of(double value) => new(OXDynKind.Double, 0, value, null);

    /// <summary>A text value; a null text is the null value.</summary>
    public static OXDynValue Of(string? value) => value is null ? Null : new(OXDynKind.Text, 0, 0, value);

    public bool AsBoolean => Kind == OXDynKind.Boolean ? integer != 0 : throw Mismatch(OXDynKind.Boolean);

    public short AsInt16 => Kind == OXDynKind.Int16 ? (short)integer : throw Mismatch(OXDynKind.Int16);

    public int AsInt32 => Kind == OXDynKind.Int32 ? (int)integer : throw Mismatch(OXDynKind.Int32);

    public long AsInt64 => Kind == OXDynKind.Int64 ? integer : throw Mismatch(OXDynKind.Int64);

    public float AsSingle => Kind == OXDynKind.Single ? (float)real : throw Mismatch(OXDynKind.Single);

    public double AsDouble => Kind == OXDynKind.Double ? real : throw Mismatch(OXDynKind.Double);

    public string AsText => Kind == OXDynKind.Text ? text! : throw Mismatch(OXDynKind.Text);

    /// <summary>
    /// The kind takes part, so an Int32 1 and an Int64 1 are not equal. Using real.Equals rather
    /// than == makes NaN equal to itself, which lets such a value be found again as a dictionary
    /// key.
    /// </summary>
    public bool Equals(OXDynValue other) =>
        Kind == other.Kind && integer == other.integer && real.Equals(other.real) && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is OXDynValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, integer, real, text);

    public static bool operator ==(OXDynValue left, OXDynValue right) => left.Equals(right);

    public static bool operator !=(OXDynValue left, OXDynValue right) => !left.Equals(right);

    /// <summary>
    /// A Single prints the digits of its widened double: 0.1f gives 0.10000000149011612. The
    /// invariant culture keeps the decimal point the same on all devices.
    /// </summary>
    public override string ToString() => Kind switch
    {
        OXDynKind.Null => "null",
        OXDynKind.Boolean => integer != 0 ? "true" : "false",
        OXDynKind.Single or OXDynKind.Double => real.ToString(System.Globalization.CultureInfo.InvariantCulture),
        OXDynKind.Text => text!,
        _ => integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private OXTypeMismatchException Mismatch(OXDynKind wanted) =>
        new($"The dynamic value holds {Kind}, not {wanted}.");
}
