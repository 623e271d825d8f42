/*
 * Wraps the typed getters of OXMap so that a type mismatch gives the caller its default instead of
 * an exception. The numeric and bool readers catch OXTypeMismatchException alone, so any other
 * failure still reaches the caller. No state is held and a replaced value leaves no trace, unlike
 * in CheckedRecordReader, which notes its repairs.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Reads one key of a saved record with its default. A value of the wrong kind counts as absent, so one
/// damaged field never costs the player the fields after it.
/// </summary>
internal static class SavedMapReader
{
    /// <summary>
    /// Tests presence only: a key whose value a reader would reject still gives true here, though
    /// that reader returns its default.
    /// </summary>
    public static bool has(OXMap map, string key) => map.getValueForKey(key) is not null;

    public static long readLong(OXMap map, string key, long defaultValue)
    {
        try
        {
            return map.getLongValueForKey(key, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }

    public static int readInt(OXMap map, string key, int defaultValue)
    {
        try
        {
            return map.getIntValueForKey(key, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }

    public static float readFloat(OXMap map, string key, float defaultValue)
    {
        try
        {
            return map.getFloatValueForKey(key, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }

    public static double readDouble(OXMap map, string key, double defaultValue)
    {
        try
        {
            return map.getDoubleValueForKey(key, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }

    public static bool readBool(OXMap map, string key, bool defaultValue)
    {
        try
        {
            // The map's getter takes its bool default as a number, so true goes in as 1 and false
            // as 0.
            return map.getBoolValueForKey(key, defaultValue ? 1 : 0);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }

    public static string readText(OXMap map, string key, string defaultValue) =>
        map.getStringValueForKey(key, defaultValue);
}
