/*
 * Checks the names of store records first and of item records after them, with one message for
 * each blank name.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>Every store and item record has its base name and all fourteen localised names.</summary>
internal sealed class LocalisedNamesRule : ICatalogueRule
{
    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.StoreRecords.Concat(context.Records))
        {
            if (string.IsNullOrWhiteSpace(entry.Record._name))
            {
                yield return $"{entry.Where}: \"_name\" is empty";
            }

            // The suffix carries its own underscore, so "_jp" gives "_name_jp" in the message. A
            // blank base name does not stop this check.
            foreach (string suffix in CatalogueLanguage.LocalisedSuffixes.Where(s => string.IsNullOrWhiteSpace(entry.Record.nameFor(s))))
            {
                yield return $"{entry.Where}: \"_name{suffix}\" is empty";
            }
        }
    }
}
