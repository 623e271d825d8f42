using Tillvane.Game.Foundation;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Which phrase file of the mini-game speaks the farm's language.</summary>
public static class KitLanguages
{
    public const string PhraseFolder = "Languages/";

    /// <summary>The mini-game's language for a farm language number; English for any number it has no file for.</summary>
    public static KitLanguage fromFarm(int farmLanguage) => (kKWLangugaeCode)farmLanguage switch
    {
        kKWLangugaeCode.kKWLangugaeCode_ar => KitLanguage.Arabic,
        kKWLangugaeCode.kKWLangugaeCode_jp => KitLanguage.Japanese,
        kKWLangugaeCode.kKWLangugaeCode_zh_traditional => KitLanguage.ChineseTraditional,
        kKWLangugaeCode.kKWLangugaeCode_fr => KitLanguage.French,
        kKWLangugaeCode.kKWLangugaeCode_it => KitLanguage.Italian,
        kKWLangugaeCode.kKWLangugaeCode_es => KitLanguage.Spanish,
        kKWLangugaeCode.kKWLangugaeCode_de => KitLanguage.German,
        kKWLangugaeCode.kKWLangugaeCode_ru => KitLanguage.Russian,
        kKWLangugaeCode.kKWLangugaeCode_ko => KitLanguage.Korean,
        kKWLangugaeCode.kKWLangugaeCode_hu => KitLanguage.Hungarian,
        kKWLangugaeCode.kKWLangugaeCode_pt => KitLanguage.Portuguese,
        kKWLangugaeCode.kKWLangugaeCode_th => KitLanguage.Thai,
        kKWLangugaeCode.kKWLangugaeCode_zh_simplified => KitLanguage.ChineseSimplified,
        kKWLangugaeCode.kKWLangugaeCode_zh_hant => KitLanguage.ChineseTraditional,
        kKWLangugaeCode.kKWLangugaeCode_id => KitLanguage.Indonesian,
        kKWLangugaeCode.kKWLangugaeCode_tr => KitLanguage.Turkish,
        kKWLangugaeCode.kKWLangugaeCode_hi => KitLanguage.Hindi,
        kKWLangugaeCode.kKWLangugaeCode_ur => KitLanguage.Urdu,
        _ => KitLanguage.English,
    };

    /// <summary>The built-in phrase file of a language, "Languages/" and its name.</summary>
    public static string phraseFile(KitLanguage language) => PhraseFolder + language;
}
