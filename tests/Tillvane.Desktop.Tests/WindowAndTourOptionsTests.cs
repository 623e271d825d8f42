/*
 * Checks how DesktopOptions.Parse reads --size, --lang and --tour: the values it takes, the
 * defaults without them and the combinations it refuses. A refusal leaves Options null, and its
 * message is compared by its beginning only, so the rest of the wording is not fixed here.
 */
namespace Tillvane.Desktop.Tests;

public class WindowAndTourOptionsTests
{
    /// <summary>
    /// The separator may be a small or a capital x, and 640x400 is the smallest window allowed,
    /// itself included.
    /// </summary>
    [Theory]
    [InlineData("960x600", 960, 600)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("640x400", 640, 400)]
    public void ASizeIsReadAsWidthByHeight(string value, int width, int height)
    {
        Assert.Equal((width, height), DesktopOptions.Parse(["--size", value]).Options?.Size);
    }

    [Fact]
    public void WithoutOptionsTheWindowIs1280By800AndTheStoredLanguageStays()
    {
        var options = DesktopOptions.Parse([]).Options!;

        Assert.Equal((1280, 800), options.Size);
        // Null means that no language was asked for; LanguageChoice.Choose then leaves the stored
        // one alone.
        Assert.Null(options.Language);
        Assert.Null(options.TourFolder);
    }

    /// <summary>
    /// The cases are a missing half, a third number, a minus sign, one pixel below each minimum and
    /// a width that is too large.
    /// </summary>
    [Theory]
    [InlineData("--size", "960")]
    [InlineData("--size", "960x")]
    [InlineData("--size", "x600")]
    [InlineData("--size", "960x600x2")]
    [InlineData("--size", "-960x600")]
    [InlineData("--size", "639x400")]
    [InlineData("--size", "640x399")]
    [InlineData("--size", "9000x600")]
    public void ASizeThatIsNoWindowIsRefused(params string[] args)
    {
        var result = DesktopOptions.Parse(args);

        Assert.Null(result.Options);
        Assert.StartsWith("--size needs WIDTHxHEIGHT in pixels, from 640x400", result.Error);
    }

    /// <summary>
    /// Codes must match exactly, in case as well: "de" is taken, "DE" and "_de" are not. The list
    /// has "jp", so "ja" is refused.
    /// </summary>
    [Theory]
    [InlineData("en", true)]
    [InlineData("de", true)]
    [InlineData("zh_smpl", true)]
    [InlineData("ur", true)]
    [InlineData("_de", false)]
    [InlineData("DE", false)]
    [InlineData("german", false)]
    [InlineData("ja", false)]
    public void OnlyTheGamesOwnLanguageCodesAreTaken(string code, bool taken)
    {
        var result = DesktopOptions.Parse(["--lang", code]);

        // A refused line has null Options, so the same assertion expects null for it.
        Assert.Equal(taken ? code : null, result.Options?.Language);
        if (!taken) Assert.StartsWith("--lang needs one of the game's language codes (en, ar, jp,", result.Error);
    }

    [Theory]
    [InlineData("--data-dir", "/tmp/x")]
    [InlineData("--frames", "10")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--play")]
    [InlineData("--demo")]
    public void TheTourRefusesOptionsThatWouldChangeItsOwnNewFarm(params string[] extra)
    {
        var result = DesktopOptions.Parse(["--tour", "shots", .. extra]);

        Assert.Null(result.Options);
        // The message has to begin with --tour, which shows that the combination was refused and
        // not the extra option's own value.
        Assert.StartsWith("--tour ", result.Error);
    }

    [Fact]
    public void TheTourTakesASizeALanguageAndASeed()
    {
        var result = DesktopOptions.Parse(["--tour", "shots", "--size", "960x600", "--lang", "de", "--seed", "3"]);

        // Comparing the whole options also shows that --tour switches on no other option by
        // itself.
        Assert.Equal(new DesktopOptions { TourFolder = "shots", Size = (960, 600), Language = "de", Seed = 3 }, result.Options);
    }
}
