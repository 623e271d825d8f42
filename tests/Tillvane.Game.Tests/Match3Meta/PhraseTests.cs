/*
 * Checks the phrase files that ship with the game and the assistant that reads them. Some tests
 * store a farm language code, wake a LocalizationAssistant and ask it for phrases. Others load the
 * XML directly, so that they can compare whole key sets and inspect every text without going
 * through the assistant.
 */
using System.Reflection;
using System.Xml.Linq;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class PhraseTests : IDisposable
{
    private readonly KitShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The file name is the enum member's name, so renaming a KitLanguage member means renaming its
    /// file too.
    /// </summary>
    private static string FileOf(KitLanguage language) =>
        Path.Combine(TestSession.ShippedContent, "Match3", "Languages", language + ".xml");

    /// <summary>
    /// ToDictionary throws on a repeated key and on a phrase without a key, so such a file fails
    /// the test before any assertion. A phrase without a text becomes null and is caught by the
    /// check for empty texts.
    /// </summary>
    private static Dictionary<string, string> Phrases(KitLanguage language) =>
        XDocument.Load(FileOf(language)).Descendants("phrase").ToDictionary(static p => (string)p.Attribute("key")!, static p => (string)p.Attribute("text")!);

    /// <summary>
    /// The farm's code must be in the store before Awake, which picks the language from it.
    /// </summary>
    private LocalizationAssistant Learn(kKWLangugaeCode farm)
    {
        shell.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, (int)farm);
        var phrases = new LocalizationAssistant(shell.Kit, TestSession.ShippedResources(), shell.Store, new GameLog(static _ => { }));
        phrases.Awake();
        return phrases;
    }

    [Theory]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_hi, "लेवल")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_ur, "لیول")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_de, "Level")]
    public void TheKitSpeaksTheFarmsLanguageFromItsOwnPhraseFile(kKWLangugaeCode farm, string level)
    {
        var phrases = Learn(farm);

        Assert.Equal(level, phrases[MatchThreeScreen.LevelKey]);
        Assert.Equal(phrases.current_language.ToString(), shell.Store.GetString(LocalizationAssistant.LanguageKey, ""));
    }

    [Fact]
    public void AKeyWithoutAPhraseShowsItself() => Assert.Equal("NO_SUCH_PHRASE", Learn(kKWLangugaeCode.kKWLangugaeCode_en)["NO_SUCH_PHRASE"]);

    [Fact]
    public void EveryLanguageHasEveryPhraseTheScreenUses()
    {
        // Reflection collects the public string constants whose names end in "Key", so a new one
        // is checked without touching this test. A static readonly field would be passed over,
        // because it is not a literal.
        var keys = new[] { typeof(MatchThreeScreen), typeof(SpinWheelPage) }.SelectMany(static t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(static f => f.IsLiteral && f.Name.EndsWith("Key", StringComparison.Ordinal) && f.FieldType == typeof(string))
            .Select(static f => (string)f.GetRawConstantValue()!)
            .ToList();
        var english = Phrases(KitLanguage.English);
        Assert.All(keys, key => Assert.Contains(key, english.Keys));

        // English is known to hold the screen's keys by now, so equal key sets carry that over to
        // each language. A new enum member needs its file, or loading it throws.
        Assert.All(Enum.GetValues<KitLanguage>(), language =>
        {
            var phrases = Phrases(language);
            Assert.True(english.Keys.ToHashSet().SetEquals(phrases.Keys), language + " lacks or adds phrases");
            Assert.All(phrases.Values, text => Assert.False(string.IsNullOrWhiteSpace(text), language + " has an empty phrase"));
        });
    }

    [Fact]
    public void FrenchPhrasesHaveANoBreakSpaceBeforeTheirTallMarks() =>
        Assert.All(Phrases(KitLanguage.French).Values, text =>
        {
            for (int i = 0; i < text.Length; i++)
            {
                // A mark at the very start fails as well, since nothing stands before it. "Bravo!"
                // and "Bravo !" with an ordinary space both fail.
                if (text[i] is '!' or '?' or ':' or ';' or '»') Assert.True(i > 0 && text[i - 1] == '\u00a0', text);
            }
        });
}
