/*
 * Builds the timer panel as a tree of nodes under the given area and hands the pieces to
 * properties of ZRAttributeWindow. Build makes the frame, the item picture, the title, the time
 * and the two buttons, and leaves the progress bar to buildBar. Texts start empty and the panel
 * starts hidden; the window fills, shows and moves them afterwards. Offsets run from the top left
 * corner, except for the item and the speed-up button, which are centred on the left and right
 * edges.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The timer panel of the object window: the item in process with its title, the progress bar, the time
/// left, the time-cut video button and the speed-up button with its price.
/// </summary>
internal static class TimerPanelBuilder
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 MidLeft = new(0f, 0.5f);

    public static void Build(ZRAttributeWindow window, Node area)
    {
        UIImage panel = UIFactory.Image(area, "SpeedUpTimer", ObjectWindowArt.TimerPanel);
        panel.Type = UIImageType.Sliced;
        panel.Border = SliceBorder.All(36);
        // Only a starting place: setRect moves the panel to the Timer rectangle of the arrangement
        // at each layOut that gives it a width.
        panel.Rect.Place(TopLeft, Vector2.Zero, AttributeWindowLayout.TimerSize, TopLeft);
        window.speedUpTimerBGImg = panel;

        UIImage item = WindowWidgets.Picture(panel.Node, "Item", null, MidLeft, new Vector2(16f, 0f), new Vector2(76f, 76f), MidLeft);
        window.speedUpItemImage = item;

        UIText title = ShellWidgets.Label(panel.Node, "Title", "", 24f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        // A long title shrinks on its single line instead of wrapping into the bar, which starts
        // at 52 while the title's box ends at 14 + 32 = 46.
        title.Wrap = false;
        title.Overflow = TextOverflow.Shrink;
        title.Rect.Place(TopLeft, new Vector2(100f, 14f), new Vector2(190f, 32f), TopLeft);
        window.speedUpTitleLabel = title;

        buildBar(window, panel.Node);

        UIImage clock = UIFactory.Image(panel.Node, "TimerIcon", ObjectWindowArt.Clock);
        clock.RaycastTarget = false;
        clock.Rect.Place(TopLeft, new Vector2(100f, 86f), new Vector2(28f, 28f), TopLeft);
        window.speedUpTimerIcon = clock;
        UIText time = ShellWidgets.Label(panel.Node, "RemainingTime", "", 22f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        time.Wrap = false;
        time.Overflow = TextOverflow.Shrink;
        time.Rect.Place(TopLeft, new Vector2(134f, 84f), new Vector2(156f, 32f), TopLeft);
        window.speedUpRemainingTimeLabel = time;

        UIImage video = UIFactory.Image(panel.Node, "AddButtonToReduceTime", ObjectWindowArt.VideoButton);
        video.PreserveAspect = true;
        video.Rect.Place(TopLeft, new Vector2(294f, 30f), new Vector2(58f, 70f), TopLeft);
        UIButton videoButton = video.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
        videoButton.Click += window.WatchAddToReduceTime;
        // Hidden until ActiveAddButton finds a maker or tree under its daily limit with more than
        // 3600 seconds left.
        video.Node.SetActive(false);
        window.AddButtonToReduceTime = videoButton;

        UIButton speedUp = ShellWidgets.Button(panel.Node, "SpeedUpButton", ShellWidgets.GreenButton, "", 20f);
        speedUp.Node.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(96f, 100f), new Vector2(1f, 0.5f));
        UIText caption = ShellWidgets.LabelOf(speedUp);
        // The button is 96 wide: the caption fills 6 to 90 and ends 48 down, and below it the
        // price takes 6 to 56 and the gem 58 to 90.
        caption.Rect.Place(TopLeft, new Vector2(6f, 8f), new Vector2(84f, 40f), TopLeft);
        caption.Wrap = true;
        caption.FontSize = 17f;
        window.speedUpButtonTextLabel = caption;
        UIText price = ShellWidgets.Label(speedUp.Node, "Price", "", 26f, Rgba.White, TextAlign.Right, bold: true);
        price.Wrap = false;
        price.Overflow = TextOverflow.Shrink;
        price.Rect.Place(TopLeft, new Vector2(6f, 52f), new Vector2(50f, 36f), TopLeft);
        window.speedUpPriceLabel = price;
        UIImage priceIcon = WindowWidgets.Picture(speedUp.Node, "PriceIcon", ObjectWindowArt.Gem, TopLeft, new Vector2(58f, 54f), new Vector2(32f, 32f), TopLeft);
        window.speedUpPriceIcon = priceIcon;
        speedUp.Click += window.speedUpButtonPressed;
        window.speedUpButton = speedUp;
        // shownParts reads the panel's active flag, so starting hidden keeps it out of the
        // arrangement until a timer is shown.
        panel.Node.SetActive(false);
    }

    private static void buildBar(ZRAttributeWindow window, Node panel)
    {
        UIImage back = UIFactory.Image(panel, "GrowBar", ObjectWindowArt.BarBack);
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(12);
        back.RaycastTarget = false;
        back.Rect.Place(TopLeft, new Vector2(100f, 52f), new Vector2(186f, 26f), TopLeft);

        UIImage mid = UIFactory.Image(back.Node, "GrowBarMid", ObjectWindowArt.picture("Common/growBarMid"));
        // A Filled image is cut by its fill amount, so progress needs no change of size and the
        // end cap stays put.
        mid.Type = UIImageType.Filled;
        mid.FillMethod = FillMethod.Horizontal;
        mid.RaycastTarget = false;
        mid.Rect.Stretch(4, 4, 4, 4);
        window.speedUpGrowbarMid = mid;

        // A first picture only: updateProgressBarImage replaces this one, the middle and the end
        // with the plain or boosted set.
        UIImage start = UIFactory.Image(back.Node, "GrowBarStart", ObjectWindowArt.Folder + "grow_bar_cap");
        start.RaycastTarget = false;
        start.Rect.Place(MidLeft, new Vector2(2f, 0f), new Vector2(10f, 20f), MidLeft);
        window.speedUpGrowbarStart = start;

        UIImage end = UIFactory.Image(back.Node, "GrowBarEnd", ObjectWindowArt.Folder + "grow_bar_cap");
        end.RaycastTarget = false;
        end.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(10f, 20f), new Vector2(1f, 0.5f));
        window.speedUpGrowbarEnd = end;
    }
}
