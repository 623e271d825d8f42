using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Language;

/// <summary>One flag button of the title screen's language chooser: its language number and its two pictures.</summary>
public sealed class ZRMenuLanguageCell(int code, UIImage image, string checkedimage, string uncheckedImage)
{
    /// <summary>The language number.</summary>
    public int code { get; } = code;

    /// <summary>The flag of a language that is not the current one.</summary>
    public string Checkedimage { get; } = checkedimage;

    /// <summary>The flag marked as the current language.</summary>
    public string UncheckedImage { get; } = uncheckedImage;

    /// <summary>The button's picture.</summary>
    public UIImage image { get; } = image;

    /// <summary>Shows the flag as the current language or as a plain one.</summary>
    public void show(bool isCurrent) => image.PicturePath = isCurrent ? UncheckedImage : Checkedimage;
}
