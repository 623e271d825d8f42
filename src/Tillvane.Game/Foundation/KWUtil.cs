using System.Globalization;
using System.Numerics;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Parsers for the fields of the catalogue's small record lists ("a,b|c,d"). Numbers are invariant
/// decimal; a malformed number raises a <see cref="FormatException"/>.
/// </summary>
public static class KWUtil
{
    public static int getIntField(string text) => Parse<int>(text, NumberStyles.Integer);

    public static float getFloatField(string text) => Parse<float>(text, NumberStyles.Float);

    public static long getLongField(string text) => Parse<long>(text, NumberStyles.Integer);

    public static string getStrField(string text) => text;

    /// <summary>Removes every backslash; catalogue fields that hold embedded JSON come escaped.</summary>
    public static string removeEscapeCharactors(string text) => text.Replace("\\", "", StringComparison.Ordinal);

    private static T Parse<T>(string text, NumberStyles style)
        where T : INumberBase<T>
    {
        if (T.TryParse(text, style, CultureInfo.InvariantCulture, out T? value))
        {
            return value;
        }

        throw new FormatException($"\"{text}\" is not a {typeof(T).Name} field.");
    }
}
