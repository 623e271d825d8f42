using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// A pet's "action_table" maps upper energy bounds to weighted idle actions. A bound that is no number, a
/// top band that stops short of full energy, an action outside walk to sit, or a band that weighs nothing
/// would leave the pet standing still or doing what only the bowls may start (eating).
/// </summary>
internal sealed class PetActionTableRule : ICatalogueRule
{
    // Walk 1 to sit 7; eating (8) is started by a filled bowl, never drawn from the table.
    private const int FirstAction = 1;
    private const int LastAction = 7;
    private const int FullEnergy = 100;

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records)
        {
            if (entry.Record is not PetRecord pet || !OXJsonUtil.TryReadValue(pet.action_table, out OXObject value) || value is not OXMap table)
            {
                continue; // an empty or unreadable table is the embedded-JSON rule's finding
            }

            var top = int.MinValue;
            foreach ((string bound, OXObject? band) in table.getDictionary())
            {
                if (!int.TryParse(bound, NumberStyles.None, CultureInfo.InvariantCulture, out int upper))
                {
                    yield return $"{entry.Where}: \"action_table\" bound \"{bound}\" is no energy";
                    continue;
                }

                top = Math.Max(top, upper);
                foreach (string finding in CheckBand(bound, band))
                {
                    yield return $"{entry.Where}: \"action_table\" {finding}";
                }
            }

            if (top < FullEnergy)
            {
                yield return $"{entry.Where}: \"action_table\" leaves energy above {top} without a band";
            }
        }
    }

    private static IEnumerable<string> CheckBand(string bound, OXObject? band)
    {
        if (band is not OXMap weights)
        {
            yield return $"band {bound} is no map of weights";
            yield break;
        }

        long total = 0;
        foreach (string action in weights.getDictionary().Keys)
        {
            if (!int.TryParse(action, NumberStyles.None, CultureInfo.InvariantCulture, out int type) || type < FirstAction || type > LastAction)
            {
                yield return $"band {bound} names action \"{action}\"";
            }

            total += weights.getDiscreteValue(action, 0);
        }

        if (total <= 0)
        {
            yield return $"band {bound} weighs nothing";
        }
    }
}
