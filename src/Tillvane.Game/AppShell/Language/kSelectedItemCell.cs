namespace Tillvane.Game.AppShell.Language;

/// <summary>Which half of a language row was pressed.</summary>
public enum kSelectedItemCell
{
    kItemNone = 0,
    kItemCell1 = 1,
    kItemCell2 = 2,
}
