namespace Tillvane.Game.Foundation;

/// <summary>
/// Catalogue fields that hold a JSON object or array as text; backslashes are removed before reading. One
/// broken field must not stop the whole catalogue, so text that does not read as the expected kind counts as
/// absent, with a log line naming the record and the field.
/// </summary>
public static class CatalogueEmbeddedJson
{
    /// <summary>The object of the text; null for an empty text, for "null" and (logged) for anything else that is no object.</summary>
    public static OXMap? map(string? text, KWObject owner, string field) => read<OXMap>(text, owner, field, "object");

    /// <summary>The array of the text; null for an empty text, for "null" and (logged) for anything else that is no array.</summary>
    public static OXArray? array(string? text, KWObject owner, string field) => read<OXArray>(text, owner, field, "array");

    private static T? read<T>(string? text, KWObject owner, string field, string kind)
        where T : OXObject
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (OXJsonUtil.TryReadValue(KWUtil.removeEscapeCharactors(text), out OXObject value))
        {
            switch (value)
            {
                case T wanted:
                    return wanted;
                case OXNull:
                    return null;
            }
        }

        CatalogueLog.Engine($"Catalogue record {owner.getKey()}: \"{field}\" is not a JSON {kind} and counts as absent");
        return null;
    }
}
