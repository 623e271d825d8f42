/*
 * Compares the level of each table entry with the first level at which its good can be had, and
 * reports entries that come too early. Check goes through the level table, then the order tables
 * and visitor wishes from level 1 to the level table's highest level, and last the preset orders
 * under their own levels. All steps share one ObtainableLevels, which remembers each good it has
 * resolved, and Obtainable turns its answer into a message.
 */
using System.Text.Json.Nodes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// Every table asks, at each of its levels, only for goods the player can have by then: the level table's gifts and
/// unlock lists, the truck order tables of every band, the preset orders and the walk-in customers' wishes. The
/// level table also lets the player own each limited building and animal from its level on, and each level has an
/// entry in the order tables of its band.
/// </summary>
internal sealed class TableGoodsRule : ICatalogueRule
{
    private const string Presets = "2/4/11/2/presetOrders.json";
    private static readonly string[] GoodLists = ["siloItems", "Animalfeed", "makeroutputs", "Treeoutputs", "animaloutputs"];
    /// <summary>
    /// Records are matched by the end of their document name, and LevelTable casts them to
    /// CatalogueProductRecord, so a document added here must hold only records of that kind.
    /// </summary>
    private static readonly string[] LimitedDocuments = ["store1cat2prods", "store1cat4prods", "store1cat6prods"];

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        var levels = new ObtainableLevels(context);
        SortedDictionary<int, JsonObject> table = LintTables.Levels(context);
        // An empty level table gives 0, so the loop over levels does not run and only the preset
        // orders are still checked.
        int last = table.Keys.DefaultIfEmpty(0).Max();
        foreach (string message in LevelTable(context, levels, table))
        {
            yield return message;
        }

        // Counts through the numbers rather than the table's keys, so a level missing from the
        // middle of the level table still has its order tables checked.
        for (int level = 1; level <= last; level++)
        {
            foreach (string message in OrderTables(context, levels, level))
            {
                yield return message;
            }

            string visitors = $"2/4/8/2/NPC{ZRUtil.getNPCJsonSuffixByLevel(level)}.json";
            // A level without an entry in the visitors' document counts as having no wishes and
            // gives no finding, unlike a missing entry in the order tables.
            foreach (string good in LintTables.ByLevel(LintTables.Read(context, visitors)).GetValueOrDefault(level)?.Select(p => p.Key) ?? [])
            {
                foreach (string message in Obtainable(levels, good, level, $"{visitors}: level {level}"))
                {
                    yield return message;
                }
            }
        }

