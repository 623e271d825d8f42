/*
 * Assembles the node tree of the repair timer window and hands its labels and images to a
 * ZRTimerWindow component, which fills them whenever it opens. The component sits on a stretched
 * holder, while everything visible hangs under an inner node that serves as its PopupGUI and is
 * switched on and off. Texts and the item picture start empty, since initUI writes them for the
 * repair being shown. Build returns the window hidden and with its button already wired.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Builds the repair timer window: the repaired building's picture, its title, the clock with the time
/// left, and the speed-up button with its caption and gem price, on one panel in the lower middle of the
/// screen, where it covers neither the heads-up display nor the middle of the farm.
/// </summary>
internal static class ZRTimerWindowBuilder
{
    public static readonly Vector2 PanelSize = new(560f, 150f);

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 MidLeft = new(0f, 0.5f);

    public static ZRTimerWindow Build(Node canvas)
    {
        RectTransform holder = UIFactory.Rect(canvas, "ZRTimerWindow");
        holder.Stretch();
        RectTransform gui = UIFactory.Rect(holder.Node, "TimerGUI");
        // Anchored and pivoted at the bottom centre, so the offset of -130 lifts the panel's lower
        // edge 130 units above the holder's bottom.
        gui.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), PanelSize, new Vector2(0.5f, 1f));
        var window = holder.Node.AddComponent(new ZRTimerWindow { PopupGUI = gui.Node });

        UIImage panel = UIFactory.Image(gui.Node, "SpeedUpTimerBg", ObjectWindowArt.TimerPanel);
        panel.Type = UIImageType.Sliced;
        panel.Border = SliceBorder.All(36);
        panel.Rect.Stretch();
        // The window uses this rectangle to tell presses outside, which close it, from those
        // inside, so the panel has to fill the whole popup.
        window.speedUpTimerBg = panel;

        window.itemImage = WindowWidgets.Picture(panel.Node, "Item", null, MidLeft, new Vector2(18f, 0f), new Vector2(110f, 110f), MidLeft);

        UIText title = ShellWidgets.Label(panel.Node, "Title", "", 26f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        title.Wrap = false;
        title.Overflow = TextOverflow.Shrink;
        // The title ends at 142 + 250 = 392, short of the button's left edge at 560 - 16 - 140 =
        // 404; widening either one must keep that gap.
        title.Rect.Place(TopLeft, new Vector2(142f, 22f), new Vector2(250f, 36f), TopLeft);
        window.titleLabel = title;

        UIImage clock = UIFactory.Image(panel.Node, "TimerIcon", ObjectWindowArt.Clock);
        clock.RaycastTarget = false;
        clock.Rect.Place(TopLeft, new Vector2(142f, 80f), new Vector2(34f, 34f), TopLeft);
        UIText time = ShellWidgets.Label(panel.Node, "RemainingTime", "", 24f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        time.Wrap = false;
        time.Overflow = TextOverflow.Shrink;
        time.Rect.Place(TopLeft, new Vector2(184f, 78f), new Vector2(208f, 38f), TopLeft);
        window.speedUpRemainingTimeLabel = time;

        UIButton speedUp = ShellWidgets.Button(panel.Node, "SpeedUpButton", ShellWidgets.GreenButton, "", 20f);
        speedUp.Node.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(140f, 114f), new Vector2(1f, 0.5f));
        UIText caption = ShellWidgets.LabelOf(speedUp);
        caption.Rect.Place(TopLeft, new Vector2(8f, 8f), new Vector2(124f, 44f), TopLeft);
        caption.Wrap = true;
        caption.FontSize = 19f;
        window.buttonLabel = caption;
        UIText price = ShellWidgets.Label(speedUp.Node, "Price", "", 28f, Rgba.White, TextAlign.Right, bold: true);
        price.Wrap = false;
        price.Overflow = TextOverflow.Shrink;
        price.Rect.Place(TopLeft, new Vector2(8f, 58f), new Vector2(76f, 40f), TopLeft);
        window.speedUpPriceLabel = price;
        WindowWidgets.Picture(speedUp.Node, "PriceIcon", ObjectWindowArt.Gem, TopLeft, new Vector2(90f, 60f), new Vector2(36f, 36f), TopLeft);
        speedUp.Click += window.speedUpButtonPressed;

        // Hidden only through the inner node: isShown reads this state and show switches it on
        // again.
        gui.Node.SetActive(false);
        return window;
    }
}
