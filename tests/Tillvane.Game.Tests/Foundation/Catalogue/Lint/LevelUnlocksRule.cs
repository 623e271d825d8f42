/*
 * Collects the levels at which active products and land become available, then reports each level
 * of the level table that is missing from that set.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>Every level after the first brings something new: a building, good, animal, tree, decoration or land to open.</summary>
internal sealed class LevelUnlocksRule : ICatalogueRule
{
    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        var unlocked = new HashSet<int>();
        foreach (LintRecord entry in context.Records)
        {
            switch (entry.Record)
            {
                // Inactive products are left out, so a level whose only novelty is switched off is
                // still reported.
                case CatalogueProductRecord product when product._is_active != 0:
                    unlocked.Add(product._visible_from_level);
                    break;
                case ExpansionRecord land:
                    unlocked.Add(land.unlock_level);
                    break;
            }
        }

        // The table's highest level sets the end; a missing or empty table gives 0, and the loop
        // below then does not run.
        int last = LintTables.Levels(context).Keys.DefaultIfEmpty(0).Max();
        for (int level = 2; level <= last; level++)
        {
            if (!unlocked.Contains(level))
            {
                yield return $"{LintTables.LevelTable}: level {level} unlocks nothing";
            }
        }
    }
}
