using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Language;

/// <summary>One language of the list: its flag picture, the name shown, its code text and its order.</summary>
public sealed class ZRLanguageCellInfo : OXObject
{
    public ZRLanguageCellInfo(string imagePath, string languageName, string langCode, bool isSelected, int langOrder)
    {
        this.imagePath = imagePath;
        this.languageName = languageName;
        langCode_ = langCode;
        this.isSelected = isSelected;
        langOrder_ = langOrder;
    }

    public string imagePath { get; set; }

    public string languageName { get; set; }

    public string langCode_ { get; set; }

    public bool isSelected { get; set; }

    public int langOrder_ { get; set; }

    /// <summary>True when the other entry's order is at least this one's.</summary>
    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is ZRLanguageCellInfo other && other.langOrder_ >= langOrder_;
}
