/*
 * Adds a base description and fourteen translations to a priced record, and is the root from which
 * the placeable product records inherit them. localisedDescription gives the base text and
 * descriptionFor to CatalogueLanguage.pick, which settles the text for the current language.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A priced record with descriptions in the first form ("description_", "description__ar", ...).</summary>
public class DescribedProductRecord : CatalogueProductRecord
{
    /// <summary>
    /// The trailing underscore sets this key apart from the plain description of
    /// DescribedObjectRecord; the two classes are unrelated branches and cannot share the member.
    /// </summary>
    public string description_ { get; set; } = "";

    public string description__ar { get; set; } = "";

    public string description__de { get; set; } = "";

    public string description__es { get; set; } = "";

    public string description__fr { get; set; } = "";

    public string description__hi { get; set; } = "";

    public string description__id { get; set; } = "";

    public string description__it { get; set; } = "";

    public string description__jp { get; set; } = "";

    public string description__pt { get; set; } = "";

    public string description__ru { get; set; } = "";

    public string description__tr { get; set; } = "";

    public string description__ur { get; set; } = "";

    public string description__zh { get; set; } = "";

    public string description__zh_smpl { get; set; } = "";

    /// <summary>
    /// Each suffix is joined to "description_", so "_de" reads description__de, where
    /// DescribedObjectRecord would read description_de. The match is exact, and an unlisted suffix
    /// gives null.
    /// </summary>
    public string? descriptionFor(string suffix) => suffix switch
    {
        "_ar" => description__ar,
        "_de" => description__de,
        "_es" => description__es,
        "_fr" => description__fr,
        "_hi" => description__hi,
        "_id" => description__id,
        "_it" => description__it,
        "_jp" => description__jp,
        "_pt" => description__pt,
        "_ru" => description__ru,
        "_tr" => description__tr,
        "_ur" => description__ur,
        "_zh" => description__zh,
        "_zh_smpl" => description__zh_smpl,
        _ => null,
    };

    /// <summary>The description in the current language, the base one where a translation is missing.</summary>
    public string localisedDescription() => CatalogueLanguage.pick(description_, descriptionFor);
}
