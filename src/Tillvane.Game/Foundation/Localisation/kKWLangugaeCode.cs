namespace Tillvane.Game.Foundation;

/// <summary>The language numbers the loader, the language table, catalogue names and table files share.</summary>
public enum kKWLangugaeCode
{
    kKWLangugaeCode_en = 0,
    kKWLangugaeCode_ar = 1,
    kKWLangugaeCode_jp = 2,
    kKWLangugaeCode_zh_traditional = 3,
    kKWLangugaeCode_fr = 4,
    kKWLangugaeCode_it = 5,
    kKWLangugaeCode_es = 6,
    kKWLangugaeCode_de = 7,
    kKWLangugaeCode_ru = 8,
    kKWLangugaeCode_ko = 9,
    kKWLangugaeCode_hu = 10,
    kKWLangugaeCode_pt = 11,
    kKWLangugaeCode_th = 12,
    kKWLangugaeCode_zh_simplified = 13,
    kKWLangugaeCode_zh_hant = 14,
    kKWLangugaeCode_id = 15,
    kKWLangugaeCode_tr = 16,
    kKWLangugaeCode_hi = 17,
    kKWLangugaeCode_ur = 18,
}
