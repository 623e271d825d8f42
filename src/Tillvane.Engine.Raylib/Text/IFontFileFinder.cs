namespace Tillvane.Engine.Raylib.Text;

/// <summary>A font file on disk and the index of the face inside it (collections such as .ttc hold several).</summary>
public readonly record struct FontFile(string Path, int Index);

/// <summary>Finds the system's font file for a family; the real one asks fontconfig, tests inject others.</summary>
public interface IFontFileFinder
{
    /// <summary>
    /// The file of <paramref name="family"/> for a language (a fontconfig language such as "hi" or "zh-cn"),
    /// regular or bold; null when the machine has no font of that family.
    /// </summary>
    FontFile? Find(string family, string language, bool bold);
}