        // These levels come from the preset document itself, so orders above the level table's
        // highest level are checked as well.
        foreach ((int level, JsonObject orders) in LintTables.ByLevel(LintTables.Read(context, Presets)))
        {
            foreach ((string number, JsonNode? order) in orders)
            {
                foreach (string good in order is JsonObject o ? LintTables.KeysOf(o, "order_items") : [])
                {
                    foreach (string message in Obtainable(levels, good, level, $"{Presets}: level {level} order {number}"))
                    {
                        yield return message;
                    }
                }
            }
        }
    }

    private static IEnumerable<string> LevelTable(CatalogueLintContext context, ObtainableLevels levels, SortedDictionary<int, JsonObject> table)
    {
        // A building the shop does not sell (one the game hands over, as the dock's repair does) needs no
        // room in the table: it would show as new at level-up and count on a shop badge nothing clears.
        var limited = context.Records.Where(r => LimitedDocuments.Any(d => r.Document.EndsWith(d, StringComparison.Ordinal)))
            .Where(r => ((CatalogueProductRecord)r.Record)._is_active != 0)
            .Select(r => (r.Key, Level: ((CatalogueProductRecord)r.Record)._visible_from_level)).ToList();
        // Added by hand because the document of its category is not among LimitedDocuments. If the
        // catalogue lacks the key, its level is Never and the comparison with the table's level
        // below leaves it out.
        limited.Add(("1_3_4", levels.VisibleLevel("1_3_4")));
        foreach ((int level, JsonObject entry) in table)
        {
            string where = $"{LintTables.LevelTable}: level {level}";
            foreach (string list in GoodLists)
            {
                foreach (string good in LintTables.KeysOf(entry, list))
                {
                    foreach (string message in Obtainable(levels, good, level, $"{where} \"{list}\""))
                    {
                        yield return message;
                    }
                }
            }

            JsonObject? store = entry["storeItems"] as JsonObject;
            // The allowance must be repeated in each later entry: a building visible from level 5
            // needs a count of at least 1 at level 5, at level 6 and so on. An entry without
            // "storeItems" is reported for each item due by then.
            foreach ((string key, int from) in limited.Where(item => item.Level <= level))
            {
                if (store?[key] is not JsonValue count || count.GetValue<int>() < 1)
                {
                    yield return $"{where}: \"storeItems\" lets the player own no {key}, which is offered from level {from}";
                }
            }

            foreach (string key in store?.Select(p => p.Key) ?? [])
            {
                // The opposite check, from the table back to the catalogue. A key the catalogue
                // does not hold has the level Never, so it is caught here too.
                if (levels.VisibleLevel(key) > level)
                {
                    yield return $"{where}: \"storeItems\" names {key}, which is offered only from level {levels.VisibleLevel(key)}";
                }
                else if (KWObject.getObjectForKey(key) is KWProduct { } product && !product.isActive())
                {
                    yield return $"{where}: \"storeItems\" names {key}, which the shop does not sell";
                }
            }
        }
    }

    private static IEnumerable<string> OrderTables(CatalogueLintContext context, ObtainableLevels levels, int level)
    {
        // The suffix stands for the level's band, so an entry counts as missing when it is absent
        // from the document of that band, even if another band's document has it.
        string suffix = ZRUtil.getJsonSuffixByLevel(level);
        string products = $"2/4/4/2/productProb{suffix}.json";
        string types = $"2/4/3/2/itemTypeProb{suffix}.json";
        string counts = $"2/4/2/2/itemCountProb{suffix}.json";
        foreach (string document in new[] { products, types, counts })
        {
            if (!LintTables.ByLevel(LintTables.Read(context, document)).ContainsKey(level))
            {
                yield return $"{document}: level {level} has no entry";
            }
        }

        // Stays null when the level has no entry; that was reported above, and the loop then has
        // nothing to do.
        JsonObject? productEntry = LintTables.ByLevel(LintTables.Read(context, products)).GetValueOrDefault(level);
        foreach ((string group, JsonNode? goods) in productEntry ?? [])
        {
            // Only groups whose name begins with "1_6_" are themselves makers with a level to
            // compare; for other groups just the goods are checked.
            if (group.StartsWith("1_6_", StringComparison.Ordinal) && levels.VisibleLevel(group) > level)
            {
                yield return $"{products}: level {level} draws from maker {group}, which comes only at level {levels.VisibleLevel(group)}";
            }

            foreach (string good in goods is JsonObject g ? g.Select(p => p.Key) : [])
            {
                foreach (string message in Obtainable(levels, good, level, $"{products}: level {level} \"{group}\""))
                {
                    yield return message;
                }
            }
        }

        JsonObject? typeEntry = LintTables.ByLevel(LintTables.Read(context, types)).GetValueOrDefault(level);
        foreach (string sub in typeEntry is null ? [] : LintTables.KeysOf(typeEntry, "MAKERS"))
        {
            // Cuts the last part off the group name to get its maker, so "1_6_3_2" becomes
            // "1_6_3". The name must contain an underscore, or the range is invalid and throws.
            string maker = sub[..sub.LastIndexOf('_')];
            if (productEntry?[maker] is null)
            {
                yield return $"{types}: level {level} draws maker group {sub}, which {products} does not list";
            }
        }
    }

    /// <summary>
    /// Gives one message or none. A good obtainable from level 7 is reported in an entry for level
    /// 5 but not in one for level 7. Never is the largest int, so it exceeds any real level and
    /// only selects the other wording.
    /// </summary>
    private static IEnumerable<string> Obtainable(ObtainableLevels levels, string good, int level, string where)
    {
        int from = levels.Of(good);
        if (from > level)
        {
            yield return from == ObtainableLevels.Never
                ? $"{where}: names {good}, which nothing produces"
                : $"{where}: names {good}, which the player can have only from level {from}";
        }
    }
}
