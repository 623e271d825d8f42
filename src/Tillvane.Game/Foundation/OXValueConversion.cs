namespace Tillvane.Game.Foundation;

/// <summary>
/// The conversion table of the typed map getters. It dispatches on the class id and reads the value
/// through the dynamic value, so only the kinds listed here convert; everything else is a type mismatch.
/// </summary>
internal static class OXValueConversion
{
    public static long TextMapDiscrete(OXObject? value, long defaultValue)
    {
        if (value is null)
        {
            return defaultValue;
        }

        return value.getCID() switch
        {
            OXClassIds.Bool => value.getDynValue().AsBoolean ? 1 : 0,
            OXClassIds.Int => value.getDynValue().AsInt32,
            OXClassIds.Long => value.getDynValue().AsInt64,
            OXClassIds.Double => TruncateTowardZero(value.getDynValue().AsDouble),
            _ => throw Mismatch(value, "an integer"),
        };
    }

    public static double TextMapReal(OXObject? value, double defaultValue)
    {
        if (value is null)
        {
            return defaultValue;
        }

        return value.getCID() switch
        {
            OXClassIds.Int => value.getDynValue().AsInt32,
            OXClassIds.Long => value.getDynValue().AsInt64,
            OXClassIds.Double => value.getDynValue().AsDouble,
            OXClassIds.Float => value.getDynValue().AsSingle,
            _ => throw Mismatch(value, "a real number"),
        };
    }

    public static long IntMapDiscrete(OXObject? value, long defaultValue)
    {
        if (value is null)
        {
            return defaultValue;
        }

        return value.getCID() switch
        {
            OXClassIds.Int => value.getDynValue().AsInt32,
            OXClassIds.Long => value.getDynValue().AsInt64,
            _ => throw Mismatch(value, "an integer"),
        };
    }

    public static double IntMapReal(OXObject? value, double defaultValue)
    {
        if (value is null)
        {
            return defaultValue;
        }

        return value.getCID() switch
        {
            OXClassIds.Long => value.getDynValue().AsInt64,
            OXClassIds.Double => value.getDynValue().AsDouble,
            OXClassIds.Float => value.getDynValue().AsSingle,
            _ => throw Mismatch(value, "a real number"),
        };
    }

    /// <summary>The text of a plain <see cref="OXString"/>; every other kind, a path included, answers the default.</summary>
    public static string? Text(OXObject? value, string? defaultValue)
    {
        if (value is null || value.getCID() != OXClassIds.String)
        {
            return defaultValue;
        }

        OXDynValue dyn = value.getDynValue();
        return dyn.IsNull ? defaultValue : dyn.AsText;
    }

    /// <summary>Doubles beyond the 64-bit range saturate; NaN reads as 0.</summary>
    private static long TruncateTowardZero(double value) => long.CreateSaturating(value);

    private static OXTypeMismatchException Mismatch(OXObject value, string wanted) =>
        new($"A {value.GetType().Name} (class id {value.getCID()}) cannot be read as {wanted}.");
}
