/*
 * Checks the catalogue fields whose text is itself JSON. A switch on the record's type lists each
 * such field with its text and whether an array or an object is expected, and the check then
 * reports at most one problem per field.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>Fields holding embedded JSON are never empty, carry no backslash and read as the kind their reader expects.</summary>
internal sealed class EmbeddedJsonRule : ICatalogueRule
{
    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records)
        {
            foreach ((string field, string text, bool isArray) in EmbeddedFields(entry.Record))
            {
                // The order of the tests matters: null or empty text is caught first, so the
                // search for a backslash never meets null.
                if (string.IsNullOrEmpty(text))
                {
                    yield return $"{entry.Where}: \"{field}\" is empty";
                }
                else if (text.Contains('\\', StringComparison.Ordinal))
                {
                    // Valid JSON is refused too if it uses an escape, since this test comes before
                    // any parsing.
                    yield return $"{entry.Where}: \"{field}\" holds a backslash";
                }
                else if (!OXJsonUtil.TryReadValue(text, out OXObject value) || (isArray ? value is not OXArray : value is not OXMap))
                {
                    // Reached both when the text does not parse and when it parses to the wrong
                    // kind: "{}" in "probabilities" is a readable object, but an array is
                    // required.
                    yield return $"{entry.Where}: \"{field}\" is not a JSON {(isArray ? "array" : "object")}";
                }
            }
        }
    }

    /// <summary>
    /// A record type without an arm yields nothing and so goes unchecked; a new embedded field must
    /// be added here to be covered.
    /// </summary>
    private static IEnumerable<(string Field, string Text, bool IsArray)> EmbeddedFields(CatalogueNamedRecord record) => record switch
    {
        PetHouseRecord house => [("feeding_bowl_info", house.feeding_bowl_info, false)],
        PetRecord pet => [("action_table", pet.action_table, false), ("purchase_ticket_cost", pet.purchase_ticket_cost, false)],
        PackRecord pack => [("available_sale_values", pack.available_sale_values, false)],
        GiftRecord gift => [("probabilities", gift.probabilities, true)],
        DailyLoginRecord daily => [("gems_amount", daily.gems_amount, true), ("premium_cost_list", daily.premium_cost_list, true)],
        ConstantsRecord constants =>
        [
            ("dock_constants", constants.dock_constants, false), ("invite_constants", constants.invite_constants, false),
            ("mine_constants", constants.mine_constants, false), ("npc_constants", constants.npc_constants, false),
            ("peddler_constants", constants.peddler_constants, false), ("rate_us_constants", constants.rate_us_constants, false),
            ("train_order_constants", constants.train_order_constants, false),
        ],
        _ => [],
    };
}
