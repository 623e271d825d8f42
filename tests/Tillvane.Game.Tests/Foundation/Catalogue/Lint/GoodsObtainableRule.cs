using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// Every good is offered no earlier than the player can have it: its producer and every input of its recipe come at
/// or before its level (trains and the peddler draw goods by that level). A made good is also one of its maker's
/// recipes, and goods that trains carry name one of the three train groups.
/// </summary>
internal sealed class GoodsObtainableRule : ICatalogueRule
{
    private static readonly string[] TrainGroups = ["A", "B", "C"];

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        var levels = new ObtainableLevels(context);
        var recipes = context.Records.Where(r => r.Record is MakerRecord)
            .ToDictionary(r => r.Key, r => ObtainableLevels.Keys(((MakerRecord)r.Record).operations).ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (LintRecord entry in context.Records)
        {
            if (entry.Record is not StoredGoodRecord good || good is RareItemRecord)
            {
                continue;
            }

            int level = levels.Of(entry.Key);
            if (level == ObtainableLevels.Never)
            {
                yield return $"{entry.Where}: nothing on the farm produces it";
            }
            else if (level > good._visible_from_level)
            {
                yield return $"{entry.Where}: offered from level {good._visible_from_level}, but its producer or an input comes only at level {level}";
            }

            if (good is MadeGoodRecord made)
            {
                foreach (string input in ObtainableLevels.Keys(made.input).Where(i => levels.Of(i) > made._visible_from_level))
                {
                    yield return $"{entry.Where}: input {input} comes only at level {levels.Of(input)}, after the recipe's level {made._visible_from_level}";
                }

                if (!recipes.TryGetValue(made.parent_key, out HashSet<string>? listed) || !listed.Contains(entry.Key))
                {
                    yield return $"{entry.Where}: its maker {made.parent_key} does not list it among its recipes";
                }
            }

            string group = good switch
            {
                OperationGoodRecord operation => operation.train_order_group_,
                OutputGoodRecord output => output.train_order_group_,
                _ => "A",
            };
            if (!TrainGroups.Contains(group))
            {
                yield return $"{entry.Where}: train group \"{group}\" is none of A, B and C";
            }
        }
    }
}
