using System.Numerics;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Opens and closes the farm scene's information box for the icons, output slots, storage goods and
/// order goods that ask for it: the box is drawn for a key and placed beside what the finger rests on.
/// </summary>
public static class InformationBoxScreen
{
    /// <summary>
    /// The box of a key beside the held icon (or at the point, in canvas units, for anything else), with
    /// the grab sound; the collect tool has no box, and nothing shows while the scene has no box.
    /// </summary>
    public static void show(string key, float x, float y, InformationView view, int boostFactor)
    {
        if (key == Constants.KEY_COLLECT_ACTION || ZRInformationBox.Instance is not { boxBG: { } board } box)
        {
            return;
        }

        box.getInstance(key, view, boostFactor);
        RectTransform rect = board.Rect;
        Vector2 at = new(x, y);
        if (ZRMainController.sharedMainController(false)?.selectedOperation_?.view is OperationCellView cell && rect.Canvas is { } canvas)
        {
            Engine.Backend.RectF icon = cell.background.Rect.CanvasRect;
            at = new Vector2(icon.X + icon.Width + 6f, icon.Y - 20f);
            if (at.X + rect.Size.X > canvas.Size.X)
            {
                at.X = icon.X - rect.Size.X - 6f;
            }
        }

        if (rect.Canvas is { } c)
        {
            at = Vector2.Clamp(at, Vector2.Zero, Vector2.Max(Vector2.Zero, c.Size - rect.Size));
        }

        rect.AnchoredPosition = at;
        board.Node.SetActive(true);
        SoundManager.shared_instance?.playGrabEffect();
    }

    public static void hide() => ZRInformationBox.Instance?.boxBG?.Node.SetActive(false);
}
