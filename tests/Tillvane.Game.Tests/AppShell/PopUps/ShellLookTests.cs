/*
 * Checks how the farm shell's dialogs, buttons and world messages look and respond, by running
 * frames on a headless host and reading back what was drawn. The constructor makes that host the
 * session's host and builds the shell layer in its active scene before any test body runs. The
 * dialog tests put pop-ups on the shared manager through Show, which lets enough time pass between
 * adds, and then compare title colours, button states and cover flags.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.PopUps;

public sealed class ShellLookTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public ShellLookTests()
    {
        GameSession.Current.Host = test.Host;
        FarmShellLayer.Build(test.Host.Scenes.Active);
        test.RunFrames();
    }

    public void Dispose()
    {
        fixture.Dispose();
    }

    // The colour the letters of a title are drawn in: the last copy, above its outline.
    private Rgba TitleColour(string title) => test.Draws.Last(d => d.TexturePath == "text:" + title).Color;

    private static UIButton OkOf(ZRBasePopUp popUp) => popUp.PopupGUI!.Find("Frame/Ok")!.GetComponent<UIButton>()!;

    /// <summary>
    /// The 0.6 seconds outlast the manager's half-second add lock, so a Show that follows is not
    /// refused. A refused add fails here and not in a later colour check.
    /// </summary>
    private void Show(ZRBasePopUp popUp)
    {
        Assert.True(ZRGameStatePopUps.current.addAndShowPopUp(popUp));
        test.RunSeconds(0.6);
    }

    [Fact]
    public void OnlyTheTopDialogIsUndimmedAndAnswersAndTheOneBelowWakesWhenItLeaves()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        ZRAlertLayer alert = ZRAlertLayer.getInstance("Storage full", "Sell something first.", null)!;
        Show(alert);
        Assert.Equal(ShellWidgets.Cream, TitleColour("Storage full"));

        MessageBox toast = MessageBox.MakeToast("Reward", "A gem for you", "", false)!;
        Show(toast);

        Assert.Equal(ShellWidgets.Cream, TitleColour("Reward"));
        Assert.Equal(Graphic.Multiply(ShellWidgets.Cream, ZRBasePopUp.CoveredTint), TitleColour("Storage full"));
        Assert.False(OkOf(alert).IsInteractable);
        Assert.True(OkOf(toast).IsInteractable);

        popUps.removeCurrentPopUp();
        // By 0.3 seconds after the removal the toast must be gone from the draws altogether, not
        // just hidden behind the alert.
        test.RunSeconds(0.3);
        Assert.Equal(ShellWidgets.Cream, TitleColour("Storage full"));
        Assert.True(OkOf(alert).IsInteractable);
        Assert.DoesNotContain(test.Draws, d => d.TexturePath == "text:Reward");
    }

    [Fact]
    public void PopUpsTakenOffTheStackAllAtOnceComeBackUndimmed()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        ZRAlertLayer alert = ZRAlertLayer.getInstance("Storage full", "Sell something first.", null)!;
        MessageBox toast = MessageBox.MakeToast("Reward", "A gem for you", "", false)!;
        Show(alert);
        Show(toast);
        Show(ZRGameQuit.sharedInstance!);
        // Listed from the top of the stack down: the quit dialog, added last, is the uncovered
        // one.
        Assert.Equal([false, true, true], new[] { ZRGameQuit.sharedInstance!.isCovered, toast.isCovered, alert.isCovered });

        // Takes off the quit dialog alone, so the toast becomes the top while the alert stays
        // under it.
        popUps.removeNextPopUp();
        Assert.False(toast.isCovered);
        Assert.True(alert.isCovered);

        popUps.removeAllPopUps();
        test.RunSeconds(0.6);
        // The alert was covered when the stack was emptied and the same instance is shown again,
        // so a flag left over from then would dim it.
        Show(alert);
        Assert.False(alert.isCovered);
        Assert.Equal(ShellWidgets.Cream, TitleColour("Storage full"));
    }

    [Fact]
    public void AShellButtonThatIsOffShowsTheGreyPictureAndAGreyedCaption()
    {
        Node canvas = test.Host.Scenes.Active.Find("PopUpCanvas")!;
        UIButton button = ShellWidgets.Button(canvas, "Upgrade", ShellWidgets.GreenButton, "Upgrade");
        ShellWidgets.Place(button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 80f));
        test.RunFrames();
        Rgba on = TitleColour("Upgrade");

        button.Interactable = false;
        test.RunFrames();

        Assert.Equal(ShellWidgets.GreyButton, button.Node.GetComponent<UIImage>()!.PicturePath);
        Assert.Equal(ShellWidgets.DisabledCaption, TitleColour("Upgrade"));
        Assert.NotEqual(on, TitleColour("Upgrade"));
        button.Interactable = true;
        test.RunFrames();
        Assert.Equal(ShellWidgets.GreenButton, button.Node.GetComponent<UIImage>()!.PicturePath);
    }

    // Farm points at and past the corners and edges of the 1280 × 800 screen around the camera's centre.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-900f, 0f)]
    [InlineData(900f, 380f)]
    [InlineData(0f, 700f)]
    [InlineData(-640f, -400f)]
    public void AWorldMessageIsRingedAndStaysOnScreenWhileItRises(float x, float y)
    {
        test.Host.CreateNode("Camera").AddComponent<Camera2D>().Center = Vector2.Zero;
        var label = test.Host.CreateNode("StatusLabel").AddComponent<StatusLabel>();
        test.RunFrames();

        label.show("Not enough space here.", new Vector2(x, y));
        var text = label.Node.GetComponent<WorldText>()!;
        // The waits add up, so the label is checked about 0.1, 1.6 and 3.6 seconds after it is
        // shown. The point (0, 700), for example, lies 300 past the edge at 400, yet the text must
        // be inside the screen each time.
        foreach (double seconds in new[] { 0.1, 1.5, 2.0 })
        {
            test.RunSeconds(seconds);
            RectF rect = text.LastScreenRect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= 1280f && rect.Y + rect.Height <= 800f, $"drawn at {rect}");
        }

        Assert.True(text.OutlineWidth > 0f);
        // Dividing the drawn height by the line height factor gives back the text size, which may
        // be up to 1 away from the style's.
        Assert.Equal(ShellWidgets.WorldMessageStyle.Size, text.LastScreenRect.Height / TextApproximateRasterizer.LineHeightFactor, 1.0);
    }
}
