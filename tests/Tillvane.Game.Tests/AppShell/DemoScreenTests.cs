/*
 * Runs the demo screen on a headless 1280 by 800 host and uses it as a visitor would: clicking,
 * dragging, typing and scrolling. Every test gets its own host from Demo, finds nodes by name and
 * reads results from the labels, draws or sounds. Renaming a node in the demo scene therefore
 * breaks these tests.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Demo;

namespace Tillvane.Game.Tests.AppShell;

public class DemoScreenTests
{
    private static HeadlessHost Demo()
    {
        var test = new HeadlessHost(1280, 800);
        DemoScreen.Register(test.Host);
        test.RunUntil(() => test.Host.Scenes.Active.Name == DemoScreen.SceneName, 10, "the demo scene");
        // Once the scene is active it still needs a frame, so that its draws and rectangles exist
        // before a test reads or clicks them.
        test.RunFrames();
        return test;
    }

    /// <summary>
    /// Takes a node path such as "ClickButton/Label" and throws if the node or its text component
    /// is missing.
    /// </summary>
    private static string Text(HeadlessHost test, string path) => test.Host.Find(path)!.GetComponent<UIText>()!.Text;

    [Fact]
    public void TheDemoShowsALineInEveryLanguageAndPicturesAtTwoSizes()
    {
        var test = Demo();

        var drawnTexts = test.Draws.Select(d => d.TexturePath).Where(p => p is not null && p.StartsWith("text:")).ToHashSet();
        foreach (var line in DemoLanguages.Lines) Assert.Contains("text:" + line.Text, drawnTexts);
        // The loop has shown that each line is drawn with its string unchanged; this makes sure
        // that a right-to-left line with digits in it is among them.
        Assert.Contains(DemoLanguages.Lines, l => l.Text.Contains("المستوى 12"));
        var small = test.Host.Find("SvgSmall")!.GetComponent<RectTransform>()!.ScreenRect;
        var large = test.Host.Find("SvgLarge")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(4f, large.Width / small.Width, 2);
    }

    [Fact]
    public void TheButtonsCountTheDisabledOneIgnoresAndTheSoundButtonPlays()
    {
        var test = Demo();

        test.Click("ClickButton");
        test.Click("ClickButton");
        test.Click("DisabledButton");
        test.Click("SoundButton");

        Assert.Equal("Clicked 2 times", Text(test, "ClickButton/Label"));
        var sound = test.Host.Resources.Sounds.Get(DemoScreen.SoundPath);
        // Exactly one play also shows that the clicks on the other two buttons made no sound.
        Assert.Equal(sound, Assert.Single(test.Backend.Audio.Plays).Sound);
    }

    [Fact]
    public void TheToggleSliderAndTextInputShowTheirValues()
    {
        var test = Demo();

        test.Click("Toggle");
        var slider = test.Host.Find("Slider")!.GetComponent<UISlider>()!;
        var track = slider.Rect.ScreenRect;
        // The drag starts 2 pixels inside the left edge so that the press lands on the track, and
        // ends at three quarters of its width.
        test.Drag(new Vector2(track.X + 2, track.Y + (track.Height / 2)), new Vector2(track.X + (track.Width * 0.75f), track.Y + (track.Height / 2)), frames: 5);
        test.Click("Input");
        test.Input.Type("Hay");
        test.RunFrames();

        Assert.Equal("Toggle is on", Text(test, "Toggle/Label"));
        Assert.Equal(0.75f, slider.Value, 2);
        Assert.Equal("0.75", Text(test, "SliderValue"));
        // The slider also drives the radial picture, so its fill has to follow the same value.
        Assert.Equal(0.75f, test.Host.Find("RadialFill")!.GetComponent<UIImage>()!.FillAmount, 2);
        Assert.Equal("You typed: Hay", Text(test, "InputEcho"));
    }

    [Fact]
    public void TheListScrollsAndJumpsThroughItsRowsAndTheGroupFades()
    {
        var test = Demo();
        var list = test.Host.Find("List")!.GetComponent<UIList>()!;

        test.Click("ListJump");
        Assert.Equal(249, list.FirstVisibleIndex);
        test.Wheel(test.ScreenCenterOf("List"), -3f);
        // Leaves time for the scroll to move the list and for the group's fade to be under way.
        test.RunSeconds(0.75);

        Assert.True(list.FirstVisibleIndex > 249);
        // Row views are reused: being past row 249 must not have created more than 12 of them.
        Assert.InRange(list.RowViewsCreated, 1, 12);
        Assert.InRange(test.Host.Find("Fading")!.GetComponent<CanvasGroup>()!.Alpha, 0.15f, 0.99f);
    }
}
