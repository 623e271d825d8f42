/*
 * Builds the tracking notice with both layouts under one root and leaves that root hidden.
 * CustomATT.Start, inherited by ATTDialog, later picks the layout by the window's shape, and
 * either OK button hides the whole notice.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>The tracking notice, in a wide and a tall layout; it stays hidden until something shows it.</summary>
public static class TrackingNoticeBuilder
{
    public static ATTDialog Build(Node canvas)
    {
        var root = UIFactory.Rect(canvas, "TrackingNotice");
        root.Stretch();
        UIFactory.Blocker(root.Node, "Dim", 0.45f);
        var dialog = root.Node.AddComponent(new ATTDialog
        {
            landscape = layout(root.Node, "Landscape", new Vector2(760f, 420f)),
            portrait = layout(root.Node, "Portrait", new Vector2(520f, 640f)),
        });
        // Each layout has its own OK button, and the search includes inactive nodes, so both are
        // connected whichever layout is visible.
        foreach (UIButton ok in root.Node.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            ok.Click += dialog.OKClicked;
        }

        root.Node.SetActive(false);
        return dialog;
    }

    private static Node layout(Node parent, string name, Vector2 size)
    {
        // The texts are fixed here, at build time; a later change of language does not reach them.
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        var frame = ShellWidgets.FramePanel(parent, name);
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The ribbon stays 60 narrower than the frame but at most 460 wide: sizes 760 and 520 both
        // give 460, and only a frame under 520 gets less.
        ShellWidgets.TitleRibbon(frame, texts.OX_LOCAL_VALUE(ATTDialog.TitleKey, true), MathF.Min(460f, size.X - 60f));
        var text = ShellWidgets.Styled(frame.Node, "Text", texts.OX_LOCAL_VALUE(ATTDialog.TextKey, true), ShellWidgets.BodyStyle);
        text.Rect.Stretch(50, 120, 50, 130);
        UIButton ok = ShellWidgets.Button(frame.Node, "OK", ShellWidgets.GreenButton, texts.OX_LOCAL_VALUE(ATTDialog.OkKey, true), 28f);
        ShellWidgets.Place(ok, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(220f, 80f));
        return frame.Node;
    }
}
