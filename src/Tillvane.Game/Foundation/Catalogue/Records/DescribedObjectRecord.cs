/*
 * Adds a base description and fourteen translations to an unpriced object record.
 * localisedDescription hands the base text and descriptionFor to CatalogueLanguage.pick, which
 * settles the text for the current language.
 */
namespace Tillvane.Game.Foundation;

/// <summary>
/// A record with descriptions in the second form: "description", two underscores before "ar", "fr" and "ru",
/// one before every other language.
/// </summary>
public class DescribedObjectRecord : CatalogueObjectRecord
{
    public string description { get; set; } = "";

    /// <summary>
    /// The double underscore is part of the document's key, so evening out the names would break
    /// the match.
    /// </summary>
    public string description__ar { get; set; } = "";

    public string description__fr { get; set; } = "";

    public string description__ru { get; set; } = "";

    public string description_de { get; set; } = "";

    public string description_es { get; set; } = "";

    public string description_hi { get; set; } = "";

    public string description_id { get; set; } = "";

    public string description_it { get; set; } = "";

    public string description_jp { get; set; } = "";

    public string description_pt { get; set; } = "";

    public string description_tr { get; set; } = "";

    public string description_ur { get; set; } = "";

    public string description_zh { get; set; } = "";

    public string description_zh_smpl { get; set; } = "";

    /// <summary>
    /// Hides the uneven member names behind one suffix form: "_fr" reads description__fr, while
    /// "_de" reads description_de. An unlisted suffix gives null; a listed one gives its text even
    /// when that is empty.
    /// </summary>
    public string? descriptionFor(string suffix) => suffix switch
    {
        "_ar" => description__ar,
        "_de" => description_de,
        "_es" => description_es,
        "_fr" => description__fr,
        "_hi" => description_hi,
        "_id" => description_id,
        "_it" => description_it,
        "_jp" => description_jp,
        "_pt" => description_pt,
        "_ru" => description__ru,
        "_tr" => description_tr,
        "_ur" => description_ur,
        "_zh" => description_zh,
        "_zh_smpl" => description_zh_smpl,
        _ => null,
    };

    /// <summary>
    /// Passes descriptionFor as a function, so the language suffix is chosen by pick and not by the
    /// caller.
    /// </summary>
    public string localisedDescription() => CatalogueLanguage.pick(description, descriptionFor);
}
