/*
 * Compares the shipped text tables on disk with the English one, and checks that German works in
 * the running game and on its widgets. Table and PlaceholdersOf turn each JSON file into
 * comparable data, and OtherCodes finds the tables by file name, so a new language file is tested
 * without a change here. The language switch test goes through the loader and the locale manager
 * instead. The layout test draws long German labels in a headless host and measures the result.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Foundation.Localisation;

public sealed partial class TextTableTests : IDisposable
{
    /// <summary>
    /// The tables are read from the content beside the test binaries, not through the session's
    /// resources, so replaced resources have no effect on them.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "2", "4", "9", "2");

    private readonly StartupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // printf-style and numbered placeholders the texts are filled through.
    [GeneratedRegex(@"%(?:\d+\$)?[-+ 0#]*\d*(?:\.\d+)?[dsifuxX@]|%%|\{\d+\}")]
    private static partial Regex Placeholder();

    private static Dictionary<string, string> Table(string code)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, $"ox_local_{code}.json")));
        // An entry that is not a text becomes "", which the blank check in the table test then
        // reports with its key. A key that occurs twice in the file makes ToDictionary throw.
        return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : "");
    }

    /// <summary>
    /// Sorting lets a translation put its placeholders in another order, while repeats still count:
    /// two "%d" in English need two in the translation.
    /// </summary>
    private static List<string> PlaceholdersOf(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Cuts the prefix off the file name, so "ox_local_zh_hant.json" gives "zh_hant". English is
    /// left out because it is the reference.
    /// </summary>
    private static List<string> OtherCodes() =>
        Directory.GetFiles(Folder, "ox_local_*.json")
            .Select(file => Path.GetFileNameWithoutExtension(file)["ox_local_".Length..])
            .Where(code => code != "en")
            .Order(StringComparer.Ordinal)
            .ToList();

    public static TheoryData<string> OtherTables() => new(OtherCodes());

    [Fact]
    public void GermanIsShippedUnderAKnownLanguageCode()
    {
        Assert.Contains("de", OtherCodes());
        Assert.Equal("de", KWLanguageCodes.getLanguageStringFromCode((int)kKWLangugaeCode.kKWLangugaeCode_de));
    }

    [Theory]
    [MemberData(nameof(OtherTables))]
    public void ATableHasEveryEnglishKeyWithTheSamePlaceholdersAndNothingElse(string code)
    {
        Dictionary<string, string> english = Table("en");
        Dictionary<string, string> table = Table(code);

        // This must hold before the loop, which looks up each English key in the other table and
        // would throw on a missing one.
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
        foreach ((string key, string text) in english)
        {
            Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{code}: {key} is empty or not a text");
            Assert.True(PlaceholdersOf(text).SequenceEqual(PlaceholdersOf(table[key])), $"{code}: {key} fills other placeholders than English");
        }
    }

    [Fact]
    public void TheLanguageSwitchShowsTheGermanTexts()
    {
        KWGameLoader loader = StartupFixture.ConfiguredLoader();
        // The game is loaded in English first, so the German title below can only come from the
        // switch.
        loader.startLoading(new RecordingLoaderDelegate());

        Assert.True(ZRUtil.changeCurrentLanguageWith((int)kKWLangugaeCode.kKWLangugaeCode_de));

        Assert.Equal("_de", loader.getCurrentLanguageCode());
        Assert.Equal("Einstellungen", OXLocaleManager.sharedInstance().getValueForKey(Constants.LOCALIZE_KEY_SETTINGS_TITLE));
    }

    // German texts that land on buttons and titles, in the smallest box the shell gives them.
    public static TheoryData<string, bool, float> LongGermanLabels() => new()
    {
        { "CONSENT_OPTOUT_LABEL", false, 200f },
        { "NETWORK_ACTION_RETRY", false, 190f },
        { "TRAIN_ORDERS_CAST_OFF_BUTTON_MESG", false, 200f },
        { "TEXT_RECOVER", false, 220f },
        { "BARN_UPGRADE_UI_TITLE", true, 460f },
        { "RESOURCE_NEEDED_COIN_SHORT_MESSAGE_2", false, 120f },
        { "TRAIN_ORDERS_CAST_OFF_TITLE", true, 460f },
    };

    [Theory]
    [MemberData(nameof(LongGermanLabels))]
    public void LongGermanWordsFitTheirButtonsAndTitlesAboveTheFloor(string key, bool title, float width)
    {
        string text = Table("de")[key];
        var test = new HeadlessHost();
        var canvas = test.Host.CreateNode("Canvas").AddComponent(new UICanvas { ReferenceResolution = ShellWidgets.ReferenceResolution });
        UIText label;
        ShellTextStyle style;
        if (title)
        {
            UIImage frame = ShellWidgets.FramePanel(canvas.Node, "Frame");
            ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
            label = ShellWidgets.TitleRibbon(frame, text, width);
            style = ShellWidgets.TitleStyle;
        }
        else
        {
            UIButton button = ShellWidgets.Place(ShellWidgets.Button(canvas.Node, "Button", ShellWidgets.GreenButton, text, 28f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 76f));
            label = ShellWidgets.LabelOf(button);
            style = ShellWidgets.ButtonStyle;
        }

        // The font size, the label's rectangle and the recorded draws are results of layout and
        // drawing, so frames must run before they are read.
        test.RunFrames();

        // Text may shrink to fit, but not below the style's smallest size.
        Assert.InRange(label.DrawnFontSize, style.MinSize, style.Size);
        var box = label.Rect.ScreenRect;
        // Each side may overshoot by the outline width plus half a unit for rounding. With a box
        // from 100 to 300 and an outline of 2, the draws must stay within 97.5 and 302.5.
        Assert.All(test.Draws.Where(d => d.TexturePath == "text:" + text), d =>
            Assert.True(d.Rect.X >= box.X - 0.5f - style.OutlineWidth && d.Rect.X + d.Rect.Width <= box.X + box.Width + 0.5f + style.OutlineWidth, $"{text} spills out of {box}: {d.Rect}"));
    }
}
