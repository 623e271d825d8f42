/*
 * Drives buttons, toggles, sliders and text inputs with simulated pointer and keys, then checks
 * the events they raised and the look they ended up with. Raw calls on ui.Test.Input take effect
 * in the next frame, so RunFrames follows them; Click, Drag and PressKey are used without it.
 * Event handlers append to a list, which lets a test check order and missing events as well as
 * values. CameraSaw must stay empty wherever the UI is meant to keep a press to itself.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

public class UIWidgetTests
{
    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItselfAndShowsItsPressedLookMeanwhile()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        var button = ui.Button("Ok", 100, 100, seen);
        ui.Test.RunFrames();
        var centre = ui.Test.ScreenCenterOf("Ok");

        // Press and release are sent separately, with a frame between them, because Click would
        // leave no moment in which to see the pressed look.
        ui.Test.Input.MoveTo(centre);
        ui.Test.Input.Press();
        ui.Test.RunFrames();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.GetComponent<Graphic>()!.StateTint);
        ui.Test.Input.MoveTo(new Vector2(1000, 800)); // slid off (a drag, so no click at all)
        ui.Test.RunFrames();
        ui.Test.Input.Release();
        ui.Test.RunFrames();

        // The release is still reported to the button where the press began, although the pointer
        // has left it; only the click is missing.
        Assert.Equal(new[] { "Ok down", "Ok up" }, seen);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalTint, button.GetComponent<Graphic>()!.StateTint);
        Assert.Empty(ui.CameraSaw); // the press began on the UI, so the camera never saw it
    }

    [Fact]
    public void ADisabledButtonRaisesNothingButStillKeepsTheTapFromTheFarm()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        var button = ui.Button("Off", 100, 100, seen);
        button.Interactable = false;
        ui.Test.RunFrames();

        ui.Test.Click("Off");
        // A press made from code has to be ignored as well, not just one made with the pointer.
        button.Press();

        Assert.Empty(seen);
        Assert.Empty(ui.CameraSaw);
        Assert.Equal(button.DisabledTint, button.GetComponent<Graphic>()!.StateTint);
    }

    [Fact]
    public void TogglesFlipOnTapAndAGroupKeepsOneOn()
    {
        var ui = new UIFixture();
        var group = new UIToggleGroup();
        var changes = new List<string>();
        var toggles = new[] { "A", "B" }.Select((name, i) =>
        {
            var t = UIFactory.Toggle(ui.Root, name, name);
            t.Rect.Place(Vector2.Zero, new Vector2(100, 100 + (i * 100)), new Vector2(300, 60));
            t.Changed += v => changes.Add($"{name}={v}");
            return t;
        }).ToArray();
        var loose = UIFactory.Toggle(ui.Root, "Loose", "Loose");
        loose.Rect.Place(Vector2.Zero, new Vector2(100, 400), new Vector2(300, 60));
        loose.Changed += v => changes.Add($"Loose={v}");
        ui.Test.RunFrames();

        // Outside a group a toggle goes both ways: the first tap turns it on, the second turns it
        // off.
        ui.Test.Click("Loose");
        ui.Test.Click("Loose");
        // Both toggles are off when they join, and joining raises no event: the list goes straight
        // from Loose=False to A=True.
        foreach (var t in toggles) t.Group = group;
        ui.Test.Click("A");
        ui.Test.Click("B");
        ui.Test.Click("B"); // the one that is on stays on: the group does not allow none

        // Tapping B turns A off before B reports itself on, so a handler never hears of two being
        // on. The second tap on B adds no entry.
        Assert.Equal(new[] { "Loose=True", "Loose=False", "A=True", "A=False", "B=True" }, changes);
        Assert.Same(toggles[1], group.Active);
        Assert.False(toggles[0].Checkmark!.ActiveSelf);
        Assert.True(toggles[1].Checkmark!.ActiveSelf);
    }

    [Fact]
    public void ASliderFollowsPressAndDragClampedToItsRangeAndMovesItsFill()
    {
        var ui = new UIFixture();
        var slider = UIFactory.Slider(ui.Root, "Volume", 0, 10);
        slider.WholeNumbers = true;
        slider.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(1000, 40));
        var values = new List<float>();
        slider.Changed += values.Add;
        ui.Test.RunFrames();

        // The slider spans x 100 to 1100, so x 400 gives (400 - 100) / 1000 * 10 = 3.
        ui.Test.ClickAt(new Vector2(400, 120));                   // 30 % along
        ui.Test.Drag(new Vector2(400, 120), new Vector2(1600, 120), frames: 4); // past the end

        Assert.Equal(3f, values[0]);
        Assert.Equal(10f, slider.Value);
        // The pointer only moves to the right, so no value can come back later; a repeated entry
        // would mean an event without a change.
        Assert.Equal(values.Distinct().Count(), values.Count); // raised only on change
        // The fill is sized by its right anchor, as a share of the range: 10 of 10 gives 1.
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Empty(ui.CameraSaw);
    }

    [Fact]
    public void ATextInputTakesFocusByTapEditsAtTheCaretAndReportsEveryChange()
    {
        var ui = new UIFixture();
        var input = UIFactory.TextInput(ui.Root, "Name", "Farm name");
        // The limit counts code points, not chars: "aram" and the sheaf make 5, although the sheaf
        // alone takes two chars in a C# string.
        input.MaxLength = 5;
        input.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(500, 70));
        var changes = new List<string>();
        var submitted = new List<string>();
        input.Changed += changes.Add;
        input.Submitted += submitted.Add;
        ui.Test.RunFrames();

        ui.Test.Input.Type("ignored");                 // not focused yet
        ui.Test.RunFrames();
        ui.Test.Click("Name");
        Assert.True(input.IsFocused);
        ui.Test.Input.Type("Fram");
        ui.Test.RunFrames();
        // The caret goes from 4 to 2, so Backspace removes the "r" and leaves it at 1. Typing "ar"
        // there gives "Faram".
        ui.Test.PressKey(Key.Left);
        ui.Test.PressKey(Key.Left);
        ui.Test.PressKey(Key.Backspace);               // "Fam" with the caret after "F"
        ui.Test.Input.Type("ar");
        ui.Test.RunFrames();                           // "Faram"
        ui.Test.PressKey(Key.Home);
        ui.Test.PressKey(Key.Delete);                  // "aram"
        ui.Test.PressKey(Key.End);
        ui.Test.Input.Type("🌾xyz");                   // one code point fits, then the limit
        ui.Test.RunFrames();
        ui.Test.PressKey(Key.Enter);

        // Text typed in one go is reported once, not once for each character, and moving the caret
        // reports nothing.
        Assert.Equal(new[] { "Fram", "Fam", "Faram", "aram", "aram🌾" }, changes);
        Assert.Equal(new[] { "aram🌾" }, submitted);
        // Enter submits the text and also gives up the focus.
        Assert.False(input.IsFocused);
        Assert.Equal("aram🌾", input.TextView!.Text);
    }

    [Fact]
    public void ATapElsewhereTakesTheFocusAwayAndHidesTheCaret()
    {
        var ui = new UIFixture();
        var input = UIFactory.TextInput(ui.Root, "Name");
        input.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(500, 70));
        ui.Test.RunFrames();
        ui.Test.Click("Name");
        Assert.True(input.CaretView!.Node.ActiveSelf);

        // The input covers x 100 to 600 and y 100 to 170, so this tap lands well outside it. The
        // "x" typed next must not reach the text.
        ui.Test.ClickAt(new Vector2(1500, 900));
        ui.Test.Input.Type("x");
        ui.Test.RunFrames();

        Assert.False(input.IsFocused);
        Assert.False(input.CaretView.Node.ActiveSelf);
        Assert.Equal("", input.Text);
    }
}
