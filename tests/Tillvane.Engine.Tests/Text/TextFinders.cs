using Tillvane.Engine.Raylib.Text;

namespace Tillvane.Engine.Tests.Text;

/// <summary>Font finders for tests: the real one counted, or one that only knows some families.</summary>
internal sealed class TestFontFinder : IFontFileFinder
{
    private readonly FontconfigFontFinder system = new();
    private readonly Func<string, bool> knows;

    public TestFontFinder(Func<string, bool> knows) => this.knows = knows;

    public static TestFontFinder Everything() => new(_ => true);

    public static TestFontFinder Nothing() => new(_ => false);

    public List<string> Questions { get; } = [];

    public FontFile? Find(string family, string language, bool bold)
    {
        Questions.Add($"{family}|{language}|{bold}");
        return knows(family) ? system.Find(family, language, bold) : null;
    }
}
