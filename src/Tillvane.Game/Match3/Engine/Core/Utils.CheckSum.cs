using System.Globalization;

namespace Kestrin.GameCore;

/// <summary>The kit's utilities: the checksum that guards its saved records.</summary>
public static partial class Utils
{
    // Offsets that keep a zero code or the first character from cancelling the term; any change
    // refuses every profile saved before it.
    private const int PreviousOffset = 7;
    private const int IndexOffset = 3;
    private const int CodeOffset = 11;

    /// <summary>
    /// The checksum of a text: the sum of one wrapped 32-bit term per character, each mixing the character,
    /// the one before it and its place, so a changed, swapped or moved character changes the sum.
    /// </summary>
    public static double CheckSum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        double sum = 0.0;
        int previous = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int code = text[i];
            int term = unchecked((previous + PreviousOffset) * (i + IndexOffset) * (code + CodeOffset));
            sum += term;
            previous = code;
        }

        return sum;
    }

    /// <summary>
    /// The checksum as the text stored beside a record. Writer and reader both call this one function, so the
    /// two texts can only differ when the record did.
    /// </summary>
    public static string CheckSumText(string text) => CheckSum(text).ToString("G15", CultureInfo.InvariantCulture);
}
