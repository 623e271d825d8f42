using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell.Language;

/// <summary>
/// The shipped text tables against the English one, for every language the configuration offers: the same
/// keys, the same placeholders, truly translated, right to left exactly where the loader says, and a flag.
/// </summary>
public sealed partial class LanguageTablesTests
{
    // An offered table may share a few texts with English ("OK", "VIP", the game's name), never most of them.
    private const double MostlyEnglish = 0.05;

    private static readonly string Content = TestSession.ShippedContent;

    /// <summary>Language number (the configuration's key) → its code text, for every offered language.</summary>
    public static TheoryData<int, string> Offered()
    {
        var data = new TheoryData<int, string>();
        JsonObject languages = JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "config.json")))!["supported_languages"]!.AsObject();
        foreach ((string key, JsonNode? entry) in languages)
        {
            data.Add(int.Parse(key, CultureInfo.InvariantCulture), entry!["langCode"]!.GetValue<string>());
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Offered))]
    public void EachOfferedTableHasExactlyTheEnglishKeysWithTheirPlaceholdersTranslated(int number, string code)
    {
        Dictionary<string, string> english = Table("en");
        Dictionary<string, string> table = Table(code);

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        string[] lost = [.. english.Keys.Where(key => !Placeholders(english[key]).SequenceEqual(Placeholders(table[key])))];
        Assert.True(lost.Length == 0, code + " changes the placeholders of " + string.Join(", ", lost));
        Assert.All(table, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), code + " leaves " + entry.Key + " empty"));
        if (number != 0)
        {
            string[] copied = [.. english.Keys.Where(key => table[key] == english[key])];
            Assert.True(copied.Length <= english.Count * MostlyEnglish, code + " copies English for " + string.Join(", ", copied));
        }
    }

    // French sets a space before "!", "?", ":" and ";"; a plain one lets the line break before the mark.
    [Fact]
    public void FrenchKeepsItsHighPunctuationOnTheLineOfItsWord()
    {
        string[] loose = [.. Table("fr").Where(entry => LooseFrenchMark().IsMatch(entry.Value)).Select(entry => entry.Key)];
        Assert.True(loose.Length == 0, "a breaking space before a mark in " + string.Join(", ", loose));
    }

    [Theory]
    [MemberData(nameof(Offered))]
    public void ATableIsWrittenRightToLeftExactlyWhenTheLoaderReadsItSo(int number, string code)
    {
        Dictionary<string, string> table = Table(code);
        int arabicScript = table.Values.Count(text => ArabicLetter().IsMatch(text));

        Assert.Equal(KWLanguageCodes.isRightToLeft(number), arabicScript > table.Count / 2);
        Assert.Equal(number, KWLanguageCodes.getLanguageCodeFromString(code));
    }

    [Theory]
    [MemberData(nameof(Offered))]
    public void EachOfferedLanguageHasItsFlagAndTheFlagThatMarksItCurrent(int number, string code)
    {
        JsonNode entry = JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "config.json")))!["supported_languages"]![number.ToString(CultureInfo.InvariantCulture)]!;
        string flag = entry["flagImage"]!.GetValue<string>();

        Assert.True(File.Exists(Path.Combine(Content, flag + ".svg")), code + ": " + flag);
        Assert.True(File.Exists(Path.Combine(Content, flag + Game.AppShell.Language.ZRLanguageCell.CurrentSuffix + ".svg")), code + ": " + flag + " current");
    }

    private static Dictionary<string, string> Table(string code)
    {
        string path = Path.Combine(Content, OXLocaleManager.TableFolder, OXLocaleManager.TablePrefix + "_" + code + ".json");
        Assert.True(File.Exists(path), "no table " + path);
        return JsonNode.Parse(File.ReadAllText(path))!.AsObject().ToDictionary(entry => entry.Key, entry => entry.Value!.GetValue<string>());
    }

    // "{0}", "%d", "%@", "%s" and line breaks, in order of kind so a language may move them within the text.
    private static string[] Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+\}|%[d@s]|\n")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"[\u0600-\u06FF]")]
    private static partial Regex ArabicLetter();

    [GeneratedRegex(" [!?:;»]|« ")]
    private static partial Regex LooseFrenchMark();
}
