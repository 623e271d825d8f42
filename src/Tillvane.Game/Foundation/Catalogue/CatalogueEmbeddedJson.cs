namespace Tillvane.Game.Foundation;

/// <summary>Catalogue fields that hold a JSON object or array as text; backslashes are removed before reading.</summary>
public static class CatalogueEmbeddedJson
{
    /// <summary>The object of the text; null for an empty or unreadable text.</summary>
    public static OXMap? map(string? text) =>
        string.IsNullOrEmpty(text) ? null : OXJsonUtil.createOXMapFromString(KWUtil.removeEscapeCharactors(text));

    /// <summary>The array of the text; null for an empty text. Unreadable text is an authoring error that raises.</summary>
    public static OXArray? array(string? text) =>
        string.IsNullOrEmpty(text) ? null : OXJsonUtil.createOXArrayFromString(KWUtil.removeEscapeCharactors(text));
}
