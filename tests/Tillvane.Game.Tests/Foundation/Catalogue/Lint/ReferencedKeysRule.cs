/*
 * Collects the catalogue keys that records name in their text fields and reports those the
 * catalogue does not hold. Check walks the records, References chooses the fields by record type,
 * and Keys, FirstFields and UpgradeKeys turn a field's text into pairs of field name and key. The
 * crop list of the game configuration is tested afterwards in the same way. The findings are
 * produced lazily, so the field texts are parsed only while a caller enumerates them.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>Every key a record names (recipes, inputs, makers, outputs, feed, tools, unlock items, upgrade items) exists.</summary>
internal sealed class ReferencedKeysRule : ICatalogueRule
{
    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records)
        {
            foreach ((string field, string key) in References(entry.Record))
            {
                if (!CatalogueLintContext.Exists(key))
                {
                    yield return $"{entry.Where}: \"{field}\" names {key}, which the catalogue does not hold";
                }
            }
        }

        // A configuration without this section, or without the crop list as an array, is passed
        // over with no finding.
        if (context.GameConfig.getValueForKey("CustomConfig") is OXMap custom
            && custom.getValueForKey(Constants.STRING_GAME_CONSTANTS_STATIC_IMAGES_CROPS_LIST) is OXArray crops)
        {
            foreach (OXObject crop in crops.Items)
            {
                // An entry that is not a string is looked up as an empty key, so it takes the same
                // path as the others instead of failing on a cast.
                string key = (crop as OXString)?.getValue() ?? "";
                if (!CatalogueLintContext.Exists(key))
                {
                    yield return $"gameConfig: \"static_images_crops_list\" names {key}, which the catalogue does not hold";
                }
            }
        }
    }

    /// <summary>
    /// The field name travels with each key only so that the message can say where the key stands.
    /// A record type without a case here gives no pairs, so a new type that names other records
    /// needs its own case or its keys go unchecked.
    /// </summary>
    private static IEnumerable<(string Field, string Key)> References(CatalogueNamedRecord record)
    {
        switch (record)
        {
            case MakerRecord maker:
                return Keys("operations", maker.operations, 3);
            case MadeGoodRecord good:
                return Keys("input", good.input, 3).Append(("parent_key", good.parent_key));
            case TreeRecord tree:
                return Keys("output", tree.output, 3).Concat(Keys("withered_operation", tree.withered_operation, 3));
            case HabitatRecord habitat:
                return Keys("output", habitat.output, 3).Concat(Keys("feed_info", habitat.feed_info, 3));
            case PetHouseRecord house:
                return Keys("feed_info", house.feed_info, 3);
            case ObstacleRecord obstacle:
                return Keys("operations", obstacle.operations, 3);
            case ExpansionRecord expansion:
                return FirstFields("unlock_info", expansion.unlock_info);
            case StorageRecord storage:
                return UpgradeKeys(storage.storage_upgrade_info);
            case PetRecord pet:
                // The ticket cost is a JSON map with catalogue keys as its property names; the
                // amounts are not looked at, and text that gives no map gives no keys.
                return (OXJsonUtil.createOXMapFromString(pet.purchase_ticket_cost)?.getDictionary().Keys ?? []).Select(k => ("purchase_ticket_cost", k));
            case QuestRecord quest:
                // A quest of an action with no item of its own names the farm's shared "no item" key.
                IEnumerable<(string, string)> rewards = KWRecordList.records(quest.reward_items).Select(r => ("reward_items", KWRecordList.fields(r)[1]));
                return quest.item_key == Constants.KEY_COLLECT_ACTION ? rewards : rewards.Append(("item_key", quest.item_key));
            default:
                return [];
        }
    }

    // Records "store,category,item[,quantity]" name a key by their first three numbers.
    private static IEnumerable<(string, string)> Keys(string field, string text, int parts) =>
        KWRecordList.records(text).Select(r =>
        {
            // Only the first three numbers form the key, so "1,2,5" and "1,2,5,10" name the same
            // record and the quantity plays no part.
            int[] numbers = KWRecordList.intFields(r, parts);
            return (field, KWRecordList.buildKey(numbers[0], numbers[1], numbers[2]));
        });

    /// <summary>
    /// For fields whose records begin with a complete key, which needs no building from numbers.
    /// </summary>
    private static IEnumerable<(string, string)> FirstFields(string field, string text) =>
        KWRecordList.records(text).Select(r => (field, KWRecordList.fields(r)[0]));

    /// <summary>
    /// Gives three keys for each step that can be parsed. Unlike StorageUpgradeStepsRule, it does
    /// not stop at a step with a negative count, so the keys of later steps must exist too.
    /// </summary>
    private static IEnumerable<(string, string)> UpgradeKeys(string text)
    {
        foreach (string step in KWRecordList.records(text))
        {
            // A short row is the upgrade-step rule's finding; its keys cannot be told apart.
            if (ZRKWUpgradeInfo.fromRecord(step, "") is not { } upgrade)
            {
                continue;
            }

            yield return ("storage_upgrade_info", upgrade.getItem1Key());
            yield return ("storage_upgrade_info", upgrade.getItem2Key());
            yield return ("storage_upgrade_info", upgrade.getItem3Key());
        }
    }
}
