namespace Tillvane.Game.Match3.Meta;

/// <summary>The languages of the mini-game's phrase files; each name is the file's name under "Languages/".</summary>
public enum KitLanguage
{
    English,
    Arabic,
    Japanese,
    ChineseTraditional,
    French,
    Italian,
    Spanish,
    German,
    Russian,
    Korean,
    Hungarian,
    Portuguese,
    Thai,
    ChineseSimplified,
    Indonesian,
    Turkish,
    Hindi,
    Urdu,
}
