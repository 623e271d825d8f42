/*
 * Reports records and categories that the game relies on but the loaded catalogue lacks. Single
 * keys and the categories of the unlock lists are looked up through the static Exists, while the
 * minimum counts at the end scan the context's records. Each test stands alone, so one run can
 * report several gaps.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>The records the game addresses by fixed keys are all there.</summary>
internal sealed class FixedKeysRule : ICatalogueRule
{
    /// <summary>
    /// The range at the end adds fourteen keys, 3_5_1 to 3_5_14.
    /// </summary>
    private static readonly string[] FixedKeys =
    [
        "1_3_2", "1_4_1", "1_4_2", "1_4_3", "1_4_4", "1_6_1", "1_7_2", "1_7_3",
        "1_8_1", "1_8_2", "1_8_3", "1_8_4", "1_8_5", "1_8_6", "1_12_1", "1_12_2", "1_12_3",
        "2_1_1", "2_2_1", "2_4_1", "2_4_2", "2_4_3", "2_4_4", "2_4_7", "2_4_8", "2_4_9", "2_4_10", "2_4_11", "2_5_1", "2_8_2", "2_10_1",
        "2_11_1", "2_11_2", "2_11_3", "2_11_4",
        "3_2_1", "3_2_2", "3_2_3", "3_2_4", "3_2_5", "3_2_6",
        .. Enumerable.Range(1, 14).Select(n => $"3_5_{n}"),
    ];

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (string key in FixedKeys.Where(k => !CatalogueLintContext.Exists(k)))
        {
            yield return $"catalogue: the game needs the record {key}";
        }

        // The categories whose goods count as unlocked by level must all exist, empty ones included.
        foreach (OXObject entry in OXJsonUtil.createOXArrayFromString(Constants.APPLICABLE_CATEGORIES)!.Items)
        {
            var category = (OXMap)entry;
            // A store key of 1 and a category key of 6 give "1_6". A missing number reads as 0, so
            // the entry ends up as a key such as "0_6" and is looked up like the others.
            string key = category.getIntValueForKey("store_key", 0) + "_" + category.getIntValueForKey("category_key", 0);
            if (!CatalogueLintContext.Exists(key))
            {
                yield return $"catalogue: the unlock lists name the category {key}, which no category document holds";
            }
        }

        // The closing underscore keeps the prefix to this category; a key such as 2_80_1 would not
        // count.
        if (context.Records.Count(r => r.Key.StartsWith("2_8_", StringComparison.Ordinal)) < 2)
        {
            yield return "NewDB/Store2/store2cat8items: the game needs at least two visitors";
        }

        if (!context.Records.Any(r => r.Key.StartsWith("2_7_", StringComparison.Ordinal)))
        {
            yield return "NewDB/Store2/store2cat7items: the game needs an order client";
        }

        // A made good belongs to a maker through its parent key, so goods of other makers do not
        // satisfy this test.
        if (!context.Records.Any(r => r.Record is MadeGoodRecord good && good.parent_key == "1_6_1"))
        {
            yield return "NewDB/Store3/store3cat1prods: the bread maker 1_6_1 makes nothing";
        }

        if (!context.Records.Any(r => r.Key.StartsWith("3_4_", StringComparison.Ordinal)))
        {
            yield return "NewDB/Store3/store3cat4prods: there is no animal produce";
        }
    }
}
