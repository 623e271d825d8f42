/*
 * Pins down how DesktopOptions.Parse turns an argument list into either Options or an Error text.
 * An accepted line is mostly compared as a whole with an expected DesktopOptions, so a value that
 * ends up in the wrong property fails as well. A refused line must give null Options and the exact
 * message, so rewording a message means changing its case here.
 */
namespace Tillvane.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsRunTheGameNormally()
    {
        var result = DesktopOptions.Parse([]);

        Assert.Null(result.Error);
        Assert.Equal(new DesktopOptions(), result.Options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // "-42" begins with a dash and is still read as the seed's value, and a path with a space
        // stays one argument.
        var result = DesktopOptions.Parse(["--data-dir", "/tmp/save one", "--frames", "180", "--screenshot", "shots/title.png", "--play", "--seed", "-42", "--demo", "--frame-stats", "--uncapped", "--debug"]);

        Assert.Null(result.Error);
        Assert.Equal(
            new DesktopOptions { DataDir = "/tmp/save one", Frames = 180, Screenshot = "shots/title.png", Play = true, Seed = -42, Demo = true, FrameStats = true, Uncapped = true, Debug = true },
            result.Options);
    }

    [Fact]
    public void ValuesMayFollowAnEqualsSign()
    {
        // The first equals sign ends the option's name and later ones belong to the value:
        // --data-dir=/tmp/a=b gives /tmp/a=b.
        var result = DesktopOptions.Parse(["--frames=5", "--data-dir=/tmp/a=b", "--seed=7", "--match3-level=12"]);

        Assert.Equal(new DesktopOptions { Frames = 5, DataDir = "/tmp/a=b", Seed = 7, Match3Level = 12 }, result.Options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsRecognised(string arg)
    {
        // Help is recognised beside another option. A refused line would give null here, which
        // Assert.True also fails.
        Assert.True(DesktopOptions.Parse([arg, "--play"]).Options?.Help);
    }

    /// <summary>
    /// Each case is the expected message followed by the command line. An option's name is not
    /// taken as the value before it (--data-dir --play), and an empty value counts as none
    /// (--screenshot=). 99999999999 does not fit a 32-bit integer and gets the same message as a
    /// word does.
    /// </summary>
    [Theory]
    [InlineData("Unknown option --fullscreen.", "--fullscreen")]
    [InlineData("Unexpected argument \"farm\".", "farm")]
    [InlineData("--frames needs a value.", "--frames")]
    [InlineData("--data-dir needs a value.", "--data-dir", "--play")]
    [InlineData("--screenshot needs a value.", "--screenshot=")]
    [InlineData("--frames needs a whole number of frames, at least 1 (got \"0\").", "--frames", "0")]
    [InlineData("--frames needs a whole number of frames, at least 1 (got \"-3\").", "--frames", "-3")]
    [InlineData("--frames needs a whole number of frames, at least 1 (got \"ten\").", "--frames", "ten")]
    [InlineData("--frames needs a whole number of frames, at least 1 (got \"99999999999\").", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number (got \"1.5\").", "--seed", "1.5")]
    [InlineData("--play takes no value.", "--play=yes")]
    [InlineData("--demo takes no value.", "--demo=1")]
    [InlineData("--frame-stats takes no value.", "--frame-stats=yes")]
    [InlineData("--uncapped takes no value.", "--uncapped=1")]
    [InlineData("--uncapped is given more than once.", "--uncapped", "--uncapped")]
    [InlineData("--seed is given more than once.", "--seed", "1", "--seed", "2")]
    [InlineData("--match3-level needs a level number, at least 1 (got \"0\").", "--match3-level", "0")]
    [InlineData("--match3-level needs a level number, at least 1 (got \"two\").", "--match3-level", "two")]
    [InlineData("--match3-level opens a level instead of the game; it cannot be combined with --demo, --play or --tour.", "--match3-level", "3", "--play")]
    public void AWrongCommandLineIsRefusedWithItsReason(string expected, params string[] args)
    {
        var result = DesktopOptions.Parse(args);

        // A refusal hands out no options at all, not the part that was read before the mistake.
        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }
}
