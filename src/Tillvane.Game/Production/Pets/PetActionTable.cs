using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// A pet kind's action table: upper energy bound (decimal text) → action type (decimal text) → weight.
/// Band i reaches from the bound before it (0 for the first) to its own bound, both ends included, so an
/// energy on a bound belongs to the lower band.
/// </summary>
public static class PetActionTable
{
    /// <summary>The weights of the first band holding the energy; none for no table or an energy above every bound.</summary>
    public static OXMap? weightsForEnergy(OXMap? table, int energy)
    {
        if (table is null)
        {
            return null;
        }

        // Bounds are compared as numbers, not as texts: "100" comes after "30". A bound that is no number is passed over.
        var bounds = new List<(long Bound, string Key)>();
        foreach (KeyValuePair<string, OXObject?> entry in table.getDictionary())
        {
            if (long.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out long bound))
            {
                bounds.Add((bound, entry.Key));
            }
        }

        bounds.Sort(static (a, b) => a.Bound.CompareTo(b.Bound));
        long previous = 0;
        foreach ((long bound, string key) in bounds)
        {
            if (energy >= previous && energy <= bound)
            {
                return table.getValueForKey(key) as OXMap;
            }

            previous = bound;
        }

        return null;
    }

    /// <summary>
    /// An action drawn from the weights on the game's random source: standing when there is nothing to
    /// draw from, none (0) when every weight is 0, and standing for a drawn key that is no action number.
    /// </summary>
    public static zr_kPetActionType draw(OXMap? weights)
    {
        string drawn = ZRUtil.getByProbability(weights);
        if (drawn.Length == 0)
        {
            return zr_kPetActionType.zr_kPetActionTypeStand;
        }

        return int.TryParse(drawn, NumberStyles.Integer, CultureInfo.InvariantCulture, out int action)
            ? (zr_kPetActionType)action
            : zr_kPetActionType.zr_kPetActionTypeStand;
    }

    /// <summary>The action for a pet of a table at an energy: its band's weighted draw.</summary>
    public static zr_kPetActionType next(OXMap? table, int energy) => draw(weightsForEnergy(table, energy));
}
