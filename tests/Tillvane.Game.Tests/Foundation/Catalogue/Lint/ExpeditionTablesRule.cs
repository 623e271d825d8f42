using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// The mine's and the dock's tables can be played: an unlock level, a count range whose every count has a
/// wait and a price (a missing row ends an expedition the moment it starts), and rewards that can be
/// collected, each with its picture: gems, coins or a good that storage keeps, a whole quantity and a weight.
/// </summary>
internal sealed class ExpeditionTablesRule : ICatalogueRule
{
    private static readonly string[] Currencies = ["2_1_1", "2_2_1"];

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records.Where(r => r.Record is ConstantsRecord))
        {
            var constants = (ConstantsRecord)entry.Record;
            foreach ((string field, string text) in new[] { ("mine_constants", constants.mine_constants), ("dock_constants", constants.dock_constants) })
            {
                // An unreadable table is the embedded-JSON rule's finding.
                if (OXJsonUtil.createOXMapFromString(text) is not { } table)
                {
                    continue;
                }

                foreach (string message in Table(context, table))
                {
                    yield return $"{entry.Where}: \"{field}\" {message}";
                }
            }
        }
    }

    private static IEnumerable<string> Table(CatalogueLintContext context, OXMap table)
    {
        int unlock = table.getIntValueForKey("unlock_level", -1);
        int min = table.getIntValueForKey("min_dynamite_limit", -1);
        int max = table.getIntValueForKey("max_dynamite_limit", -1);
        if (unlock < 1)
        {
            yield return "has no \"unlock_level\"";
        }

        if (min < 1 || max < min)
        {
            yield return $"offers counts {min} to {max}";
        }

        OXMap? rows = table.getValueForKey("dynamite_and_cost_info") as OXMap;
        for (int count = Math.Max(min, 1); count <= max; count++)
        {
            OXMap? row = rows?.getValueForKey(count.ToString(System.Globalization.CultureInfo.InvariantCulture)) as OXMap;
            if (row is null || row.getIntValueForKey("wait_time", -1) <= 0 || row.getIntValueForKey("speed_up_cost", -1) <= 0)
            {
                yield return $"has no wait time and speed-up cost for a count of {count}";
            }
        }

        if (table.getValueForKey("items_prob_map") is not OXMap rewards || rewards.count() == 0)
        {
            yield return "draws no rewards";
            yield break;
        }

        foreach (string key in rewards.getDictionary().Keys)
        {
            int cut = key.LastIndexOf('_');
            string meta = cut > 0 ? key[..cut] : "";
            bool whole = cut > 0 && int.TryParse(key[(cut + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int quantity) && quantity > 0;
            // A meta names an item by store, category and item; a shorter one is a category read by mistake.
            if (!whole || meta.Split('_').Length != 3 || !CatalogueLintContext.Exists(meta))
            {
                yield return $"reward {key} is not a catalogue key followed by a quantity";
                continue;
            }

            if (!Currencies.Contains(meta) && KWObject.getObjectForKey(meta) is not ZRKWStorageOperationProduct)
            {
                yield return $"reward {key} is neither gems, coins nor a good that storage keeps";
            }

            if (rewards.getDoubleValueForKey(key, 0) <= 0)
            {
                yield return $"reward {key} has no positive weight";
            }

            if (!PictureGapsRule.HasThumbnail(context, meta, out string picture))
            {
                yield return $"reward {key} has no picture at content/{picture}.svg";
            }
        }
    }
}
