/*
 * Compares each record's English description with its localised ones and reports those that are
 * blank or merely repeat the English. Products and other described objects keep their texts in
 * different members, so both are first reduced to a pair of English text and lookup by suffix.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>A record with a description has it in all fourteen languages, and none of them is just the English text.</summary>
internal sealed class LocalisedDescriptionsRule : ICatalogueRule
{
    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records)
        {
            (string English, Func<string, string?> For)? texts = entry.Record switch
            {
                DescribedProductRecord product => (product.description_, product.descriptionFor),
                DescribedObjectRecord item => (item.description, item.descriptionFor),
                _ => null,
            };
            // Without an English description the record is skipped, even if it has localised
            // texts.
            if (texts is not { } described || string.IsNullOrWhiteSpace(described.English))
            {
                continue;
            }

            foreach (string suffix in CatalogueLanguage.LocalisedSuffixes)
            {
                string? text = described.For(suffix);
                if (string.IsNullOrWhiteSpace(text))
                {
                    yield return $"{entry.Where}: the description{suffix} is empty";
                }
                else if (text == described.English)
                {
                    // The comparison is exact, so text that differs from the English only in case
                    // or spacing is not reported.
                    yield return $"{entry.Where}: the description{suffix} is the English text";
                }
            }
        }
    }
}
