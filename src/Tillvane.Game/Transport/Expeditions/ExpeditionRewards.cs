using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The key rules of expedition rewards, shared by the mine and the dock.</summary>
public static class ExpeditionRewards
{
    public const string GemsMeta = "2_1_1";
    public const string CoinsMeta = "2_2_1";

    /// <summary>The part of the key before the last separator; "" for an empty key or one without it.</summary>
    public static string truncateAndGetItemKey(string? itemKey, string separator)
    {
        if (string.IsNullOrEmpty(itemKey))
        {
            return "";
        }

        int at = itemKey.LastIndexOf(separator, StringComparison.Ordinal);
        return at < 0 ? "" : itemKey[..at];
    }

    /// <summary>The whole number after the last separator; 0 for an empty key, an empty or unreadable remainder.</summary>
    public static int truncateAndGetItemCount(string? itemKey, string separator)
    {
        if (string.IsNullOrEmpty(itemKey))
        {
            return 0;
        }

        int at = itemKey.LastIndexOf(separator, StringComparison.Ordinal);
        string rest = at < 0 ? itemKey : itemKey[(at + separator.Length)..];
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : 0;
    }

    /// <summary>One key of the map, every key equally likely whatever its weight; "" for no map or no keys.</summary>
    public static string GetRandomItem(OXMap? itemPropMap, Platform.IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (itemPropMap?.getAllKeysN() is not { } keys || keys.Items.Count == 0)
        {
            return "";
        }

        return ((OXString)keys.Items[random.Next(keys.Items.Count)]).getValue() ?? "";
    }

    /// <summary>The first entry key in the map's sorted order; "" when there is none.</summary>
    public static string firstEntry(OXMap? rewards) =>
        rewards?.getAllKeysN() is { } keys && keys.Items.Count > 0 ? ((OXString)keys.Items[0]).getValue() ?? "" : "";
}
