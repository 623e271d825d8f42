using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Language;

/// <summary>
/// One row of the language list: two languages side by side, each a card with its flag and its name in
/// its own script. The current language shows its flag's "_unchecked" picture; a row with one language
/// hides its second half.
/// </summary>
public sealed class ZRLanguageCell : Behaviour
{
    /// <summary>The suffix of the flag picture that marks the current language.</summary>
    public const string CurrentSuffix = "_unchecked";

    private const float PressedScale = 1.1f;

    private static readonly Rgba CardColour = new(255, 241, 208);
    private static readonly Rgba CurrentCardColour = new(214, 238, 178);

    private Half cell1_ = null!;
    private Half cell2_ = null!;
    private ZRSelectLanguagePopUp? list_;

    public kSelectedItemCell selectedCell { get; private set; } = kSelectedItemCell.kItemNone;

    public UIText cell1_countryName => cell1_.name;

    public UIText cell2_countryName => cell2_.name;

    public UIImage cell1_backgroundImage => cell1_.flag;

    public UIImage cell2_backgroundImage => cell2_.flag;

    public string cell1_langCode_ => cell1_.langCode;

    public string cell2_langCode_ => cell2_.langCode;

    public string cell1_flagPath_ => cell1_.flagPath;

    public string cell2_flagPath_ => cell2_.flagPath;

    /// <summary>Builds a row under the list's content, the two halves sharing its width.</summary>
    internal static Node Create(Node content, float width, float height, ZRSelectLanguagePopUp list)
    {
        var row = UIFactory.Rect(content, "LanguageCell");
        var cell = row.Node.AddComponent(new ZRLanguageCell { list_ = list });
        var size = new Vector2((width / 2f) - 24f, height - 16f);
        cell.cell1_ = Half.Create(cell, kSelectedItemCell.kItemCell1, new Vector2(-width / 4f, 0f), size);
        cell.cell2_ = Half.Create(cell, kSelectedItemCell.kItemCell2, new Vector2(width / 4f, 0f), size);
        return row.Node;
    }

    /// <summary>Shows entry A in the first half and B, when there is one, in the second; without B the second half hides.</summary>
    public void updateCell(ZRLanguageCellInfo a, ZRLanguageCellInfo? b)
    {
        string current = ZRSelectLanguagePopUp.currentCodeText();
        cell1_.show(a, current);
        if (b is null)
        {
            cell2_.hide();
        }
        else
        {
            cell2_.show(b, current);
        }
    }

    /// <summary>A press on a half's flag selects that half, when its picture is shown.</summary>
    public void cellIconTouched(kSelectedItemCell half)
    {
        if (halfOf(half) is { } pressed && pressed.flag.Node.ActiveSelf)
        {
            selectedCell = half;
        }
    }

    public void cellIconScaleUp() => scaleSelected(PressedScale);

    public void cellIconScaleDown() => scaleSelected(1f);

    /// <summary>The code of the selected half; empty when none is selected.</summary>
    public string getLanguageCode() => halfOf(selectedCell)?.langCode ?? "";

    /// <summary>The flag path of the selected half; empty when none is selected.</summary>
    public string getCountryFlagPath() => halfOf(selectedCell)?.flagPath ?? "";

    /// <summary>A tap on a flag: the list starts its choice of the selected half's language.</summary>
    public void LanguageClicked() => list_?.chooseLanguage(getLanguageCode());

    /// <summary>
    /// The font language of a game code, for the scripts whose letters differ by language: the game's
    /// "zh" is traditional Chinese and "jp" is Japanese.
    /// </summary>
    public static string fontTag(string code) => code switch
    {
        "jp" => "ja",
        "zh" or "zh_hant" => "zh-Hant",
        "zh_smpl" => "zh-Hans",
        _ => code,
    };

    private Half? halfOf(kSelectedItemCell half) => half switch
    {
        kSelectedItemCell.kItemCell1 => cell1_,
        kSelectedItemCell.kItemCell2 => cell2_,
        _ => null,
    };

    private void scaleSelected(float scale)
    {
        if (halfOf(selectedCell) is { } half)
        {
            half.flag.Node.LocalScale = new Vector2(scale);
        }
    }

    // One half: the card (the touch target), the flag on it and the language's name.
    private sealed class Half
    {
        public Panel card = null!;
        public UIImage flag = null!;
        public UIText name = null!;
        public string langCode = "";
        public string flagPath = "";

        public static Half Create(ZRLanguageCell cell, kSelectedItemCell which, Vector2 at, Vector2 size)
        {
            var half = new Half();
            string suffix = which == kSelectedItemCell.kItemCell1 ? "1" : "2";
            half.card = UIFactory.Panel(cell.Node, "Cell" + suffix, CardColour, 18f);
            half.card.OutlineWidth = 3f;
            half.card.OutlineColor = new Rgba(186, 142, 88);
            half.card.Rect.Place(new Vector2(0.5f, 0.5f), at, size);
            half.flag = UIFactory.Image(half.card.Node, "Flag", null);
            half.flag.PreserveAspect = true;
            half.flag.RaycastTarget = false;
            float flagWidth = size.Y * 1.3f;
            half.flag.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(flagWidth, size.Y - 12f));
            half.name = ShellWidgets.Styled(half.card.Node, "CountryName", "", ShellWidgets.NumberStyle.At(30f), TextAlign.Centre);
            half.name.MinFontSize = 16f;
            half.name.Rect.Stretch(flagWidth + 22f, 6f, 10f, 6f);
            var button = half.card.Node.AddComponent(new UIButton { PressedTint = new Rgba(235, 225, 205) });
            button.PointerDown += () =>
            {
                cell.cellIconTouched(which);
                cell.cellIconScaleUp();
            };
            button.PointerUp += cell.cellIconScaleDown;
            button.Click += () =>
            {
                cell.cellIconTouched(which);
                cell.LanguageClicked();
            };
            return half;
        }

        public void show(ZRLanguageCellInfo entry, string currentCode)
        {
            bool isCurrent = entry.langCode_ == currentCode;
            name.Text = entry.languageName;
            name.Language = fontTag(entry.langCode_);
            flag.PicturePath = entry.imagePath.Length == 0 ? null : entry.imagePath + (isCurrent ? CurrentSuffix : "");
            card.Color = isCurrent ? CurrentCardColour : CardColour;
            langCode = entry.langCode_;
            flagPath = entry.imagePath;
            card.Node.SetActive(true);
            flag.Node.SetActive(true);
            name.Node.SetActive(true);
        }

        public void hide()
        {
            flag.Node.SetActive(false);
            name.Node.SetActive(false);
            card.Node.SetActive(false);
            langCode = "";
            flagPath = "";
        }
    }
}
