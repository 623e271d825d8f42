using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Lowers a catalogue weight map by how often each entry of a reward feature was already given, so draws
/// do not keep repeating one reward. Holds nothing itself: the counters live in the player statistics.
/// </summary>
public sealed class ZRCustomProbabilyManager
{
    private readonly ZRUserState stats_;

    public ZRCustomProbabilyManager()
        : this(ZRGameState.sharedGameState(true)!.getUserStats())
    {
    }

    public ZRCustomProbabilyManager(ZRUserState stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        stats_ = stats;
    }

    public static string getFeatureString(kProbablityFeature featureType) => featureType switch
    {
        kProbablityFeature.kProbablityFeatureMysteryBox => "mystery_box_items_map",
        kProbablityFeature.kProbablityFeatureMoleMine => "mole_mine_items_map",
        kProbablityFeature.kProbablityFeatureTrainTickets => "train_tickets_map",
        _ => "",
    };

    /// <summary>
    /// The weights less each key's share of past gifts (n × totalProb ÷ total gifts), keeping only the
    /// keys left above 0; null when the feature has no gifts yet, so the caller draws from its own map.
    /// </summary>
    public OXMap? getUpdatedProbMapAccordingToUsedCountR(OXMap? metaDataProbMap, kProbablityFeature featureType, double totalProb, bool equalProb)
    {
        string feature = getFeatureString(featureType);
        if (metaDataProbMap is null || feature.Length == 0
            || stats_.getItemsProbablityUsedCountMap()?.getValueForKey(feature) is not OXMap counts)
        {
            return null;
        }

        long totalUsed = stats_.getItemsProbablityTotalUsedCount(feature);
        if (totalUsed == 0 || metaDataProbMap.count() == 0)
        {
            return null;
        }

        var adjusted = new OXMap();
        foreach (KeyValuePair<string, OXObject?> entry in metaDataProbMap.getDictionary())
        {
            if (entry.Key.Length == 0)
            {
                continue;
            }

            double weight = SavedMapReader.readDouble(metaDataProbMap, entry.Key, 0);
            long used = SavedMapReader.readLong(counts, entry.Key, 0);
            double left = weight - (used * totalProb / totalUsed);
            if (left > 0)
            {
                adjusted.setKeyValue(entry.Key, new OXDouble(left));
            }
        }

        return equalProb ? getEqualProbMapR(adjusted) : adjusted;
    }

    /// <summary>Counts <paramref name="incrementVal"/> gifts of the item for the feature.</summary>
    public void updateItemsProbablityUsedCount(kProbablityFeature featureType, string item, int incrementVal)
    {
        string feature = getFeatureString(featureType);
        if (feature.Length == 0 || string.IsNullOrEmpty(item))
        {
            return;
        }

        stats_.updateItemsProbablityUsedCount(feature, item, incrementVal);
    }

    /// <summary>
    /// One entry of weight 1 per whole step of each key's weight, rounded to nearest: "key_0" … "key_a" for
    /// every a below w + 0.5, so a weight of 3 gives four entries and 0.3 one.
    /// </summary>
    public static OXMap getEqualProbMapR(OXMap? inputProbMap)
    {
        var expanded = new OXMap();
        if (inputProbMap is null)
        {
            return expanded;
        }

        foreach (KeyValuePair<string, OXObject?> entry in inputProbMap.getDictionary())
        {
            if (entry.Key.Length == 0)
            {
                continue;
            }

            // An endless weight would never finish the expansion; it counts as no weight.
            double weight = SavedMapReader.readDouble(inputProbMap, entry.Key, -0.5);
            double limit = double.IsFinite(weight) ? weight + 0.5 : 0;
            for (long a = 0; a < limit; a++)
            {
                expanded.setKeyValue(entry.Key + "_" + a.ToString(CultureInfo.InvariantCulture), new OXDouble(1.0));
            }
        }

        return expanded;
    }
}
