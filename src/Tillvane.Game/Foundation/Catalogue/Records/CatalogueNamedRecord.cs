namespace Tillvane.Game.Foundation;

/// <summary>
/// The names and resource records every store and item record carries. Member names are the documents'
/// own, so a record reads and writes its document without a name table.
/// </summary>
public class CatalogueNamedRecord
{
    public string _name { get; set; } = "";

    public string _name_ar { get; set; } = "";

    public string _name_de { get; set; } = "";

    public string _name_es { get; set; } = "";

    public string _name_fr { get; set; } = "";

    public string _name_hi { get; set; } = "";

    public string _name_id { get; set; } = "";

    public string _name_it { get; set; } = "";

    public string _name_jp { get; set; } = "";

    public string _name_pt { get; set; } = "";

    public string _name_ru { get; set; } = "";

    public string _name_tr { get; set; } = "";

    public string _name_ur { get; set; } = "";

    public string _name_zh { get; set; } = "";

    public string _name_zh_smpl { get; set; } = "";

    public string _resource_info { get; set; } = "";

    /// <summary>The localised name for a language suffix ("_ar"), or null for a language without one.</summary>
    public string? nameFor(string suffix) => suffix switch
    {
        "_ar" => _name_ar,
        "_de" => _name_de,
        "_es" => _name_es,
        "_fr" => _name_fr,
        "_hi" => _name_hi,
        "_id" => _name_id,
        "_it" => _name_it,
        "_jp" => _name_jp,
        "_pt" => _name_pt,
        "_ru" => _name_ru,
        "_tr" => _name_tr,
        "_ur" => _name_ur,
        "_zh" => _name_zh,
        "_zh_smpl" => _name_zh_smpl,
        _ => null,
    };

    /// <summary>The name in the current language, the base name where a translation is missing.</summary>
    public string localisedName() => CatalogueLanguage.pick(_name, nameFor);
}
