using System.Globalization;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

// The farm's random picks. Every draw comes from the seedable random seam, so a seeded run repeats.
public static partial class ZRUtil
{
    /// <summary>The divider every farm caller passes; only the shuffle varies it.</summary>
    public const int DefaultRandomDivider = 123;

    /// <summary>Min when min ≥ max; otherwise a uniform draw from min to max.</summary>
    public static float getRandomNumberInRange(float min, float max)
    {
        if (min >= max)
        {
            return min;
        }

        return min + (float)(FoundationSession.Current.Platform.Random.NextDouble() * (max - min));
    }

    /// <summary>
    /// Min when max ≤ min; otherwise a uniform integer from min to max, both included. The divider is kept
    /// for the callers that pass it; draws no longer mix in the clock, which made every draw of one second
    /// alike.
    /// </summary>
    public static int getRandomNumberInRange(int min, int max, int divider)
    {
        _ = divider;
        if (max <= min)
        {
            return min;
        }

        long span = (long)max - min + 1;
        if (span <= int.MaxValue)
        {
            return min + FoundationSession.Current.Platform.Random.Next((int)span);
        }

        return (int)(min + (long)(FoundationSession.Current.Platform.Random.NextDouble() * span));
    }

    /// <summary>
    /// Reorders the list in place: from the end down, each draw picks an element to exchange with the last
    /// position. Fewer than two elements stay as they are.
    /// </summary>
    public static void shuffleArray(OXArray? list)
    {
        if (list is null || list.count() < 2)
        {
            return;
        }

        int last = list.count() - 1;
        int divider = 100;
        for (int i = last; i >= 1; i--)
        {
            int j = getRandomNumberInRange(0, last, divider);
            if (j < i)
            {
                OXObject atJ = list.getValueAtIndex(j);
                list.replaceValueAtIndex(j, list.getValueAtIndex(last));
                list.replaceValueAtIndex(last, atJ);
            }

            divider++;
        }
    }

    /// <summary>A key drawn with the chance of its weight; "" for no map, "0" when no weight is above 0.</summary>
    public static string getByProbability(OXMap? weights)
    {
        if (weights is null || weights.count() == 0)
        {
            return "";
        }

        double total = 0;
        foreach (KeyValuePair<string, OXObject?> entry in weights.getDictionary())
        {
            if (entry.Key.Length > 0)
            {
                total += weightOf(entry.Value, 0);
            }
        }

        return getByProbability(weights, (float)total, false);
    }

    /// <summary>
    /// A key drawn against the total: a number from 1 to the total is walked down the shuffled keys by their
    /// weights. With <paramref name="onlyShuffle"/> the first shuffled key is the answer.
    /// </summary>
    public static string getByProbability(OXMap? weights, float total, bool onlyShuffle)
    {
        if (total <= 0)
        {
            return "0";
        }

        int n = getRandomNumberInRange(1, (int)total, DefaultRandomDivider);
        OXLog.Debug("Q-A Log --- {Rand Number : " + n.ToString(CultureInfo.InvariantCulture)
            + " --- Total Range:" + total.ToString(CultureInfo.InvariantCulture) + "}");
        OXArray? keys = weights?.getAllKeysN();
        if (weights is null || keys is null)
        {
            return "0";
        }

        shuffleArray(keys);
        if (!onlyShuffle)
        {
            double left = n;
            foreach (OXObject key in keys.Items)
            {
                string name = (key as OXString)?.getValue() ?? "";
                left -= weightOf(weights.getValueForKey(name), -1);
                if (left <= 0)
                {
                    return name;
                }
            }
        }

        return (keys.getValueAtIndex(0) as OXString)?.getValue() ?? "0";
    }

    // A weight that is not a number counts as the default instead of stopping the draw.
    private static double weightOf(OXObject? value, double defaultValue)
    {
        if (value is null)
        {
            return defaultValue;
        }

        try
        {
            return OXValueConversion.TextMapReal(value, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }
}
